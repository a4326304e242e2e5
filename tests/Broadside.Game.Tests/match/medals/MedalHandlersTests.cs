/*
 * Feeds battle events by hand to the medal handlers, one kind of handler to a test, and checks
 * which medals come out. The fixture stands on both sides of a handler: it is the battle the
 * handler reads ships and time from, and its Award method is the callback that records medals in
 * the Awarded list. A case sets the fixture's health or clock first, then reports kills, hits or
 * damage, then compares the list. Medals with thresholds get them from a configuration built by
 * Conditions.
 */
using Broadside.Config;
using Broadside.Match.Medals;
using static Broadside.Game.Tests.Match.Medals.MedalsBattleFixture;

namespace Broadside.Game.Tests.Match.Medals;

public class MedalHandlersTests
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so the award list, the clock and the ships'
    /// health start fresh and no case sees another's medals.
    /// </summary>
    private readonly MedalsBattleFixture _battle = new();

    /// <summary>
    /// Shared by all cases, so it has to stay empty: an entry added by one test would change the
    /// others.
    /// </summary>
    private static readonly MedalsConditionsConfig NoEntries = new();

    /// <summary>
    /// Each row gives the entries used, the number of kills and, for kill i + 1, the medal at index
    /// i, or null for none. With kills 1 to 3 configured, the built-in multi and ultra kills still
    /// come at 4 and 5.
    /// </summary>
    public static TheoryData<string, int, MedalName?[]> KillCounts => new()
    {
        // Past the configured counts: every fifth kill is an ultra kill, the one before it a multi kill.
        { "no entries", 10, [null, null, null, MedalName.MultiKill, MedalName.UltraKill, null, null, null, MedalName.MultiKill, MedalName.UltraKill] },
        { "kills 1 to 3 configured", 6, [MedalName.Kill, MedalName.DoubleKill, MedalName.TripleKill, MedalName.MultiKill, MedalName.UltraKill, null] },
    };

    [Theory]
    [MemberData(nameof(KillCounts))]
    public void TheKillCountAwardsItsConfiguredMedalElseMultiAndUltraKills(string entries, int kills, MedalName?[] expected)
    {
        var config = entries == "no entries" ? NoEntries : Conditions(
            (MedalName.Kill, new MedalMultikillCondition { KillNumber = 1 }),
            (MedalName.DoubleKill, new MedalMultikillCondition { KillNumber = 2 }),
            (MedalName.TripleKill, new MedalMultikillCondition { KillNumber = 3 }));
        var handler = new MedalMultikillHandler(_battle.Award, config, _battle);
        var got = new List<MedalName?>();
        for (int i = 0; i < kills; i++)
        {
            // The count is compared before and after each kill, so a kill that gives nothing is
            // recorded as null and a medal repeated later is still seen as new.
            int before = _battle.Awarded.Count;
            handler.AddNewKill();
            got.Add(_battle.Awarded.Count > before ? _battle.Awarded[^1] : null);
        }
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Each row holds the kill times in seconds, then the indexes of the kills that bring the
    /// medal. In 0, 30, 61, 80, 120 the kill at 61 opens a new series, and 120 is 59 s after it, so
    /// index 4 awards.
    /// </summary>
    public static TheoryData<float[], int[]> KillTimes => new()
    {
        // Three kills within 60 s of the series' first.
        { [0f, 30f, 59f], [2] },
        // The third is past the window: it starts a series of its own, which two more kills complete.
        { [0f, 30f, 61f], [] },
        { [0f, 30f, 61f, 80f, 120f], [4] },
        // The window runs from the first kill, not between kills.
        { [0f, 40f, 80f, 100f, 110f], [4] },
        // After an award the series starts again from nothing.
        { [0f, 1f, 2f, 3f, 4f, 5f], [2, 5] },
    };

    [Theory]
    [MemberData(nameof(KillTimes))]
    public void KillsWithinTheWindowFromTheSeriesFirstKillAward(float[] times, int[] awardedAt)
    {
        var handler = new MultiKillsInTimeHandler(_battle.Award, Conditions((MedalName.TripleKill, new MultiKillsInTimeCondition { Kills = 3, MaxTimeBetweenKillsSec = 60f })), _battle);
        var got = new List<int>();
        for (int i = 0; i < times.Length; i++)
        {
            // The clock has to be moved before the kill is reported, as the handler takes the
            // kill's time from the battle.
            _battle.Time = times[i];
            int before = _battle.Awarded.Count;
            handler.AddNewKill();
            if (_battle.Awarded.Count > before)
                got.Add(i);
        }
        Assert.Equal(awardedAt, got);
    }

    /// <summary>
    /// Each row lists who kills and hits, in order, and whether the local player then gets both
    /// medals. All rows end with the local player.
    /// </summary>
    public static TheoryData<int[], bool> FirstOfTheSide => new()
    {
        { [Me], true },
        // An enemy's kill or hit, or one by a ship no longer in the battle, leaves it open.
        { [Foe, Me], true },
        { [Gone, Me], true },
        // An ally was first.
        { [Ally, Me], false },
        { [Foe, Ally, Me], false },
    };

    [Theory]
    [MemberData(nameof(FirstOfTheSide))]
    public void FirstBloodAndTheFirstHitGoToTheLocalPlayerOnlyWhenItsSideHadNoneBefore(int[] byOrder, bool awarded)
    {
        var blood = new FirstBloodHandler(_battle.Award, NoEntries, _battle);
        var hits = new DamageMedalsHandler(_battle.Award, NoEntries, _battle);
        foreach (int id in byOrder)
        {
            blood.OnKill(id);
            hits.OnHit(id, OtherFoe, 100f, 90f, 100f);
        }
        // A repeat by the local player: where the medals were given above, they must not be given
        // a second time.
        blood.OnKill(Me);
        hits.OnHit(Me, OtherFoe, 100f, 80f, 90f);
        MedalName[] expected = awarded ? [MedalName.FirstBlood, MedalName.SharpSighted] : [];
        // Sorting by enum value makes the check independent of which handler awarded first, so the
        // expected list has to stand in enum order too.
        Assert.Equal(expected, _battle.Awarded.Order());
    }

    /// <summary>
    /// Columns are the damager, the target's health before and after in percent, and the medal.
    /// Ending on a line crosses it (26 to 25 counts), but starting on it does not (50 to 40 gives
    /// nothing). 60 to 20 crosses both lines and gives only the lower one's medal.
    /// </summary>
    public static TheoryData<int, float, float, MedalName?> CrucialHits => new()
    {
        // Lines at 25 (FireSky stands for it) and 50 (CrucialHit): only the lowest line the hit crosses.
        { Me, 60f, 20f, MedalName.FireSky },
        { Me, 60f, 40f, MedalName.CrucialHit },
        { Me, 50f, 40f, null },
        { Me, 20f, 10f, null },
        { Me, 26f, 25f, MedalName.FireSky },
        { Ally, 60f, 20f, null },
    };

    [Theory]
    [MemberData(nameof(CrucialHits))]
    public void ACrucialHitTakesHealthAcrossALineAndGivesOneMedal(int damager, float before, float after, MedalName? expected)
    {
        // Written highest first, so the handler's own order is what picks the lowest line.
        var config = Conditions(
            (MedalName.CrucialHit, new CrucialHitCondition { TargetHealthAfterHitPercentage = 50f }),
            (MedalName.FireSky, new CrucialHitCondition { TargetHealthAfterHitPercentage = 25f }));
        var handler = new DamageMedalsHandler(_battle.Award, config, _battle);
        // The first hit of the battle is someone else's, so the sharp-sighted medal stays out of the way.
        handler.OnHit(Ally, Foe, 200f, 199f, 200f);
        // The target has 200 health, so percent and points differ: a row's 60 to 20 is sent as 120
        // to 40. A handler that compared points with the lines would fail.
        handler.OnHit(damager, Foe, 200f, after * 2f, before * 2f);
        Assert.Equal(expected is { } m ? [m] : [], _battle.Awarded);
    }

    /// <summary>
    /// A line includes its own value: at 20 the kill still earns the lower medal, at 40 only the
    /// one for 50, and at 60 neither.
    /// </summary>
    public static TheoryData<float, MedalName?> LowHealthKills => new()
    {
        { 15f, MedalName.OnTheEdge },
        { 20f, MedalName.OnTheEdge },
        { 40f, MedalName.DieHard },
        { 60f, null },
    };

    [Theory]
    [MemberData(nameof(LowHealthKills))]
    public void ALowHealthKillGivesTheLowestLineItsHealthIsUnder(float health, MedalName? expected)
    {
        // The higher line is written first, so taking the first entry that fits would give the
        // wrong medal for 15 and 20.
        var config = Conditions(
            (MedalName.DieHard, new KillWithLowHpCondition { HealthPercentage = 50f }),
            (MedalName.OnTheEdge, new KillWithLowHpCondition { HealthPercentage = 20f }));
        _battle.SetHealth(Me, health);
        new LowHpKillHandler(_battle.Award, config, _battle).AddNewKill();
        Assert.Equal(expected is { } m ? [m] : [], _battle.Awarded);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void RammingAwardsOnlyWhileTheLocalShipStaysAfloat(float myHealth, bool awarded)
    {
        var handler = new CollisionsMedalHandler(_battle.Award, NoEntries, _battle);
        _battle.SetHealth(Me, myHealth);
        handler.OnHit(Me, Foe);
        // The ally's ramming hit and kill are sent in both rows and must add nothing, so the list
        // holds at most the local ship's two medals.
        handler.OnHit(Ally, Foe);
        handler.OnKill(Me, Foe);
        handler.OnKill(Ally, OtherFoe);
        Assert.Equal(awarded ? [MedalName.DieHard, MedalName.KillByCollision] : [], _battle.Awarded);
    }

    /// <summary>
    /// Each row is a label, the reports in order as "hit" or "miss" and a ball's name, and whether
    /// the medal is due. Balls a, b and c belong to the salvo; z was never registered, so its hit
    /// cannot stand in for c.
    /// </summary>
    public static TheoryData<string, string[], bool> Salvos => new()
    {
        { "three hits", ["hit a", "hit b", "hit c"], true },
        { "a miss last", ["hit a", "hit b", "miss c"], false },
        { "a miss first", ["miss a", "hit b", "hit c"], false },
        // A ball that reports twice counts once, so the salvo still waits for its third ball.
        { "a ball reporting twice", ["hit a", "hit a", "hit b"], false },
        { "a ball reporting twice, then the last", ["hit a", "hit a", "hit b", "hit c"], true },
        { "a ball of no salvo", ["hit a", "hit b", "hit z"], false },
    };

    [Theory]
    [MemberData(nameof(Salvos))]
    public void AWholeSalvoOnTargetAwardsOnce(string name, string[] reports, bool awarded)
    {
        // The label only tells the rows apart in the test output.
        _ = name;
        var handler = new BurstRightOnTargetHandler(_battle.Award, NoEntries, _battle);
        handler.RegisterBurst(Me, 7, 3);
        foreach (var ball in new[] { "a", "b", "c" })
            handler.RegisterBall(Me, 7, ball);
        // Another ship's salvo with the same id is not the local player's business.
        handler.RegisterBurst(Ally, 8, 1);
        // This salvo of one ball is wholly on target, so it would bring a medal if the handler did
        // not look at whose it is.
        handler.RegisterBall(Ally, 8, "x");
        handler.OnHit(Ally, "x", 8);
        foreach (var report in reports)
        {
            var parts = report.Split(' ');
            if (parts[0] == "hit")
                handler.OnHit(Me, parts[1], 7);
            else
                handler.OnMiss(Me, parts[1], 7);
        }
        Assert.Equal(awarded ? [MedalName.RightOnTarget] : [], _battle.Awarded);
    }

    [Fact]
    public void BurnsAwardOneLineABurnHighestFirstAndAKillClearsTheRecord()
    {
        var config = Conditions(
            (MedalName.CrucialHit, new DragonBurnCondition { BurnPercentage = 25f }),
            (MedalName.FireSky, new DragonBurnCondition { BurnPercentage = 50f }));
        var handler = new DragonMedalsHandler(_battle.Award, config, _battle);
        // 60 is past both lines, 25 and 50, yet one burn gives one medal, and the highest line
        // goes first.
        handler.ProcessBurnDamage(Foe, 60f);
        Assert.Equal([MedalName.FireSky], _battle.Awarded);
        handler.ProcessBurnDamage(Foe, 1f);
        handler.ProcessBurnDamage(Foe, 1f);
        // The total is still past 25, whose medal had not been given, so the two small burns bring
        // that one medal between them and no more.
        Assert.Equal([MedalName.FireSky, MedalName.CrucialHit], _battle.Awarded);

        // A target sunk already, or not in the battle, starts no record.
        _battle.SetHealth(OtherFoe, 0f);
        handler.ProcessBurnDamage(OtherFoe, 90f);
        handler.ProcessBurnDamage(Gone, 90f);
        Assert.Equal(2, _battle.Awarded.Count);

        // The kill gives its medal and forgets the burns: the next life is burned from nothing.
        handler.AddDragonKill(Foe);
        // 30 counted from nothing passes 25 and awards again. Had the earlier 62 been kept, both
        // lines would already be used up and no medal would come.
        handler.ProcessBurnDamage(Foe, 30f);
        Assert.Equal([MedalName.FireSky, MedalName.CrucialHit, MedalName.DragonKill, MedalName.CrucialHit], _battle.Awarded);
    }

    [Theory]
    [InlineData(30f, true, 0f)]
    [InlineData(50f, false, 0.4f)]
    [InlineData(null, false, 0.4f)]
    public void AnAllysKillOfAShipTheLocalPlayerHadTakenItsShareOfIsAnAssist(float? line, bool awarded, float shareLeft)
    {
        // The local player's 25 and 15 make 40 of the target's 100 health: past a line of 30,
        // short of 50. Without an entry no assist is given, whatever the share.
        var config = line is { } percent ? Conditions((MedalName.Assist, new AssistMedalCondition { HealthPercent = percent })) : NoEntries;
        var handler = new MedalAssistHandler(_battle.Award, config, _battle);
        handler.ProvideDamage(Foe, Me, 25f);
        handler.ProvideDamage(Foe, Me, 15f);
        // The ally's damage must not count for the local player: 40 and 50 together would pass the
        // line of 50.
        handler.ProvideDamage(Foe, Ally, 50f);
        handler.ProvideKill(Ally, Foe);
        Assert.Equal(awarded ? [MedalName.Assist] : [], _battle.Awarded);
        // The share is a fraction, while the line is in percent. An awarded assist uses the share
        // up and leaves 0; otherwise it stays at 0.4.
        Assert.Equal(shareLeft, handler.ShareOf(Foe), 3);
    }

    [Fact]
    public void TheLocalPlayersOwnKillOrAShipItNeverHitGivesNoAssist()
    {
        // A line of 0 is met by any share, so only the rules about who killed and who was hit can
        // hold the medal back.
        var handler = new MedalAssistHandler(_battle.Award, Conditions((MedalName.Assist, new AssistMedalCondition { HealthPercent = 0f })), _battle);
        handler.ProvideDamage(Foe, Me, 60f);
        handler.ProvideKill(Me, Foe);
        // The local player's own kill must have dropped its 60 damage, or this later kill by the
        // ally would count as an assist.
        handler.ProvideKill(Ally, Foe);
        handler.ProvideKill(Ally, OtherFoe);
        Assert.Empty(_battle.Awarded);
    }
}
