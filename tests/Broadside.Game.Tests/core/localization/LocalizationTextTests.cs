/*
 * Checks how the localization manager turns keys, goals and conditions into text, using the small
 * tables of LocalizationFixture. The tests go from plain lookup, formatting and casing to the
 * methods that build a key from a ship, grade, building, ability or goal, and end with conditions
 * that ask the manager for their own words. Tests make their own fixture and call Setup before
 * reading text, except for one early manager that is left without a language on purpose. Expected
 * strings come from the fixture's tables, so a change there has to be matched here.
 */
using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Core.Localization;

public class LocalizationTextTests
{
    /// <summary>
    /// Columns are key, case, arguments and expected text. The 1.5f row expects a decimal point, so
    /// it would fail if numbers were formatted by a culture that writes a comma. "Two" gets one
    /// argument for two places, and "Brace" is malformed whatever it is given.
    /// </summary>
    public static TheoryData<string, TextCaseOptions, object[], string> Texts => new()
    {
        // A key without a text comes back as it was given: unformatted, and in its own case.
        { "Missing_Key", TextCaseOptions.Upper, [5], "Missing_Key" },
        { "Plain", TextCaseOptions.None, [], "Harbour" },
        { "Sail", TextCaseOptions.None, ["brig"], "Sail the brig" },
        // The case is applied after formatting, so it reaches into the arguments too.
        { "Sail", TextCaseOptions.Upper, ["brig"], "SAIL THE BRIG" },
        { "Sail", TextCaseOptions.Lower, ["BRIG"], "sail the brig" },
        { "Sail", TextCaseOptions.None, [1.5f], "Sail the 1.5" },
        // Arguments that do not fit the text: shown unformatted (the case still applies).
        { "Two", TextCaseOptions.None, [500], "Deal {0} damage with {1}" },
        { "Two", TextCaseOptions.Upper, [500], "DEAL {0} DAMAGE WITH {1}" },
        { "Brace", TextCaseOptions.None, [3], "Win {0} battles }" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsAreFormattedThenCased(string key, TextCaseOptions caseOptions, object[] args, string expected)
    {
        using var f = new LocalizationFixture().Setup();
        Assert.Equal(expected, f.Manager.GetLocalization(key, caseOptions, args));
        // The overload without a case option must agree with None, so those rows are run through
        // both.
        if (caseOptions == TextCaseOptions.None)
            Assert.Equal(expected, f.Manager.GetLocalization(key, args));
    }

    /// <summary>
    /// Three ways to misfit: place {1} has no argument, the brace is unmatched, and {0} meets an
    /// empty argument list. The last shows that a text with places is still checked when no
    /// arguments are given.
    /// </summary>
    [Theory]
    [InlineData("Two", 1)]
    [InlineData("Brace", 1)]
    [InlineData("Sail", 0)]
    public void ATextItsArgumentsDoNotFitIsLoggedWithItsKeyAndNeverThrows(string key, int argumentCount)
    {
        using var f = new LocalizationFixture().Setup();
        using var log = new LogLines();
        // An object array is passed as the argument list itself, so its length is the number of
        // arguments the text receives.
        var args = new object[argumentCount];
        Array.Fill(args, 7);
        f.Manager.GetLocalization(key, args);
        // The log line has to name the language, the key and the outcome, which is what a
        // translator needs to find the broken entry.
        Assert.Contains(log.Errors, e => e.Contains($"en text of \"{key}\"", StringComparison.Ordinal) && e.Contains("unformatted", StringComparison.Ordinal));
    }

    [Fact]
    public void RussianTextsAreCasedByTheirOwnLetters()
    {
        // Nothing is stored beforehand, so the device's LANG decides and the Russian table is
        // used. The goal title takes its ship name from that same table: «{0}» is filled with
        // "Фрегат".
        using var f = new LocalizationFixture(new Dictionary<string, string> { ["LANG"] = "ru_RU.UTF-8" }).Setup();
        Assert.Equal("ФРЕГАТ", f.Manager.GetShipNameLocalization("Hum_Frigate", TextCaseOptions.Upper));
        Assert.Equal("фрегат", f.Manager.GetShipNameLocalization("Hum_Frigate", TextCaseOptions.Lower));
        Assert.Equal("Получите корабль «Фрегат»", f.Manager.GetGoalLocalization(new GetShipGoal { ShipId = "Hum_Frigate" }));
    }

    /// <summary>
    /// Pairs a goal with its title. Only a Win result selects the "win" title; Lose and None both
    /// give "play". A damage goal without a source switches to the _NoType text, where the amount
    /// moves from {1} to {0}: 500 gives "deal 500". The ability name is put in lower case, so
    /// "Dragon" becomes "use dragon 2 times". The cooldown of a launch goal does not appear in its
    /// title.
    /// </summary>
    public static TheoryData<QuestGoal, string> Goals => new()
    {
        { new AssistGoal { Amount = 3 }, "assist 3" },
        { new DealDamageGoal { Source = DealDamageGoal.DamageType.Mortar, Amount = 500 }, "deal 500 with The Mortar" },
        { new DealDamageGoal { Source = DealDamageGoal.DamageType.None, Amount = 500 }, "deal 500" },
        { new GetShipGoal { ShipId = "Hum_Frigate" }, "get Frigate" },
        // A ship the catalogue does not hold shows its id, as any key without a text does.
        { new GetShipGoal { ShipId = "Ghost_Brig" }, "get Ghost_Brig" },
        { new GetTreasureMapGoal { Amount = 2 }, "find 2 pieces" },
        { new KillGoal { Amount = 4 }, "sink 4" },
        { new PickLootGoal { Amount = 6 }, "pick 6" },
        { new LaunchGameGoal { Amount = 5, CooldownHours = 20 }, "launch 5" },
        { new PlayMatchGoal { Result = BattleEndResult.Win, Amount = 2 }, "win 2" },
        { new PlayMatchGoal { Result = BattleEndResult.Lose, Amount = 2 }, "play 2" },
        { new PlayMatchGoal { Result = BattleEndResult.None, Amount = 9 }, "play 9" },
        { new UpgradeShipToRankGoal { ShipId = "Hum_Frigate", Rank = 3 }, "Frigate to rank 3" },
        // A goal that names no ship or ability has a title of its own, not the general one with "Any" in it.
        { new UpgradeShipToRankGoal { ShipId = "", Rank = 3 }, "any ship to rank 3" },
        { new UpgradeShipTimesGoal { ShipId = "Hum_Frigate", Amount = 4 }, "upgrade Frigate 4 times" },
        { new UpgradeShipTimesGoal { ShipId = "", Amount = 4 }, "upgrade ships 4 times" },
        { new GetShipGoal { ShipId = "" }, "get a new ship" },
        { new UseAbilityGoal { Ability = AbilityType.Dragon, Amount = 2 }, "use dragon 2 times" },
        { new UseAbilityGoal { Ability = AbilityType.Fake, Amount = 2 }, "use abilities 2 times" },
        { new OddGoal(), "There is no localization for OddGoal" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void GoalTitlesFollowTheGoalsKind(QuestGoal goal, string expected)
    {
        using var f = new LocalizationFixture().Setup();
        Assert.Equal(expected, f.Manager.GetGoalLocalization(goal));
    }

    [Fact]
    public void TheFamiliesBuildTheirKeysAndNameWhatHasNoText()
    {
        using var f = new LocalizationFixture().Setup();
        var m = f.Manager;
        // Expected and actual values are matched by position, so insert in both lists at the same
        // place. An empty or null ship id gives "Any", which still follows the requested case. The
        // building name is "Tavern", from Harbour_Tavern_Title, and not "Inn", from the bare key.
        // Ability names come out in lower case, as "mortar" shows, while the "Any" for no ability
        // keeps its capital.
        Assert.Equal(
            ["Epic", "Tavern", "Guns on every board", "Any", "ANY", "Frigate", "Broadsides", "Ramming", "The Dragon",
                "There is no localization for None", "There is no localization for 9", "mortar", "Any"],
            [
                m.GetGradeLocalization(Grade.Epic), m.GetBuildingNameLocalization(PortBuildingId.Tavern), m.GetShipDescriptionLocalization("Hum_Frigate"),
                m.GetShipNameLocalization(""), m.GetShipNameLocalization(null, TextCaseOptions.Upper), m.GetShipNameLocalization("Hum_Frigate"),
                m.GetDamageSourceLocalization(DealDamageGoal.DamageType.AnyBoard), m.GetDamageSourceLocalization(DealDamageGoal.DamageType.Collision),
                m.GetDamageSourceLocalization(DealDamageGoal.DamageType.Dragon), m.GetDamageSourceLocalization(DealDamageGoal.DamageType.None),
                m.GetDamageSourceLocalization((DealDamageGoal.DamageType)9), m.GetAbilityLocalization(AbilityType.Mortar), m.GetAbilityLocalization(AbilityType.None),
            ]);
        // Before the boot chose a language every text is its key.
        using var early = new LocalizationFixture();
        // Upper case and an argument are passed, yet "Sail" returns unchanged: a key standing in
        // for a text is neither cased nor formatted.
        Assert.Equal("Sail", early.Manager.GetLocalization("Sail", TextCaseOptions.Upper, "brig"));
    }

    [Fact]
    public void ConditionsDescribeThemselvesThroughTheManager()
    {
        using var f = new LocalizationFixture().Setup();
        var building = new PortBuildingLevelCondition { PortBuildingId = PortBuildingId.Tavern, Level = 3 };
        var level = new LevelCondition { Level = 4 };
        // The total description has the building's title in upper case and the level word; the
        // lite one drops that word and reads the bare "Tavern" key, hence "Inn". A player level
        // follows the same pattern with no name: "4 Lvl" against "4".
        Assert.Equal(
            ["3 TAVERN Lvl", "3 Inn", "4 Lvl", "4"],
            [building.GetDescriptionTotal(f.Manager), building.GetDescriptionLite(f.Manager), level.GetDescriptionTotal(f.Manager), level.GetDescriptionLite(f.Manager)]);
    }

    /// <summary>
    /// A goal kind the manager has no title for, used to reach its fallback message, which names
    /// the type. Target is overridden because the base class demands it; the value plays no part in
    /// the title.
    /// </summary>
    private sealed class OddGoal : QuestGoal
    {
        public override int Target => 1;
    }
}
