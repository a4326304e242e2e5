/*
 * Checks when the crew's phrases are spoken and which line is picked. Each test builds a
 * PhraseRationing from a small JSON config and a seeded random generator, then offers it
 * occurrences with their times; a null answer means nothing was said. The rationing carries its
 * counts, its last phrase time and its last line from one offer to the next, so the order of the
 * offers within a test is part of what is tested. The last test covers the separate mapping from a
 * gear change to a condition.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.BattleUi;

public class TeamPhrasesTests
{
    // Shooting: counted, timed; start: neither; recharge: counted but never timed; two keys for the salvo's miss, one for low health.
    internal static TeamPhrasesConfig Config(int count, float interval, string lowHpKeys = "\"L\"") => new ConfigReader().Read<TeamPhrasesConfig>("test", $$"""
        {
          "_phrasePrefab": "", "_timeToHide": 2, "_phraseOffset": [0, 2, 0],
          "_timeBetweenPhraseAppear": {{interval.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
          "_countOfConditionOccurToPhraseAppear": {{count}},
          "_phrases": [
            { "PhraseCondition": "ShootingAtEnemy", "IgnoreCountOfOccurs": false, "IgnoreTimer": false, "Keys": ["S1", "S2", "S3"] },
            { "PhraseCondition": "BattleStart", "IgnoreCountOfOccurs": true, "IgnoreTimer": true, "Keys": ["B1", "B2"] },
            { "PhraseCondition": "Recharge", "IgnoreCountOfOccurs": false, "IgnoreTimer": true, "Keys": ["R1", "R2"] },
            { "PhraseCondition": "MissAtEnemy", "IgnoreCountOfOccurs": true, "IgnoreTimer": true, "Keys": ["M1", "M2"] },
            { "PhraseCondition": "LowHp", "IgnoreCountOfOccurs": true, "IgnoreTimer": true, "Keys": [{{lowHpKeys}}] }
          ]
        }
        """);

    /// <summary>
    /// Offers the condition once per time, with a speaker available and nothing silenced, and
    /// returns the 1-based numbers of the occurrences that spoke. An empty result means that none
    /// did.
    /// </summary>
    private static int[] Spoken(PhraseRationing rationing, PhraseCondition condition, float[] times)
    {
        var spoken = new List<int>();
        for (int i = 0; i < times.Length; i++)
        {
            if (rationing.Offer(condition, times[i], silenced: false, () => true) is not null)
                spoken.Add(i + 1);
        }
        return [.. spoken];
    }

    /// <summary>
    /// Each row holds the condition, the interval in seconds, the time of each occurrence and the
    /// 1-based numbers of those expected to speak.
    /// </summary>
    public static TheoryData<PhraseCondition, float, float[], int[]> Occurrences => new()
    {
        // A count of 3 and no interval: the 1st, 4th and 7th occurrences speak (counts 0; 1, 2, 3; 1, 2, 3).
        { PhraseCondition.ShootingAtEnemy, 0f, [0, 1, 2, 3, 4, 5, 6], [1, 4, 7] },
        // A 10 s interval holds the 4th back, yet it counts: the 5th, past the interval, speaks.
        { PhraseCondition.ShootingAtEnemy, 10f, [0, 1, 2, 3, 11, 12], [1, 5] },
        // Occurrences ignored by count speak every time; the timer still spaces them.
        { PhraseCondition.BattleStart, 10f, [0, 1, 2], [1, 2, 3] },
        // The timer ignored, the count still rules.
        { PhraseCondition.Recharge, 10f, [0, 1, 2, 3], [1, 4] },
        // A condition without phrases says nothing.
        { PhraseCondition.EnemyDestroy, 0f, [0, 1, 2, 3], [] },
    };

    [Theory]
    [MemberData(nameof(Occurrences))]
    public void AConditionSpeaksAtItsFirstOccurrenceThenOnceItHasRecurredEnough(PhraseCondition condition, float interval, float[] times, int[] spoken) =>
        Assert.Equal(spoken, Spoken(new PhraseRationing(Config(3, interval), new RandomGenerator(5)), condition, times));

    [Fact]
    public void AnyPhraseStartsTheIntervalForEveryTimedCondition()
    {
        // The count of 3 cannot cause the refusal below, since a first occurrence passes it; only
        // the 10 s interval can.
        var rationing = new PhraseRationing(Config(3, 10f), new RandomGenerator(5));
        // The battle start ignores the timer for itself, yet by speaking at 0 s it starts the
        // interval that holds back the shooting phrase at 5 s.
        Assert.NotNull(rationing.Offer(PhraseCondition.BattleStart, 0f, false, () => true));
        Assert.Null(rationing.Offer(PhraseCondition.ShootingAtEnemy, 5f, false, () => true));
        // Also at 5 s and inside the interval, but this condition ignores the timer and it is its
        // first occurrence, so it speaks.
        Assert.NotNull(rationing.Offer(PhraseCondition.Recharge, 5f, false, () => true));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void NothingIsSaidInTheDragonOrWithoutAFreeSailorInViewButTheOccurrenceCounts(bool silenced, bool speaker)
    {
        var rationing = new PhraseRationing(Config(2, 0f), new RandomGenerator(5));
        // With a count of 2 the first occurrence speaks and the next two count 1 and 2, so without
        // the silence or the missing speaker the third would have spoken.
        Assert.NotNull(rationing.Offer(PhraseCondition.ShootingAtEnemy, 0f, false, () => true));
        Assert.Null(rationing.Offer(PhraseCondition.ShootingAtEnemy, 1f, silenced, () => speaker));
        Assert.Null(rationing.Offer(PhraseCondition.ShootingAtEnemy, 2f, silenced, () => speaker));
        // The third reached the count but was kept back: the fourth, counted past it, speaks.
        Assert.NotNull(rationing.Offer(PhraseCondition.ShootingAtEnemy, 3f, false, () => true));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2026)]
    public void TheSameLineNeverComesTwiceInARow(int seed)
    {
        // A count and an interval of zero, on a condition that ignores both, make every offer
        // speak, so only the choice of line is left to test.
        var rationing = new PhraseRationing(Config(0, 0f), new RandomGenerator(seed));
        var said = Enumerable.Range(0, 60).Select(i => rationing.Offer(PhraseCondition.MissAtEnemy, i, false, () => true)!).ToList();
        // Pairs each line with the one after it: 60 lines give 59 neighbouring pairs, none of
        // which may match.
        Assert.All(said.Zip(said.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Both lines must turn up; sorting keeps the check independent of which one the seed puts
        // first.
        Assert.Equal(["M1", "M2"], said.Distinct().Order());
    }

    [Fact]
    public void AConditionWithOneLineSaysItAgainAndOneWithNoneSaysNothing()
    {
        var rationing = new PhraseRationing(Config(0, 0f), new RandomGenerator(5));
        // With a single key there is no other line to choose, so the ban on repeats must give way
        // rather than silence the condition.
        Assert.Equal(["L", "L", "L"], Enumerable.Range(0, 3).Select(i => rationing.Offer(PhraseCondition.LowHp, i, false, () => true)));
        // An empty string here leaves the condition in the config with an empty key list, which
        // differs from a condition that the config does not list.
        var silent = new PhraseRationing(Config(0, 0f, lowHpKeys: ""), new RandomGenerator(5));
        Assert.Null(silent.Offer(PhraseCondition.LowHp, 0f, false, () => true));
        // An offer that found no line must not be recorded as spoken.
        Assert.False(silent.HasSpoken(PhraseCondition.LowHp));
    }

    /// <summary>
    /// Only single steps among gears 0, 1 and 2 have a phrase. A jump such as 2 to 0, a change to
    /// or from astern (-1) and an unchanged gear all map to null.
    /// </summary>
    [Theory]
    [InlineData(1, 0, PhraseCondition.SpeedDecreaseTo0)]
    [InlineData(2, 1, PhraseCondition.SpeedDecreaseTo1)]
    [InlineData(0, 1, PhraseCondition.SpeedIncreaseTo1)]
    [InlineData(1, 2, PhraseCondition.SpeedIncreaseTo2)]
    [InlineData(2, 0, null)]
    [InlineData(0, 2, null)]
    [InlineData(0, -1, null)]
    [InlineData(-1, 0, null)]
    [InlineData(1, 1, null)]
    public void OnlyAGearStepOfOneAheadSpeaks(int from, int to, PhraseCondition? condition) =>
        Assert.Equal(condition, TeamPhrasesController.GearCondition(from, to));
}
