using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>
/// The undead ship's fire on the bay map, with the breath's default numbers (5 s, 25 a tick every 0.2 s after
/// 1.5 s, a share of 0.01 healed, 5 s of reload after the breath) and enemies held still in front of its bow.
/// </summary>
public class UndeadFireTests
{
    private sealed class Battle : IDisposable
    {
        public Battle(int enemiesAhead)
        {
            Game = new TestGame(ShippedData.AssetsRoot);
            Match = Game.LaunchBattle("Map_Bay", shipId: "Undead_Ship");
            Game.Host.StepFrames(3);
            Match.BotBrainsAreOn = false;
            Match.BotCanFire = false;
            Match.State = MatchState.Playing;
            var config = Match.Configs.UndeadShootAbilityConfig;
            var defaults = new UndeadShootAbilityConfig();
            (config.BreathDuration, config.DealyBeforeDamageDealt, config.HealAmountFromDamage, config.Damage, config.Reload, config.DamageDelay, config.BreathLength, config.BreathWidth) =
                (defaults.BreathDuration, defaults.DealyBeforeDamageDealt, defaults.HealAmountFromDamage, defaults.Damage, defaults.Reload, defaults.DamageDelay, defaults.BreathLength, defaults.BreathWidth);
            Local = Match.MainPlayer!;
            Enemies = Match.Players.Where(p => p.Team != Local.Team).Take(enemiesAhead).ToList();
            Shot = new UndeadAbilityShoot(Local.Team, View, Local.ShipController!, 60f,
                new UndeadAbilityController(Match, Game.App.Container.Resolve<ISpawner>(), () => Aim));
            Shot.Init(Local.Id, Game.Host.Engine.Objects.FindObjectOfType<BattleGunneryTicker>()!.Gunnery!.GetWeaponController(Local.Id)!.GetSelectedWeapon());
            // Every other ship is taken far off, so only the chosen enemies are near the bow.
            int far = 0;
            foreach (var other in Match.Players.Where(p => p != Local))
                Place(other, 400f + 60f * far++, 0f);
            // Clear of the bow: two hulls set into each other ram, and the ram's damage is not the fire's.
            for (int i = 0; i < Enemies.Count; i++)
                Place(Enemies[i], 30f, (i - (Enemies.Count - 1) / 2f) * 9f);
            Match.OnPlayerDamaged += (target, attacker, amount, dealer) =>
            {
                if (dealer == DamageDealerType.DragonFireOnShip)
                    Burns.Add((Game.Host.Engine.Time.Time, target, amount));
            };
            Game.Host.StepFrames(2);
        }

        public TestGame Game { get; }

        public MatchManager Match { get; }

        public Player Local { get; }

        public List<Player> Enemies { get; }

        public UndeadAbilityShoot Shot { get; }

        public UndeadAbilityController Fire => Shot.Controller;

        public ShipBattleView View => Local.ShipView!.GetComponent<ShipBattleView>()!;

        /// <summary>The crosshair's ray; none looks straight ahead.</summary>
        public Ray? Aim { get; set; }

        public List<(float At, Player Target, float Amount)> Burns { get; } = [];

        /// <summary>Puts <paramref name="ship"/> <paramref name="ahead"/> units before the local bow and <paramref name="aside"/> to starboard, parallel to it.</summary>
        public void Place(Player ship, float ahead, float aside)
        {
            var own = Local.ShipView!.Transform;
            var at = own.Position + own.Forward * ahead + own.Right * aside;
            var view = ship.ShipView!.Transform;
            view.Position = new Vector3(at.X, view.Position.Y, at.Z);
            view.Rotation = own.Rotation;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheUndeadMarkShowsOnlyWhileTheMainGunPointsThroughTheBow()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchPlayingBattle("Map_Bay", shipId: "Undead_Ship");
        var local = (MyShipController)match.MainPlayer!.ShipController!;
        var gun = game.Host.Engine.Objects.FindObjectOfType<BattleGunneryTicker>()!.Gunnery!
            .GetWeaponController(match.MainPlayer.Id)!.Weapons.First(w => w.IsUserControlGun);
        // The presenters come a few frames after the battle starts playing.
        Assert.True(game.Host.StepUntil(() => local.CurrentBoardPresenter is not null, 60), "no board presenters");
        var side = gun.ActiveBoard == Board.LeftBoard ? Board.RightBoard : Board.LeftBoard;

        var shown = new List<(Type, bool)>();
        foreach (var board in (Board[])[side, Board.FrontBoard, Board.BackBoard])
        {
            gun.SetActiveBoard(board);
            var presenter = local.CurrentBoardPresenter!;
            shown.Add((presenter.GetType(), presenter is UndeadBoardPresenter { CrosshairEffect: Broadside.BattleUi.UndeadCrosshairEffect { IsShown: true } }));
        }

        Assert.Equal([(typeof(DefaultBoardPresenter), false), (typeof(UndeadBoardPresenter), true), (typeof(DefaultBoardPresenter), false)], shown);
    }

    [Fact]
    public void ABreathBurnsEveryShipInItsBoxEachTickAfterItsDelayAndHealsPerShipPerTick()
    {
        using var battle = new Battle(enemiesAhead: 2);
        var game = battle.Game;
        battle.Local.ApplyDamage(50f);
        float health = battle.Local.Health;
        float start = game.Host.Engine.Time.Time;

        Assert.Equal(start + 10f, battle.Shot.ProvideAbilityShot(), 3);
        game.Host.RunFor(5.3f);

        var burns = battle.Burns;
        Assert.All(battle.Enemies, e => Assert.Contains(burns, b => b.Target == e));
        Assert.All(burns, b => Assert.Equal(25f, b.Amount));
        var ticks = burns.Select(b => b.At).Distinct().ToList();
        // Two ships, each burnt once a tick.
        Assert.Equal(2 * ticks.Count, burns.Count);
        // The first tick comes a tick's time after the delay; the last before the breath's end.
        Assert.InRange(ticks[0] - start, 1.5f + 0.2f - 0.02f, 1.5f + 0.2f + 0.05f);
        Assert.InRange(ticks[^1] - start, 4.7f, 5.05f);
        for (int i = 1; i < ticks.Count; i++)
            Assert.InRange(ticks[i] - ticks[i - 1], 0.19f, 0.22f);
        // 0.25 back per ship per tick.
        Assert.Equal(health + 0.25f * burns.Count, battle.Local.Health, 2);
        Assert.False(battle.Fire.Trigger!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFireButtonsCommandFiresTheShipsOwnBreathAndReloadsItsBoard()
    {
        using var battle = new Battle(enemiesAhead: 1);
        var game = battle.Game;
        var gunnery = game.Host.Engine.Objects.FindObjectOfType<BattleGunneryTicker>()!.Gunnery!;
        var board = gunnery.GetWeaponController(battle.Local.Id)!.GetSelectedWeapon().GetActiveBoard();
        float start = game.Host.Engine.Time.Time;
        var uses = new List<AbilityType>();
        game.Resolve<Broadside.Progression.EventsManager>().Battle.OnLocalPlayerAbilityUsed += uses.Add;

        battle.Match.AddCommand(new UndeadShootCommand { ShotPlayer = battle.Local });
        game.Host.StepFrames(2);
        // A press while the breath reloads fires nothing and counts as no use.
        battle.Match.AddCommand(new UndeadShootCommand { ShotPlayer = battle.Local });
        game.Host.StepFrames(2);

        // The breath is the ability's use, as the quests count them: once.
        Assert.Equal([AbilityType.UndeadAbility], uses);
        Assert.True(board.IsReloading);
        // The queue runs the command on the next frame.
        Assert.InRange(gunnery.Local!.NextShotTime, start + 10f, start + 10f + 2.5f / 60f);
        game.Host.RunFor(2.5f);
        Assert.Contains(battle.Burns, b => b.Target == battle.Enemies[0]);
    }

    [Fact]
    public void ABreathReloadsTenSecondsFromItsStartAndTheBowBoardWithIt()
    {
        using var battle = new Battle(enemiesAhead: 0);
        var game = battle.Game;
        float start = game.Host.Engine.Time.Time;
        var board = battle.Shot.Controller;

        float end = battle.Shot.ProvideAbilityShot();
        game.Host.RunFor(9.5f);

        Assert.Equal(start + 10f, end, 3);
        Assert.Equal(-1f, battle.Shot.ProvideAbilityShot());
        Assert.True(board.IsReloading());
        game.Host.RunFor(0.6f);
        Assert.Equal(game.Host.Engine.Time.Time + 10f, battle.Shot.ProvideAbilityShot(), 3);
        // No ship in the box: nobody burnt, nobody healed, and the breath still ran its course.
        Assert.Empty(battle.Burns);
    }

    [Fact]
    public void AShipAtFullHealthIsNotHealedAndADeathStopsTheBreathAtOnce()
    {
        using var battle = new Battle(enemiesAhead: 1);
        var game = battle.Game;
        float full = battle.Local.MaxHealth;

        battle.Shot.ProvideAbilityShot();
        game.Host.RunFor(2.5f);
        Assert.NotEmpty(battle.Burns);
        Assert.Equal(full, battle.Local.Health);

        battle.Local.ApplyDamage(battle.Local.Health + 1f);
        int burnt = battle.Burns.Count;
        game.Host.RunFor(1f);

        Assert.Equal(burnt, battle.Burns.Count);
        Assert.False(battle.Fire.IsBreathing);
        Assert.False(battle.Fire.Trigger!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBoxHangsUnderTheAnchorAndTheAimStaysInItsCone()
    {
        using var battle = new Battle(enemiesAhead: 0);
        var game = battle.Game;
        var box = battle.Fire.Trigger!;
        var view = battle.View.Transform;

        Assert.Equal(new Vector3(0f, -7f, 0f), box.Transform.LocalPosition);
        Assert.Equal(new Vector3(30f, 10f, 30f), box.Box!.Size);
        Assert.Equal(new Vector3(0f, 0f, 15f), box.Box.Center);
        // At rest the breath points over the bow.
        Assert.True(Vector3.Dot(battle.Fire.EffectRoot!.Forward, view.Forward) > 0.999f);

        // The crosshair swings to the sea off the starboard quarter, far below the breath: it stops at the
        // cone's edge and 5° down.
        battle.Aim = new Ray(view.Position + new Vector3(0f, 30f, 0f), Vector3.Normalize(-view.Forward + view.Right * 0.6f + new Vector3(0f, -1.5f, 0f)));
        battle.Shot.ProvideAbilityShot();
        game.Host.RunFor(2f);

        var root = battle.Fire.EffectRoot!;
        float yaw = root.LocalEulerAngles.Y;
        Assert.InRange(Mathf.DeltaAngle(UndeadAbilityController.ConeCentre, yaw), -60.01f, 60.01f);
        Assert.Equal(60f, MathF.Abs(Mathf.DeltaAngle(UndeadAbilityController.ConeCentre, yaw)), 1);
        Assert.Equal(UndeadAbilityController.MaxPitchDown, Mathf.DeltaAngle(0f, root.EulerAngles.X), 1);
        // The box turns with the breath's yaw only.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, box.Transform.EulerAngles.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(root.EulerAngles.Y, box.Transform.EulerAngles.Y), 2);
    }

    [Theory]
    [InlineData(300f, 250f, 290f, 290f)]
    [InlineData(270f, 250f, 290f, 270f)]
    // -10 read as 350 lies near the top of the turn: the range shifts a whole turn and clamps it as -10.
    [InlineData(-10f, 250f, 290f, -70f)]
    [InlineData(10f, 210f, 330f, -30f)]
    [InlineData(100f, 210f, 330f, 210f)]
    [InlineData(700f, 250f, 290f, 650f)]
    public void ClampAngleClampsIntoTheTurnNearestTheAngle(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, UndeadAbilityController.ClampAngle(angle, min, max), 3);

    [Theory]
    [InlineData(350f, 350f)] // 10° up
    [InlineData(300f, 335f)] // 60° up: held at 25° up
    [InlineData(3f, 3f)]
    [InlineData(30f, 5f)] // 30° down: held at 5° down
    public void ThePitchStaysBetween25UpAnd5Down(float pitch, float expected) =>
        Assert.Equal(expected, UndeadAbilityController.ClampPitch(pitch), 3);
}
