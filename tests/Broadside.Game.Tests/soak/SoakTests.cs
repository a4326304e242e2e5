using Broadside.Game.Tests.Core;
using Xunit.Abstractions;

namespace Broadside.Game.Tests.Soak;

/// <summary>
/// Fifty battles in a row in one process, as a player who never quits would play them: nothing may fail, nothing
/// may be logged as an error, and what one battle leaves behind must not pile up over the next ones.
/// </summary>
[Collection(ProcessMeasuringCollection.Name)]
public class SoakTests(ITestOutputHelper output)
{
    public const int Battles = 50;

    /// <summary>How much more managed memory the last battle may leave than the first.</summary>
    public const double MemoryGrowthAllowed = 0.10;

    /// <summary>
    /// The local ship sails every battle, the four ships in turn, abilities and dragon and all. Memory is the
    /// managed heap after forced, blocking, compacting full collections with the finalizers run between them:
    /// the raw heap swings by tens of megabytes with whatever garbage the last frames left, which says nothing
    /// about what a battle keeps alive.
    /// </summary>
    [Fact]
    public void FiftySailedBattlesInARowFailNothingLogNoErrorAndLeaveNoGrowingMemory()
    {
        using var log = new LogLines();
        long afterFirst = 0, afterLast = 0;
        using (var soak = new SoakGame(seed: 18, sail: true))
        {
            for (int battle = 1; battle <= Battles; battle++)
            {
                var (done, where) = soak.PlayBattle();
                Assert.True(done, $"battle {battle}: {where}");
                Assert.True(log.Errors.Count == 0, $"battle {battle} on {soak.Maps[^1]} logged: {string.Join(Environment.NewLine, log.Errors)}");
                if (battle == 1)
                    afterFirst = SoakGame.HeapAfterFullCollection();
            }
            afterLast = SoakGame.HeapAfterFullCollection();
            output.WriteLine($"maps: {string.Join(", ", soak.Maps)}");
            output.WriteLine($"abilities used {soak.AbilitiesUsed}, dragon flights {soak.DragonFlights}, crates picked {soak.LootPicked}, medals {soak.Medals}");
            // Medals are counted, not required: a 20 s battle seldom earns one.
            Assert.True(soak.AbilitiesUsed > 0 && soak.DragonFlights > 0 && soak.LootPicked > 0,
                $"the run missed part of the battle: abilities {soak.AbilitiesUsed}, dragon flights {soak.DragonFlights}, crates {soak.LootPicked}");
        }
        output.WriteLine($"managed heap after the first battle {afterFirst / 1024} KiB, after the last {afterLast / 1024} KiB");
        Assert.True(afterLast <= afterFirst * (1 + MemoryGrowthAllowed),
            $"the managed heap grew from {afterFirst / 1024} KiB after the first battle to {afterLast / 1024} KiB after battle {Battles}");
    }

    /// <summary>
    /// Back in the lobby, nothing long-lived may still reach a destroyed object of the battles before: one that
    /// does keeps that battle's whole tree in memory until the next battle replaces it, so the heap after a battle
    /// swings with the battle before. Each of the four ships sails once, the lobby after each.
    /// </summary>
    [Fact]
    public void BattlesLeftForTheLobbyLeaveNoDestroyedObjectReachable()
    {
        using var soak = new SoakGame(seed: 18, sail: true);
        for (int battle = 1; battle <= SoakGame.Ships.Length; battle++)
        {
            var (done, where) = soak.PlayBattle();
            Assert.True(done, $"battle {battle}: {where}");
            var paths = DestroyedObjectPaths.Find(10, soak.Game.App, soak.Game.Host);
            Assert.True(paths.Count == 0, $"after battle {battle} on {soak.Maps[^1]} destroyed objects are still reachable:{Environment.NewLine}{string.Join(Environment.NewLine, paths)}");
        }
    }
}
