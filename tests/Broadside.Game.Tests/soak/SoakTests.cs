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

    [Fact]
    public void FiftyBotBattlesInARowFailNothingLogNoErrorAndLeaveNoGrowingMemory()
    {
        using var log = new LogLines();
        long afterFirst = 0, afterLast = 0;
        using (var soak = new SoakGame(seed: 18))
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
        }
        output.WriteLine($"managed heap after the first battle {afterFirst / 1024} KiB, after the last {afterLast / 1024} KiB");
        Assert.True(afterLast <= afterFirst * (1 + MemoryGrowthAllowed),
            $"the managed heap grew from {afterFirst / 1024} KiB after the first battle to {afterLast / 1024} KiB after battle {Battles}");
    }
}
