/*
 * Covers how a ship is shown breaking up and how its wreck leaves the scene. The first tests turn
 * a health share into a destruction progress and a named state. The next feeds such pairs to a
 * controller on a built model and watches its parts, material and applied states. The others run
 * the ShipSinking steps (drifting, going down, removing the view) on plain objects in a headless
 * host with a fixed frame, and build the death effects from their templates.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Config;
using Broadside.Ships.Destruction;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships.Destruction;

/// <summary>
/// The tests share only the Shipped tables. Hosts, worlds and objects are made anew in each test.
/// </summary>
public class ShipDestructionTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so they must only read it.
    /// </summary>
    private static readonly Lazy<ConfigStorage> Shipped = new(() => ShippedData.Load());

    // The shipped tables: progress 1 / 0.6 / 0.3 / 0 from shares 0 / 0.33 / 0.66 / 1; states between 0.66 and 1,
    // 0.33 and 0.66, 0 and 0.33, each bound excluded.
    [Theory]
    [InlineData(1f, 0f, null)]
    [InlineData(0.9f, 0f, "Intact")]
    [InlineData(0.66f, 0.3f, null)]
    [InlineData(0.5f, 0.3f, "Damaged")]
    [InlineData(0.33f, 0.6f, null)]
    [InlineData(0.2f, 0.6f, "Wrecked")]
    [InlineData(0f, 1f, null)]
    [InlineData(-0.1f, 1f, null)]
    public void TheShippedTablesGiveAProgressAndAStateForAHealthShare(float health, float progress, string? state)
    {
        // Health 0.5 passes the shares 0 and 0.33 and stops at 0.66, which gives 0.3. Health 0.66
        // stops at the same entry because equality counts, yet it has no state because the state
        // bounds are excluded.
        Assert.Equal(progress, Shipped.Value.ShipDestroyConfig.GetDestroyProgress(health));
        Assert.Equal(state, Shipped.Value.ShipDeathConfig.GetState(health)?.StateName);
    }

    [Theory]
    [InlineData(0.2f, 0.7f)]
    [InlineData(0.3f, 0.7f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0.8f, 0f)]
    public void TheFirstEntryInListOrderWhoseShareIsAtLeastTheHealthWins(float health, float progress)
    {
        var config = new ConfigReader().Read<ShipDestroyConfig>("test", """
            { "_data": [ { "HealthPercents": 0.3, "DestroyProgress": 0.7 }, { "HealthPercents": 0.6, "DestroyProgress": 0.4 } ] }
            """);

        // With shares 0.3 and 0.6, health 0.3 still takes the first entry (0.7), 0.5 goes on to
        // the second (0.4), and 0.8 is above both, so the result falls back to 0.
        Assert.Equal(progress, config.GetDestroyProgress(health));
    }

    [Fact]
    public void TheWreckShowsItsBrokenRigAndHolesAndAHealBackKeepsThePartsSwapped()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        var ship = WarshipModel.Build(host.Engine, ShipHullShape.Frigate, Vector3.Zero, 0f, Color.White);
        var controller = ShipDestructionRig.Attach(ship, ShipHullShape.Frigate, Shipped.Value.ShipDeathConfig);
        var applied = new List<string>();
        // Records each applied state in order, so the final check can tell a repeated state from a
        // new one.
        controller.StateApplied += s => applied.Add(s.StateName);
        host.Step();
        var lod = ship.GetComponent<LODGroup>()!;
        var hull = ship.Transform.Find("Hull")!.GameObject.GetComponent<MeshRenderer>()!;
        var sails = ship.Transform.Find("Sails")!.GameObject;
        var broken = ship.Transform.Find("Broken rig")!.GameObject;
        Assert.True(sails.ActiveSelf);
        Assert.False(broken.ActiveSelf);

        // The arguments are progress and then health share. Share 0.9 is "Intact", which leaves
        // the level-of-detail group on.
        controller.SetDestroyProgress(0f, 0.9f);
        host.Step();
        Assert.True(lod.Enabled);
        controller.SetDestroyProgress(0.3f, 0.5f);
        // A second call inside the same state must not apply it again: the list checked below
        // holds only one "Damaged" before "Wrecked".
        controller.SetDestroyProgress(0.3f, 0.45f);
        host.Step();
        Assert.False(lod.Enabled);
        Assert.Equal(0.3f, hull.SharedMaterial!.GetFloat(ShipDestroyController.RuptedProgress));
        Assert.True(sails.ActiveSelf);

        // Share 0.2 falls in "Wrecked", the state that swaps the sails for the broken rig.
        controller.SetDestroyProgress(0.6f, 0.2f);
        host.Step();
        Assert.False(sails.ActiveSelf);
        Assert.True(broken.ActiveSelf);
        Assert.Equal(1f, hull.SharedMaterial!.GetFloat(ShipDestroyController.RuptedSwitchTexture));
        Assert.True(controller.AnimObject!.GameObject.ActiveSelf);

        // The heal applies "Damaged" a second time, but the sails stay hidden and the
        // level-of-detail group stays off, so the swap goes one way only.
        controller.SetDestroyProgress(0.3f, 0.5f);
        host.Step();
        Assert.Equal(["Intact", "Damaged", "Wrecked", "Damaged"], applied);
        Assert.False(sails.ActiveSelf);
        Assert.False(lod.Enabled);
    }

    [Theory]
    [InlineData(8f, false, 10f)]
    [InlineData(4f, false, 5f)]
    [InlineData(8f, true, 0f)]
    public void AWreckDriftsAtAQuarterOfItsSpeedSlowingToAStopOverTenSeconds(float shipSpeed, bool rockAhead, float distance)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        var world = PhysicsWorld.Install(host.Engine);
        var wreck = new GameObject(host.Engine, "Wreck");
        if (rockAhead)
        {
            // Layer 8 matches the obstacle mask 1 << 8 given to the routine, which is how the rock
            // gets noticed.
            var rock = new GameObject(host.Engine, "Rock") { Layer = 8 };
            // The near face of the rock is at z = 24, well beyond the 10 units the wreck would
            // drift, and still the wreck must not move at all.
            rock.Transform.Position = new Vector3(0f, 0f, 25f);
            rock.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 10f, 2f));
            host.Step();
        }
        // The caller takes the quarter: speed 8 starts the drift at 2, and slowing evenly to 0
        // over ten seconds covers 2 * 10 / 2 = 10 units.
        var routine = ShipSinking.MoveForwardWhenDead(wreck.Transform, Vector3.UnitZ, shipSpeed * 0.25f, host.Engine.Time, obstacleMask: 1 << 8, physics: world);
        var runner = wreck.AddComponent<Runner>();
        runner.StartCoroutine(routine);

        host.RunFor(5f);
        float halfway = wreck.Transform.Position.Z;
        // Brings the total to 11 seconds, one past the end of the drift, so the final position is
        // a resting one.
        host.RunFor(6f);

        Assert.Equal(distance, wreck.Transform.Position.Z, 0.15f);
        // Linear slowing: three quarters of the way by half time.
        Assert.Equal(distance * 0.75f, halfway, 0.15f);
    }

    [Fact]
    public void ASunkShipsCollidersLeaveTheTriggersTheyStoodIn()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        PhysicsWorld.Install(host.Engine);
        var zone = new GameObject(host.Engine, "Fire zone");
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(20f, 10f, 20f); c.IsTrigger = true; });
        var journal = zone.AddComponent<TriggerJournal>();
        var ship = new GameObject(host.Engine, "Ship");
        ship.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
        // The collider sits on a child while the body is on the parent, so the journal shows the
        // child's name.
        ship.CreateChild("HullHitBox").AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 6f));
        host.StepFrames(5);
        // The ship must be inside the zone first, or there would be no exit to look for.
        Assert.Equal(["enter HullHitBox"], journal.Lines);

        ShipSinking.GoDown(ship, ship.Transform.Position, null, null, null, null, null);
        host.StepFrames(5);

        // Removing the colliders has to reach the trigger as an ordinary exit, or the zone would
        // go on counting a ship that is gone.
        Assert.Equal(["enter HullHitBox", "exit HullHitBox"], journal.Lines);
        Assert.Empty(ship.GetComponentsInChildren<Collider>());
    }

    [Fact]
    public void TheViewIsReportedGoneAfterTheDelayAndAfterItsObjectIsDestroyed()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        var view = new GameObject(host.Engine, "Wreck");
        // The routine runs on an object of its own, so destroying the view does not take the
        // runner with it.
        var runner = new GameObject(host.Engine, "Match").AddComponent<Runner>();
        bool stillThere = true;
        int reports = 0;
        // Reads whether the view is alive inside the callback, since the order matters: the object
        // goes first and the report follows.
        runner.StartCoroutine(ShipSinking.DestroyShipView(view, 12f, null, () => { reports++; stillThere = view.IsAlive(); }));

        // The two runs stop at 11.9 and 12.1 seconds, on either side of the 12 second delay.
        host.RunFor(11.9f);
        Assert.Equal(0, reports);
        host.RunFor(0.2f);

        Assert.Equal(1, reports);
        Assert.False(stillThere);
    }

    [Theory]
    [InlineData(EffectTemplates.ShipDeath, 3)]
    [InlineData(EffectTemplates.ShipSinking, 3)]
    public void TheDeathEffectsBuildFromTheirTemplatesAndThrowParticles(string path, int systems)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        // The templates must be registered before LoadTemplate can find the path.
        EffectTemplates.Register(host.Engine.Resources);
        using var log = new Core.LogLines();

        var effect = host.Engine.Resources.Instantiate(host.Engine.Resources.LoadTemplate(path)!);
        host.StepFrames(20);

        Assert.Empty(log.Errors);
        var all = effect.GetComponentsInChildren<Broadside.Engine.Particles.ParticleSystem>();
        Assert.Equal(systems, all.Length);
        Assert.All(all, ps => Assert.NotNull(ps.GameObject.GetComponent<Broadside.Engine.Particles.ParticleSystemRenderer>()!.SharedMaterial));
        // Twenty frames are a third of a second, enough for the systems together to have more than
        // 20 live particles.
        Assert.True(all.Sum(ps => ps.ParticleCount) > 20, "the effect threw almost nothing");
        Assert.Equal(EffectTemplates.ShipSinking, ShipDeathEffects.LoadConfig(host.Engine.Resources).DeathEffect);
    }

    /// <summary>
    /// An empty behaviour that gives the tests something to start coroutines on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Logs the trigger events of its object in the order they arrive, naming the other collider's
    /// object.
    /// </summary>
    private sealed class TriggerJournal : Component, ITriggerHandler
    {
        public List<string> Lines { get; } = [];

        public void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.GameObject.Name);

        public void OnTriggerExit(Collider other) => Lines.Add("exit " + other.GameObject.Name);
    }
}
