using Broadside.Game.Tests.Core;
using Xunit.Abstractions;

namespace Broadside.Game.Tests.Match.Repeat;

/// <summary>
/// A battle played twice from the same seed, store and input is the same battle, frame for frame: right after
/// itself; with another battle played in between, so state one battle leaves behind in a static (ids, pools,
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
    }

    public static TheoryData<string, int, Interlude> Battles => new()
    {
        { "Map_Bay", 7, Interlude.None },
        { "Map_Archipelago", 11, Interlude.AnotherBattle },
        { "Map_Storm", 5, Interlude.FasterWallClock },
        { "Map_Reef", 3, Interlude.MoreCosmeticDraws },
        { "Map_Bay", 2, Interlude.GarbageCollections },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void TheSameSeedsStoreAndInputPlayTheSameBattle(string map, int seed, Interlude interlude)
    {
        var first = ScriptedBattle.Play(map, seed, Seconds);
        if (interlude == Interlude.AnotherBattle)
            ScriptedBattle.Play("Map_Reef", seed + 1, 10f);
        var second = ScriptedBattle.Play(map, seed, Seconds, interlude switch
        {
            Interlude.FasterWallClock => new ScriptedBattle.Conditions(WallSecondsPerFrame: 5f * TestGame.FrameDelta),
            Interlude.MoreCosmeticDraws => new ScriptedBattle.Conditions(CosmeticDraws: true),
            Interlude.GarbageCollections => new ScriptedBattle.Conditions(CollectGarbage: true),
            _ => null,
        });
        output.WriteLine($"{map} seed {seed}: {first.FrameCount} frames, {first.BallFrames} ball-frames in flight, checksums {first.Checksum():X16} and {second.Checksum():X16}");
        Assert.True(first.BallFrames > 0, "no ball flew: the battle did not come to a fight");
        string? difference = first.FirstDifference(second);
        Assert.True(difference is null, $"{map} seed {seed}, {interlude}: {difference}");
    }
}
