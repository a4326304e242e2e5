using Broadside.Match;
using Broadside.Platform;
using Broadside.Services;

namespace Broadside.Game.Tests.Match.Steady;

/// <summary>
/// The steady bot battle measured frame by frame over its second minute (the first lets the fleets meet and the
/// pools reach what the fight needs).
/// </summary>
[Collection(ProcessMeasuringCollection.Name)]
public class SteadyBattleAllocationTests
{
    // Stands for an outside analytics service: it takes every report and keeps none, so what is measured is the
    // game's side of reporting, not a recorder's copies.
    private sealed class CountingSink : IAnalyticsSink
    {
        public int Positions { get; private set; }

        public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
        {
            if (name == AnalyticsManager.BattlePositionEvent)
                Positions++;
        }

        public void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes)
        {
        }

        public void Flush()
        {
        }
    }

    [Fact]
    public void TheSecondMinuteOfABotBattleAllocatesNothingOutsideThePhysicsLibrary()
    {
        var analytics = new CountingSink();
        using var battle = new SteadyBattle(analytics);
        int positions = analytics.Positions;
        long libraryBefore = battle.LibraryBytes;
        long total = 0;
        int allocating = 0;
        for (int frame = 0; frame < SteadyBattle.Minute; frame++)
        {
            long bytes = battle.Step();
            total += bytes;
            if (bytes > 0)
                allocating++;
        }
        long library = battle.LibraryBytes - libraryBefore;
        long game = total - library;
        string figures = $"{allocating} of {SteadyBattle.Minute} frames allocated, {game} bytes in the game and {library} in the physics library";
        // The position report goes out every three seconds all the while.
        Assert.InRange(analytics.Positions - positions, 19, 21);
        // Nothing of the game's allocates any more, the bots' sinkings in this minute included; the physics
        // library's own tables still grow now and then as ships meet (a few hundred bytes a minute, varying from
        // run to run), which this bounds.
        Assert.True(game == 0, figures);
        Assert.True(library <= 4096, figures);
    }
}
