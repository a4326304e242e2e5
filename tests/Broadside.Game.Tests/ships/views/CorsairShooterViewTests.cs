/*
 * Tests the musketeers who shoot from a ship's boards: their firing order, their ducking, and the
 * variant that goes below through a hatch. Crew builds three animated figures and a shooter view
 * around a RecordingSpawner. The tests then call Fire, Hide or PrepareForFire and move the clock
 * with RunTo before reading animator states and recorded spawns. The last test checks the crews on
 * the catalogue ships.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships.Views;

public class CorsairShooterViewTests
{
    /// <summary>
    /// The length of one host step in seconds. RunTo takes its tolerance from it, so the hosts here
    /// must be made with the same value.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>Two musketeers on the right board, one on the left, with the crew's real animations.</summary>
    private static (T View, Animator[] Crew, RecordingSpawner Spawner) Crew<T>(HeadlessHost host, Action<T>? configure = null)
        where T : CorsairShooterView, new()
    {
        new GameObject(host.Engine, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Stays inactive until the figures, the view and its spawner are all in place, so nothing
        // starts half set up.
        var root = new GameObject(host.Engine, "Corsairs", null, active: false);
        var crew = new Animator[3];
        var corsairs = new Corsair[3];
        for (int i = 0; i < 3; i++)
        {
            var figure = root.CreateChild("Musketeer " + i, new Vector3(i, 0f, 0f));
            figure.CreateChild(CorsairAnimations.Body);
            crew[i] = figure.AddComponent<Animator>(a => a.Controller = CorsairAnimations.Musketeer);
            corsairs[i] = new Corsair { Animator = crew[i], FirePoint = figure.CreateChild("FirePoint", new Vector3(0f, 1f, 1f)).Transform };
        }
        var spawner = new RecordingSpawner(host.Engine);
        var view = root.AddComponent<T>(v =>
        {
            // Indices 0 and 1 of the returned crew stand on the right board and index 2 on the
            // left.
            v.CorsairsByBoards =
            [
                new CorsairsByBoard { Board = Board.RightBoard, Corsairs = [corsairs[0], corsairs[1]] },
                new CorsairsByBoard { Board = Board.LeftBoard, Corsairs = [corsairs[2]] },
            ];
            v.Config = new CorsairsConfig { MuzzleFlash = EffectTemplates.CrewMuzzleFlash };
            v.Spawner = spawner;
            // Runs last, so a test can replace what was set above as well as add fields of its own
            // type T.
            configure?.Invoke(v);
        });
        root.SetActive(true);
        // The view has already lived through one frame when the tests receive it, which matters
        // for crews that act at once.
        host.Step();
        return (view, crew, spawner);
    }

    /// <summary>
    /// Gives the state names on animator layer 0 in crew order.
    /// </summary>
    private static string[] States(Animator[] crew) => [.. crew.Select(a => a.GetCurrentAnimatorStateInfo(0).Name)];

    /// <summary>
    /// Takes an absolute engine time, so callers add their own start. The half frame of slack
    /// absorbs rounding in the summed time: with 0.02 steps a target of 1 ends at the step nearest
    /// 1.00 and does not slip on to 1.02.
    /// </summary>
    private static void RunTo(HeadlessHost host, float time)
    {
        while (host.Engine.Time.Time < time - Frame / 2f)
            host.Step();
    }

    [Fact]
    public void ABoardsMusketeersFireOneAfterAnotherEachWithAFlashAtHisMusket()
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        var (view, crew, spawner) = Crew<CorsairShooterView>(host);

        view.Fire(Board.RightBoard);
        // The first flash is made inside the Fire call, before any step.
        Assert.Single(spawner.Spawned);
        RunTo(host, host.Engine.Time.Time + 0.09f);
        // After 0.09 seconds the second man still waits; by about 0.39 both have fired.
        Assert.Single(spawner.Spawned);
        RunTo(host, host.Engine.Time.Time + 0.3f);

        Assert.Equal(2, spawner.Spawned.Count);
        Assert.All(spawner.Spawned, s => Assert.Equal(EffectTemplates.CrewMuzzleFlash, s.Path));
        // The flash hangs on the second man's own fire point, so it follows his musket.
        Assert.Equal(crew[1].Transform.Find("FirePoint")!, spawner.Spawned[1].Made.Transform.Parent);
        Assert.All(spawner.Despawned, d => Assert.Equal(0.5f, d.Delay));
        // The routine ends after the last musketeer's pause.
        RunTo(host, host.Engine.Time.Time + 0.4f);
        Assert.Null(view.RunningAnimation);
        Assert.True(view.ReadyForFire);
        // A crew that needs no preparation answers with a wait of zero.
        Assert.Equal(0f, view.PrepareForFire());
    }

    [Fact]
    public void MusketeersDuckOnAHitAtMostOnceEveryFiveSeconds()
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        var (view, crew, _) = Crew<CorsairShooterView>(host);
        // Crew has already moved the clock, so the times in this test count from here.
        float start = host.Engine.Time.Time;

        // 0 hit: duck · 1, 2 fire: up again · 3 hit: too soon · 5.5 hit: duck
        view.Hide();
        RunTo(host, start + 1f);
        Assert.All(States(crew), s => Assert.Equal(CorsairAnimations.Hidden, s));
        view.Fire(Board.RightBoard);
        RunTo(host, start + 2f);
        // Both boards have to fire, since the check at 4 seconds expects all three men up again.
        view.Fire(Board.LeftBoard);
        RunTo(host, start + 3f);
        // Comes three seconds after the first duck, inside the five second limit, so the crew must
        // still be up a second later.
        view.Hide();
        RunTo(host, start + 4f);
        Assert.All(States(crew), s => Assert.Equal(CorsairAnimations.Shown, s));
        RunTo(host, start + 5.5f);
        view.Hide();
        RunTo(host, start + 6.5f);
        Assert.All(States(crew), s => Assert.Equal(CorsairAnimations.Hidden, s));
    }

    [Fact]
    public void TheTurtlesCrewGoesBelowAtOnceComesUpInASecondAndGoesBelowTwoSecondsAfterTheLastShot()
    {
        using var host = new HeadlessHost(frameDelta: Frame);
        var hatch = new GameObject(host.Engine, "Hatch");
        hatch.CreateChild(CorsairAnimations.Lid);
        var shell = hatch.AddComponent<Animator>(a => a.Controller = CorsairAnimations.Hatch);
        // The hatch goes in as the ship's animator before the view is activated, so the view has
        // it from its first frame.
        var (view, crew, _) = Crew<TurtleShooterView>(host, t => t.ShipAnimator = shell);
        float start = host.Engine.Time.Time;

        // Ready with no countdown, it went below in its first frame; the hatch closes half a second later.
        Assert.False(view.ReadyForFire);
        RunTo(host, start + 1f);
        Assert.All(States(crew), s => Assert.Equal(CorsairAnimations.Hidden, s));
        Assert.Equal("Shut", shell.GetCurrentAnimatorStateInfo(0).Name);

        // An automatic gun asks for them: the hatch opens now, the crew climbs out at 0.5 s, ready at 1 s.
        Assert.Equal(1f, view.PrepareForFire());
        // At 0.6 seconds after the request the hatch is open, but the men have only begun to climb
        // and still count as hidden.
        RunTo(host, start + 1.6f);
        Assert.Equal("Open", shell.GetCurrentAnimatorStateInfo(0).Name);
        Assert.All(States(crew), s => Assert.Equal(CorsairAnimations.Hidden, s));
        Assert.False(view.ReadyForFire);
        RunTo(host, start + 2.1f);
        Assert.True(view.ReadyForFire);
        Assert.All(States(crew), s => Assert.Equal(CorsairAnimations.Shown, s));

        // Hits change nothing; they fire at 2.5 and 3.5, and go below at 5.5.
        view.Hide();
        RunTo(host, start + 2.5f);
        view.Fire(Board.RightBoard);
        RunTo(host, start + 3.5f);
        // The second shot restarts the two second countdown. Counted from the first, the crew
        // would go below at 4.5 and the check at 5.4 would fail.
        view.Fire(Board.RightBoard);
        RunTo(host, start + 5.4f);
        Assert.True(view.ReadyForFire);
        RunTo(host, start + 5.6f);
        Assert.False(view.ReadyForFire);
        // The hatch closes half a second after the crew went below, and takes half a second to shut.
        RunTo(host, start + 6.8f);
        Assert.Equal("Shut", shell.GetCurrentAnimatorStateInfo(0).Name);
        Assert.All(States(crew), s => Assert.Equal(CorsairAnimations.Hidden, s));
    }

    [Theory]
    [MemberData(nameof(ShipFixture.ShipIds), MemberType = typeof(ShipFixture))]
    public void ShipsWithAutomaticGunsCarryAMusketeerBehindEachSwivel(string shipId)
    {
        using var ships = new ShipFixture();
        var view = ships.Spawn(shipId);
        var ship = ShipFixture.Configs.GetShip(shipId)!;
        // The slots in the ship's data decide whether a crew is expected, and the spawned view
        // must agree both ways.
        bool automatic = ship.Slots.Any(s => s.gunType == GunType.AutoGun);

        var crew = view.ViewComponentsHolder.CorsairShooterView as CorsairShooterView;

        Assert.Equal(automatic, crew is not null);
        if (crew is null)
            return;
        // Finds the gun mounts by object name, inactive ones included, so renaming them breaks the
        // count below.
        var guns = view.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.Name.StartsWith("AutoGun_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(guns.Length, crew.CorsairsByBoards.Sum(g => g.Corsairs.Length));
        Assert.All(crew.CorsairsByBoards.SelectMany(g => g.Corsairs), c => Assert.Contains(guns, g => Vector3.Distance(g.Position, c.Animator!.Transform.Position) < 2.5f));
    }
}
