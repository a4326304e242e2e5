/*
 * Runs the death zone inside a stepped battle scene and checks what it does to ships, its own
 * size, the dragon and the HUD. Each test creates its own ZoneScene, places ships or a probe
 * inside or outside the circle of radius 50, starts the zone and advances game time with RunFor or
 * WatchHealth. Results are read from health drops, zone events and counters, or from calls
 * recorded by DragonProbe and NotificationsProbe. Creating the scene does not start the zone, so
 * each test does that itself, directly or through the battle start.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match.Zone;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Zone;

public class DeathZoneTests
{
    // Enemy placed outside at t = 0; the zone notices within a check (0.25 s) and ticks 2 s after that, then every
    // 2 s, until the ship is back inside:
    //   out ──┬─ noticed ──── 2 s ── tick ── 2 s ── tick ── 2 s ── tick
    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(2.6f, 1)]
    [InlineData(6.6f, 3)]
    public void AShipOutsideLosesFivePercentEveryTwoSecondsFromTheMomentItLeftAndNothingOnceBack(float secondsOutside, int ticks)
    {
        using var scene = ZoneScene.Create();
        var enemy = scene.Enemy();
        // The enemy spawns at x 100, outside the circle. Moving it in before the start means the
        // exit below is the first one the zone can notice.
        scene.Place(enemy, ZoneScene.Inside);
        float leftAt = -1f;
        // Takes the time from the zone's own event, since the zone may notice up to 0.25 s after
        // the move. Exits of other players leave the value as it was.
        scene.Zone().PlayerOutOfZone += p => leftAt = p.Equals(enemy) ? scene.Now() : leftAt;
        scene.Match.StartDeathZone(shrinkZone: true);
        scene.RunFor(0.5f);
        scene.Place(enemy, ZoneScene.Outside);

        var drops = scene.WatchHealth(enemy, secondsOutside);
        scene.Place(enemy, ZoneScene.Inside);
        // Four more seconds cover two tick intervals, so a damage routine that kept running after
        // the return would add a drop to the count.
        drops.AddRange(scene.WatchHealth(enemy, 4f));

        Assert.Equal(ticks, drops.Count);
        for (int i = 0; i < drops.Count; i++)
        {
            // The first drop is due at leftAt + 2 and the third at leftAt + 6. With 6.6 s outside,
            // the next would come at 8 s or later, when the ship is back in.
            Assert.Equal(leftAt + 2f * (i + 1), drops[i].Time, 0.05f);
            Assert.Equal(0.05f, drops[i].Share, 1e-3f);
        }
        Assert.False(enemy.IsInDeathZone);
    }

    [Fact]
    public void AfterTheFirstShrinkStepOfThirtyAndTenSecondsTheTicksTakeTheStepsDamage()
    {
        // The empty step object leaves its delay, duration and damage to the defaults, which is
        // what this test measures. Only the starting damage of 2 percent is set.
        using var scene = ZoneScene.Create("""{ "StartZoneDamage": 2, "_deathZoneShrinkingData": [ { } ] }""");
        var enemy = scene.Enemy();
        float start = scene.Now();
        scene.Match.StartDeathZone(shrinkZone: true);

        // The enemy is outside from the start. About twenty ticks of 2 percent by 40 s cost some
        // 40 percent of its health, so it is still afloat for the stronger ticks.
        var drops = scene.WatchHealth(enemy, 44f);

        Assert.NotEmpty(drops);
        foreach (var (time, share) in drops)
            Assert.Equal(time - start < 40f ? 0.02f : 0.10f, share, 1e-3f);
        // Without a tick after 40 s the loop above would pass on the early damage alone.
        Assert.Contains(drops, d => d.Time - start > 40f);
        Assert.Equal(0.8f, scene.Zone().DeathZoneTrigger.LocalScale.X, 1e-3f);
    }

    /// <summary>
    /// Each row gives the steps as JSON, then the expected scale and damage. With no steps both
    /// keep their starting values, 1 and 5. Each default step multiplies the scale by 0.8, so two
    /// steps give 0.8 × 0.8 = 0.64, and a step's own NewZoneDamage of 15 replaces the default 10.
    /// </summary>
    public static TheoryData<string, float, float> ShrinkCases() => new()
    {
        { "[]", 1f, 5f },
        { """[ { "DelayBeforeStartShrink": 1, "ShrinkDuration": 1 } ]""", 0.8f, 10f },
        { """[ { "DelayBeforeStartShrink": 1, "ShrinkDuration": 1 }, { "DelayBeforeStartShrink": 1, "ShrinkDuration": 1, "NewZoneDamage": 15 } ]""", 0.64f, 15f },
    };

    [Theory]
    [MemberData(nameof(ShrinkCases))]
    public void ShrinkStepsCompoundAndTheBoundaryShrinksWithTheVisuals(string steps, float scale, float damage)
    {
        using var scene = ZoneScene.Create($$"""{ "_deathZoneShrinkingData": {{steps}} }""");
        var ally = scene.Ally();
        scene.Place(ally, new(45f, 0f, 0f));
        var zone = scene.Zone();
        scene.Match.StartDeathZone(shrinkZone: true);

        // Two steps of 1 s delay and 1 s shrinking end after about 4 s, so 5 s is enough for the
        // longest row.
        scene.RunFor(5f);

        Assert.Equal(scale, zone.DeathZoneTrigger.LocalScale.X, 1e-3f);
        Assert.Equal(scale, zone.VisualCircle.LocalScale.X, 1e-3f);
        Assert.Equal(scale, zone.VisualLine.LocalScale.X, 1e-3f);
        Assert.Equal(damage, zone.CurrentZoneDamage);
        // 45 from the centre: inside the first circle, outside once it has shrunk to 40 or less.
        Assert.Equal(scale < 0.85f, zone.CheckInZoneObject(ally.ShipView!.Transform));
    }

    [Fact]
    public void ADragonOutsideCountsDownFiveToZeroAndIsCalledHomeOnce()
    {
        using var scene = ZoneScene.Create();
        var zone = scene.Zone();
        var hud = new NotificationsProbe();
        var dragon = new DragonProbe(new GameObject(scene.Game.Host.Engine, "Dragon").Transform);
        dragon.Body.Position = ZoneScene.Outside;
        scene.Match.StartDeathZone(shrinkZone: false);
        zone.Notifications = hud;
        zone.Dragon = dragon;
        scene.Match.SetSwitchState(SwitchState.Dragon);

        scene.RunFor(7f);

        var shown = new List<float>();
        // The timer may be sent with the same value many times, so neighbouring repeats are
        // merged. A countdown that started over would still show up as a second 5.
        foreach (var t in hud.Timers)
        {
            if (shown.Count == 0 || shown[^1] != t)
                shown.Add(t);
        }
        Assert.Equal([5f, 4f, 3f, 2f, 1f, 0f], shown);
        Assert.Equal(1, dragon.Recalls);
        Assert.Contains("Warning", hud.Calls);
        Assert.True(hud.Filter);

        dragon.Body.Position = ZoneScene.Inside;
        scene.RunFor(0.5f);
        Assert.False(hud.Filter);
        Assert.Equal("TimerOff", hud.Calls[^1]);
    }

    [Fact]
    public void ASunkShipEndsItsRoutineAndComesBackAsANewArrival()
    {
        using var scene = ZoneScene.Create();
        var enemy = scene.Enemy();
        var zone = scene.Zone();
        int outs = 0;
        zone.PlayerOutOfZone += p => outs += p.Equals(enemy) ? 1 : 0;
        scene.Match.StartDeathZone(shrinkZone: false);
        // The enemy has been outside since the scene was made, so one second is enough for the
        // zone to notice it and start its single damage routine.
        scene.RunFor(1f);
        Assert.Equal(1, zone.DamageRoutineCount);

        // Far more than the bot's 600 health, so this one hit sinks it.
        scene.Hit(1, enemy, 10_000f);
        scene.RunFor(3f);

        Assert.Equal(0, zone.DamageRoutineCount);
        Assert.False(enemy.IsInDeathZone);
        Assert.Equal(1, outs);
    }

    /// <summary>
    /// The text names the way of ending in a failed assertion, and the action performs it on the
    /// match of a fresh scene.
    /// </summary>
    public static TheoryData<string, Action<Broadside.Match.MatchManager>> WaysToEnd() => new()
    {
        { "the battle is decided", m => m.OnMatchLogicBattleEnded(Team.TeamA) },
        { "the player leaves", m => m.GoToHarbor(true, false) },
        { "the battle is cleared", m => m.Clear() },
    };

    [Theory]
    [MemberData(nameof(WaysToEnd))]
    public void TheZoneStartsWithTheBattleAndStopsByEveryWayItEnds(string way, Action<Broadside.Match.MatchManager> end)
    {
        using var scene = ZoneScene.Create();
        var zone = scene.Zone();
        Assert.False(zone.IsRunning);
        Assert.False(zone.VisualCircle.GameObject.ActiveInHierarchy);

        scene.Match.OnBattleStart();
        scene.RunFor(1f);
        Assert.True(zone.IsRunning, way);
        Assert.True(zone.VisualCircle.GameObject.ActiveInHierarchy);
        Assert.Equal(1, zone.DamageRoutineCount);

        end(scene.Match);
        // No frame is stepped after the end, so the zone has to stop and drop its routines within
        // that call.
        Assert.False(zone.IsRunning, way);
        Assert.Equal(0, zone.DamageRoutineCount);
    }

    private sealed class DragonProbe(Transform body) : IDeathZoneDragon
    {
        public int Recalls { get; private set; }

        public Transform Body { get; } = body;

        /// <summary>
        /// The interface allows a missing body. The public property is never null, so tests can
        /// move the dragon without a check.
        /// </summary>
        Transform? IDeathZoneDragon.Body => Body;

        public void SendReturnCommand() => Recalls++;
    }
}
