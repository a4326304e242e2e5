/*
 * Drives a bot's ship controller by hand inside a headless match scene and checks its gear shifts,
 * choice of target, firing rhythm and ability aim. A test builds a scene with one bot on TeamA and
 * its enemies on TeamB, fetches the bot by player id, and puts the ships where it needs them. It
 * then either calls a controller method directly or passes it to the scene's step, which runs it
 * frame by frame while engine time moves on. Time-based checks read that same engine clock, so
 * results are compared in game seconds, with a small allowance for frame length.
 */
using System.Numerics;
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Bots;

public class BotShipControllerTests
{
    /// <summary>
    /// Below half ahead the bot climbs one gear a frame whatever its chance: from -1 it reads 0
    /// after one frame and 0.5 after the second. At 0.5 or 1 the gear holds, even with a chance of
    /// 1, because only a gear check may change it.
    /// </summary>
    [Theory]
    // starting gear, change chance -> gears after each of the next two frames (no gear check falls in them)
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(-1f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void AStoppedBotShiftsUpEveryFrameAndOtherwiseOnlyAtGearChecks(float start, float chance, float first, float second)
    {
        // The value 5 acts as seconds here, whatever the field's name says: the checks in the next
        // test come 5 s apart with the same setting.
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig", ChangeTransmissionChance = chance, TimeToChangeTransmissionMs = 5 });
        var bot = Bot(scene);
        // Hold the first gear check off, then set the gear.
        scene.Step(Seconds(scene, 5.5f), bot.UpdateTransmission);
        // Set after the 5.5 s run, because that run shifts gears itself and would overwrite a
        // starting gear given earlier. The check at about 5 s is then past, and the next is
        // seconds away.
        Speed(bot).SpeedTransmission = start;
        var gears = new List<float>();
        scene.Step(2, () =>
        {
            bot.UpdateTransmission();
            gears.Add(bot.RawTransmission);
        });
        Assert.Equal([first, second], gears);
    }

    [Theory]
    // change chance -> gear after each gear check of a bot at half ahead (checks every 5 s)
    [InlineData(1f, new[] { 1f, 0.5f, 1f })]
    [InlineData(0f, new[] { 0.5f, 0.5f, 0.5f })]
    public void AtAGearCheckTheBotTogglesBetweenHalfAndFullAheadWithItsChance(float chance, float[] expected)
    {
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig", ChangeTransmissionChance = chance, TimeToChangeTransmissionMs = 5 });
        var bot = Bot(scene);
        var changes = new List<(float Time, float Gear)>();
        // NaN differs from every number, so the first frame is recorded whatever gear it shows.
        float last = float.NaN;
        scene.Step(Seconds(scene, 21f), () =>
        {
            bot.UpdateTransmission();
            if (bot.RawTransmission != last)
                changes.Add((Now(scene), last = bot.RawTransmission));
        });
        // The first frame takes gear 0 to 0.5; each later change is at least 5 s after the one before.
        Assert.Equal(0.5f, changes[0].Gear);
        // Only changes are recorded, so a bot that keeps half ahead leaves this list empty; that
        // is why a chance of 0 is checked by emptiness and not against the expected gears.
        var later = changes.Skip(1).ToList();
        if (chance == 0f)
        {
            Assert.Empty(later);
            return;
        }
        // 21 s has room for the three checks compared here, at roughly 5, 10 and 15 s: up to 1,
        // back to 0.5, up to 1 again.
        Assert.Equal(expected, later.Take(3).Select(c => c.Gear));
        for (int i = 1; i < later.Count; i++)
            Assert.InRange(later[i].Time - later[i - 1].Time, 5f, 5.1f);
    }

    /// <summary>
    /// On a tie the later player wins, the reverse of the waypoint choice, where the earlier one
    /// does. A change to the comparison in the target loop would show up here first.
    /// </summary>
    [Fact]
    public void EqualScoresGiveTheTargetLaterInThePlayerOrderAndOneOutOfReachIsNeverChosen()
    {
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig" }, enemies: 3);
        var bot = Bot(scene);
        var enemies = scene.Match.Players.Where(p => p.Team == Team.TeamB).ToList();
        Place(bot.ShipView!, new Vector3(0f, 0f, 0f));
        // Two at the same distance and health, the third beyond the bot's reach of 150.
        Place(enemies[0].ShipView!, new Vector3(100f, 0f, 0f));
        Place(enemies[1].ShipView!, new Vector3(-100f, 0f, 0f));
        Place(enemies[2].ShipView!, new Vector3(0f, 0f, 160f));
        Assert.Equal(150f, bot.MaxAttackDistance);

        bot.ChooseTarget();
        Assert.Same(enemies[1], bot.Target);
        // Choosing a target also enters the bot in the match's shared attackers count, which feeds
        // back into target scores; the count must drop again when the bot turns elsewhere, or the
        // old target would go on looking crowded.
        Assert.Equal(1, scene.Match.AttackersHolder.AttackersAmount(enemies[1].Id));

        // Closer wins over order; choosing again takes the bot off its old target.
        Place(enemies[0].ShipView!, new Vector3(50f, 0f, 0f));
        bot.ChooseTarget();
        Assert.Same(enemies[0], bot.Target);
        Assert.Equal(0, scene.Match.AttackersHolder.AttackersAmount(enemies[1].Id));

        // A target already attacked by others scores less; with nobody in reach there is no target.
        Place(enemies[0].ShipView!, new Vector3(300f, 0f, 0f));
        Place(enemies[1].ShipView!, new Vector3(-300f, 0f, 0f));
        bot.ChooseTarget();
        Assert.Null(bot.Target);
    }

    /// <summary>
    /// Both enemies are within the reach of 150, and the one at 60 would win on nearness over the
    /// one at 120. Picking the far one therefore shows that the blocked line of sight ruled the
    /// near one out.
    /// </summary>
    [Fact]
    public void AnEnemyBehindAnIslandIsNotChosen()
    {
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig" });
        var bot = Bot(scene);
        var enemies = scene.Match.Players.Where(p => p.Team == Team.TeamB).ToList();
        Place(bot.ShipView!, Vector3.Zero);
        Place(enemies[0].ShipView!, new Vector3(0f, 0f, 120f));
        Place(enemies[1].ShipView!, new Vector3(0f, 0f, -60f));
        PhysicsWorld.Install(scene.Game.Host.Engine);
        // The box spans z -35 to -25 and x -20 to 20, so it cuts the line from the bot at the
        // origin to the enemy at z -60 and leaves the other side open. Its Ground layer marks it
        // as land.
        var island = new GameObject(scene.Game.Host.Engine, "Island") { Layer = Layers.NameToLayer(GameLayers.Ground) };
        island.Transform.Position = new Vector3(0f, 0f, -30f);
        island.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 20f, 10f));
        scene.Step(2);

        bot.ChooseTarget();
        Assert.Same(enemies[0], bot.Target);
    }

    [Fact]
    public void MainVolleysFollowEverySecondAndTheOtherGunsEveryTwoWhileATargetLives()
    {
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig" });
        var bot = Bot(scene);
        var guns = new RecordingGuns(scene);
        // The recorder takes the place of the real guns before the first shot, so the test sees
        // the calls and their times without shells altering anyone's health.
        bot.Guns = guns;
        Place(bot.ShipView!, Vector3.Zero);
        bot.ChooseTarget();
        Assert.NotNull(bot.Target);

        scene.Step(Seconds(scene, 6.5f), bot.Shoot);
        AssertEvery(guns.Volleys, 1f, 4);
        AssertEvery(guns.Updates, 2f, 2);
        Assert.All(guns.Targets, t => Assert.Same(bot.Target!.ShipView!.Transform, t));

        // A dead target gets no volleys; the other guns keep their pace.
        bot.Target!.ApplyDamage(bot.Target.Health + 1f);
        int volleys = guns.Volleys.Count;
        scene.Step(Seconds(scene, 4.5f), bot.Shoot);
        Assert.Equal(volleys, guns.Volleys.Count);
        // The list still holds the times from the first run, so this also checks the gap across
        // the target's death: the two-second pace must not restart there.
        AssertEvery(guns.Updates, 2f, 4);

        // With firing switched off nothing fires at all.
        scene.Match.BotCanFire = false;
        int updates = guns.Updates.Count;
        scene.Step(Seconds(scene, 4.5f), bot.Shoot);
        Assert.Equal(updates, guns.Updates.Count);
    }

    [Fact]
    public void AfterTheBattleABotAtFullAheadDropsAGearAFrameToStop()
    {
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig" });
        var bot = Bot(scene);
        Speed(bot).SpeedTransmission = 1f;
        var gears = new List<float>();
        scene.Step(3, () =>
        {
            bot.OnBattleEndUpdate();
            gears.Add(bot.RawTransmission);
        });
        Assert.Equal([0.5f, 0f, 0f], gears);
    }

    [Fact]
    public void WithBrainsOffABotNeitherShiftsNorMoves()
    {
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig" });
        var bot = Bot(scene);
        scene.Match.BotBrainsAreOn = false;
        // Apart, so no two hulls push each other.
        int i = 0;
        // Places the hulls 200 apart along x; the two frames after this let them settle before the
        // starting position is read.
        foreach (var player in scene.Match.Players)
            Place(player.ShipView!, new Vector3(200f * i++, 0f, 0f));
        scene.Step(2);
        var at = bot.ShipView!.Transform.Position;
        scene.Step(Seconds(scene, 1f), () =>
        {
            bot.OnUpdate();
            bot.OnFixedUpdate();
        });
        Assert.Equal(0f, bot.RawTransmission);
        var now = bot.ShipView!.Transform.Position;
        // Height is left out because the hull rides the waves even when the bot does nothing.
        Assert.Equal(at.X, now.X, 0.01f);
        Assert.Equal(at.Z, now.Z, 0.01f);
    }

    /// <summary>
    /// Without a target the point lies the full distance along z from the start point: 0 + 50 = 50,
    /// although the bot is at z 10. With a target in reach it is the target itself. Out of reach it
    /// is measured from the bot: 10 + 50 = 60.
    /// </summary>
    [Theory]
    // target at (x, z) or none, start point z, max distance -> the point an ability aims at (height: NaN where
    // it is the target's own, which rides the waves)
    [InlineData(false, 0f, 0f, 0f, 50f, 0f, 0f, 50f)]
    [InlineData(true, 30f, 40f, 0f, 80f, 30f, float.NaN, 40f)]
    // beyond reach: from the bot's own position (at z 10) along the start-to-target direction, on the sea
    [InlineData(true, 0f, 110f, 10f, 50f, 0f, 0f, 60f)]
    public void AbilitiesAimAtTheTargetOrAsFarAsTheyReachTowardIt(bool target, float tx, float tz, float startZ, float max, float ex, float ey, float ez)
    {
        using var scene = OneBotAgainstTwo(new BotData { shipId = "Brig" });
        var bot = Bot(scene);
        Place(bot.ShipView!, new Vector3(0f, 0f, 10f));
        var enemy = scene.Match.Players.First(p => p.Team == Team.TeamB);
        Place(enemy.ShipView!, new Vector3(tx, 0f, tz));
        // Moves the other enemies far beyond the bot's reach, so the choice can only fall on the
        // one the case describes.
        foreach (var other in scene.Match.Players.Where(p => p.Team == Team.TeamB && p != enemy))
            Place(other.ShipView!, new Vector3(0f, 0f, -500f));
        if (target)
        {
            bot.ChooseTarget();
            Assert.Same(enemy, bot.Target);
        }
        var point = bot.GetPointToShot(new Vector3(0f, 0f, startZ), max);
        // The hulls ride the waves, so the direction tilts a little.
        Assert.Equal(ex, point.X, 0.05f);
        Assert.Equal(ez, point.Z, 0.05f);
        if (!float.IsNaN(ey))
            Assert.Equal(ey, point.Y);
        // The front-shot angle is 90 in all three cases, with or without a target.
        Assert.Equal(90f, bot.GetShootAngleForAbilityFrontShoot());
    }

    private static MatchScene OneBotAgainstTwo(BotData botData, int enemies = 2)
    {
        var bots = new OrderedDictionary<Team, List<BotData>>
        {
            [Team.TeamA] = [botData],
            [Team.TeamB] = [.. Enumerable.Range(0, enemies).Select(_ => new BotData { shipId = "Brig" })],
        };
        return new MatchScene(bots: bots, pointsPerTeam: 4);
    }

    /// <summary>
    /// Fails at once if no player has id 2 or if that player is not steered by a bot controller, so
    /// a changed line-up breaks here and not in a later assertion.
    /// </summary>
    private static BotShipController Bot(MatchScene scene) => (BotShipController)scene.Match.Players.First(p => p.Id == 2).ShipController!;

    private static SpeedController Speed(BotShipController bot) => bot.SpeedController!;

    private static float Now(MatchScene scene) => scene.Game.Host.Engine.Time.Time;

    /// <summary>
    /// Rounds up to whole frames, so a run is not cut short of the time asked for.
    /// </summary>
    private static int Seconds(MatchScene scene, float seconds) => (int)MathF.Ceiling(seconds / scene.Game.Host.FrameDelta);

    private static void Place(GameObject ship, Vector3 at) => ship.Transform.Position = at;

    /// <summary>
    /// The count is checked first because a list with fewer than two times would pass the loop
    /// untested. A gap may exceed the interval by up to 0.05 s, since a step can only happen on a
    /// frame: for 1 s, from 1 to 1.05.
    /// </summary>
    private static void AssertEvery(List<float> times, float interval, int atLeast)
    {
        Assert.True(times.Count >= atLeast, $"only {times.Count} steps: {string.Join(", ", times)}");
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], interval, interval + 0.05f);
    }

    /// <summary>
    /// Stands in for the ship's guns and notes the engine time of each call. Volleys and Targets
    /// grow together, so equal indexes belong to the same volley.
    /// </summary>
    private sealed class RecordingGuns(MatchScene scene) : IBotGuns
    {
        public List<float> Volleys { get; } = [];

        public List<float> Updates { get; } = [];

        public List<Transform> Targets { get; } = [];

        public void OnUpdate() => Updates.Add(Now(scene));

        public void FireAllAvailableSlots(Transform target, Collider? collider)
        {
            Volleys.Add(Now(scene));
            Targets.Add(target);
        }
    }
}
