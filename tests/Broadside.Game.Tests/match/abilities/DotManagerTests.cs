/*
 * Checks damage over time: when an entry ticks, how many entries a ship can hold, and what happens
 * when ticks come late or the target is gone. Battle builds the scene and a separate DotManager,
 * and the tests drive that manager by calling OnUpdate themselves after moving the game time on.
 * Time therefore passes without ticks whenever a test runs the host alone, which is how the
 * overdue case is made.
 */
using Broadside.Config;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match;
using Broadside.Ships;
using Newtonsoft.Json;

namespace Broadside.Game.Tests.Match.Abilities;

/// <summary>Burnings on the enemy brig of a three-ship battle, ticked by a manager of the test's own.</summary>
public class DotManagerTests
{
    /// <summary>
    /// Builds the record from JSON under its underscored names: damage per tick, seconds between
    /// ticks and seconds in all.
    /// </summary>
    private static DotData Record(float damage, float period, float duration) =>
        JsonConvert.DeserializeObject<DotData>($$"""{ "_damage": {{damage}}, "_period": {{period}}, "_duration": {{duration}} }""")!;

    /// <summary>
    /// Searches inactive children too, and throws if the ship has no body hit box.
    /// </summary>
    private static ShipHitBox Hull(Player ship) =>
        ship.ShipView!.GetComponentsInChildren<ShipHitBox>(true).First(b => b.ShipPart == ShipPart.Body);

    /// <summary>
    /// The caller owns the returned scene and has to dispose it.
    /// </summary>
    private static (MatchScene Scene, DotManager Dots, Player Enemy) Battle(int cap = 10)
    {
        var scene = DamageScene.Create();
        // The hit boxes find their ship on their first frame.
        scene.Step();
        var dots = new DotManager();
        dots.Setup(scene.Match);
        dots.SetupDotsManager(cap);
        return (scene, dots, scene.Enemy());
    }

    /// <summary>
    /// Columns: duration, period, expected tick times after the hit. A duration of 2.5 with a
    /// period of 1 holds two whole periods, and the half left over gives no tick.
    /// </summary>
    public static TheoryData<float, float, float[]> Ticks => new()
    {
        { 3f, 1f, [1f, 2f, 3f] },
        { 2.5f, 1f, [1f, 2f] },
        // An exact multiple in floats (0.9 / 0.3 is just under 3) keeps its last tick.
        { 0.9f, 0.3f, [0.3f, 0.6f, 0.9f] },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void AnEntryTicksOncePerPeriodAfterTheHitThenLeaves(float duration, float period, float[] tickTimes)
    {
        var (scene, dots, enemy) = Battle();
        using var _ = scene;
        var time = scene.Game.Host.Engine.Time;
        float hit = time.Time;
        dots.AddNewDot(new DotEntry(Record(10f, period, duration), Hull(enemy), 1, hit));
        var seen = new List<float>();
        float health = enemy.Health;

        // Runs for one second more than the duration, so a tick too many would be seen as well.
        for (int frame = 0; frame < (int)((duration + 1f) * 60f); frame++)
        {
            // The step comes first because it moves the clock that OnUpdate then goes by.
            scene.Step();
            dots.OnUpdate();
            if (enemy.Health < health)
            {
                seen.Add(time.Time - hit);
                Assert.Equal(health - 10f, enemy.Health, 3);
                health = enemy.Health;
            }
        }

        Assert.Equal(tickTimes.Length, seen.Count);
        // Each tick restarts the period from the frame it fell on, so every tick may add up to a frame of delay.
        for (int i = 0; i < seen.Count; i++)
            Assert.InRange(seen[i], tickTimes[i] - 0.001f, tickTimes[i] + (i + 1) / 60f + 0.001f);
        Assert.Empty(dots.GetDots(enemy.ShipView!));
    }

    /// <summary>
    /// Three more entries are offered than should fit: with a cap of 10, 14 are added and 11 stay.
    /// OnUpdate is not called, so none can leave by ticking.
    /// </summary>
    [Theory]
    [InlineData(10, 11)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void AShipTakesOneEntryMoreThanTheCapAndDropsTheRest(int cap, int kept)
    {
        var (scene, dots, enemy) = Battle(cap);
        using var _ = scene;
        for (int i = 0; i < kept + 3; i++)
            dots.AddNewDot(new DotEntry(Record(1f, 1f, 1f), Hull(enemy), 1, 0f));

        Assert.Equal(kept, dots.GetDots(enemy.ShipView!).Count);
    }

    [Fact]
    public void AFinishedEntryMakesRoomForANewOne()
    {
        var (scene, dots, enemy) = Battle(cap: 0);
        using var _ = scene;
        var hull = Hull(enemy);
        dots.AddNewDot(new DotEntry(Record(1f, 0.1f, 0.1f), hull, 1, scene.Game.Host.Engine.Time.Time));
        dots.AddNewDot(new DotEntry(Record(1f, 0.1f, 0.1f), hull, 1, 0f));
        // With a cap of 0 there is room for one entry, so the second was dropped.
        Assert.Single(dots.GetDots(enemy.ShipView!));

        // The tick, then the frame after it that removes the spent entry.
        scene.Game.Host.RunFor(0.2f);
        dots.OnUpdate();
        dots.OnUpdate();
        dots.AddNewDot(new DotEntry(Record(1f, 0.1f, 0.1f), hull, 1, 0f));

        Assert.Single(dots.GetDots(enemy.ShipView!));
        // The new entry still has its single tick to go (0.1 / 0.1), which tells it from the spent
        // one.
        Assert.Equal(1, dots.GetDots(enemy.ShipView!)[0].Count);
    }

    [Fact]
    public void AnOverdueEntryTicksOnceAndThenEveryPeriodAgainKeepingItsCount()
    {
        var (scene, dots, enemy) = Battle();
        using var _ = scene;
        var time = scene.Game.Host.Engine.Time;
        dots.AddNewDot(new DotEntry(Record(10f, 1f, 5f), Hull(enemy), 1, time.Time));
        float health = enemy.Health;

        // Three periods pass without a tick (the local ship was dead).
        scene.Game.Host.RunFor(3.5f);
        dots.OnUpdate();
        // A second update at the same moment must do nothing: missed periods are not made up for.
        dots.OnUpdate();
        Assert.Equal(health - 10f, enemy.Health, 3);
        // A duration of 5 with a period of 1 gives five ticks, and the late one used up just one
        // of them.
        Assert.Equal(4, dots.GetDots(enemy.ShipView!)[0].Count);

        // The next period runs from the late tick, not from the old schedule: 0.9 s after it is
        // too early, 1.05 s is enough.
        scene.Game.Host.RunFor(0.9f);
        dots.OnUpdate();
        Assert.Equal(health - 10f, enemy.Health, 3);
        scene.Game.Host.RunFor(0.15f);
        dots.OnUpdate();
        Assert.Equal(health - 20f, enemy.Health, 3);
    }

    [Fact]
    public void ATargetThatLostItsShipCountsDownWithoutDamage()
    {
        var (scene, dots, enemy) = Battle();
        using var _ = scene;
        var hull = Hull(enemy);
        // Kept from before the hull is destroyed, because the entries are looked up by view at the
        // end.
        var view = enemy.ShipView!;
        var entry = new DotEntry(Record(10f, 0.5f, 1f), hull, 1, scene.Game.Host.Engine.Time.Time);
        dots.AddNewDot(entry);
        var damaged = new List<Player>();
        scene.Match.OnPlayerDamaged += (target, _, _, _) => damaged.Add(target);

        scene.Game.Host.Engine.Objects.Destroy(hull.GameObject);
        scene.Step();
        scene.Game.Host.RunFor(0.6f);
        dots.OnUpdate();

        // Two ticks fit into the duration (1 / 0.5) and one came due in the 0.6 s, so the count
        // drops to 1 although no damage was dealt.
        Assert.Equal(1, entry.Count);
        Assert.Empty(damaged);
        Assert.Single(dots.GetDots(view));
    }
}
