using Broadside.Game.Tests.Core;
using Xunit.Abstractions;

namespace Broadside.Game.Tests.Match.Repeat;

/// <summary>
/// A battle played twice from the same seed, store and input is the same battle, frame for frame: right after
/// itself; in another process (two runs of one test); with another battle played in between, so state one battle leaves behind in a static (ids, pools,
/// shared generators, cached tables) shows up as a difference; and under conditions that are no part of the
/// battle (<see cref="ScriptedBattle.Conditions"/>).
/// </summary>
public class RepeatabilityTests(ITestOutputHelper output)
{
    /// <summary>Long enough for the fleets to meet and trade broadsides.</summary>
    private const float Seconds = 45f;

    public enum Interlude
    {
        None,
        AnotherBattle,
        FasterWallClock,
        MoreCosmeticDraws,
        GarbageCollections,
        AnotherProcess,
    }

    public static TheoryData<string, int, Interlude> Battles => new()
    {
        { "Map_Bay", 7, Interlude.None },
        { "Map_Archipelago", 11, Interlude.AnotherBattle },
        { "Map_Storm", 5, Interlude.FasterWallClock },
        { "Map_Reef", 3, Interlude.MoreCosmeticDraws },
        { "Map_Bay", 2, Interlude.GarbageCollections },
        { "Map_Storm", 5, Interlude.AnotherProcess },
        { "Map_Archipelago", 11, Interlude.AnotherProcess },
        { ScriptedBattle.FirstLaunch, 4, Interlude.AnotherProcess },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void TheSameSeedsStoreAndInputPlayTheSameBattle(string map, int seed, Interlude interlude)
    {
        var first = ScriptedBattle.Play(map, seed, Seconds);
        if (interlude == Interlude.AnotherBattle)
            ScriptedBattle.Play("Map_Reef", seed + 1, 10f);
        var second = interlude == Interlude.AnotherProcess
            ? BattleProcess.Play(map, seed, Seconds)
            : ScriptedBattle.Play(map, seed, Seconds, interlude switch
            {
                Interlude.FasterWallClock => new ScriptedBattle.Conditions(WallSecondsPerFrame: 5f * TestGame.FrameDelta),
                Interlude.MoreCosmeticDraws => new ScriptedBattle.Conditions(CosmeticDraws: true),
                Interlude.GarbageCollections => new ScriptedBattle.Conditions(CollectGarbage: true),
                _ => null,
            });
        output.WriteLine($"{map} seed {seed}: {first.FrameCount} frames, {first.BallFrames} ball-frames in flight ({first.LocalBallFrames} the local ship's), " +
            $"the local ship got {first.LocalTravel:0} m away, {first.ShipsHit} ships hit, checksums {first.Checksum():X16} and {second.Checksum():X16}");
        Assert.True(first.LocalBallFrames > 0 && first.BallFrames > first.LocalBallFrames, "the local ship or the bots never fired: the battle did not come to a fight");
        Assert.True(first.ShipsHit >= 2, $"only {first.ShipsHit} ships were hit: the fleets did not fight");
        Assert.True(first.LocalTravel > 50f, $"the local ship got only {first.LocalTravel:0} m from its start: the scripted input did not sail it");
        string? difference = first.FirstDifference(second);
        Assert.True(difference is null, $"{map} seed {seed}, {interlude}: {difference}");
    }
}
