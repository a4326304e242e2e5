/*
 * Checks the conditions that gate an upgrade against a player's profile. The cases are read from
 * JSON, so the type tag, the operator and the comparison are tested together, with the profile
 * value on the left and the configured number on the right. Further tests cover lists of
 * conditions, which must all pass, and the texts shown for a condition, built through a fake
 * localizer.
 */
using Broadside.Config;

namespace Broadside.Game.Tests.Config;

public class ConditionTests
{
    /// <summary>
    /// An omitted operator compares for equality: level 5 passes at 5 and fails at 6. An operator
    /// number with no name in the enumeration reads without error, but its condition fails even
    /// where the values are equal.
    /// </summary>
    public static TheoryData<string, string, int, bool> Cases => new()
    {
        { "the base condition", """{ "$type": "BaseCondition" }""", 0, true },
        { "level without an operator, at the level", """{ "$type": "LevelCondition", "Level": 5 }""", 5, true },
        { "level without an operator, above it", """{ "$type": "LevelCondition", "Level": 5 }""", 6, false },
        { "level at least 5, at 5", """{ "$type": "LevelCondition", "Op": "GreaterEqual", "Level": 5 }""", 5, true },
        { "level at least 5, at 4", """{ "$type": "LevelCondition", "Op": "GreaterEqual", "Level": 5 }""", 4, false },
        { "level not 5, at 5", """{ "$type": "LevelCondition", "Op": "NotEqual", "Level": 5 }""", 5, false },
        { "level below 5, at 4", """{ "$type": "LevelCondition", "Op": "Less", "Level": 5 }""", 4, true },
        { "level at most 5, at 6", """{ "$type": "LevelCondition", "Op": "LessEqual", "Level": 5 }""", 6, false },
        { "an operator outside the enumeration", """{ "$type": "LevelCondition", "Op": 9, "Level": 5 }""", 5, false },
        { "battles above 10, at 10", """{ "$type": "BattlesCondition", "Op": "Greater", "Battles": 10 }""", 10, false },
        { "battles above 10, at 11", """{ "$type": "BattlesCondition", "Op": "Greater", "Battles": 10 }""", 11, true },
        { "market below 3, at 0", """{ "$type": "PortBuildingLevelCondition", "Op": "Less", "Level": 3, "PortBuildingId": "Market" }""", 0, true },
        { "market below 3, at 2", """{ "$type": "PortBuildingLevelCondition", "Op": "Less", "Level": 3, "PortBuildingId": "Market" }""", 2, true },
        { "market below 3, at 3", """{ "$type": "PortBuildingLevelCondition", "Op": "Less", "Level": 3, "PortBuildingId": "Market" }""", 3, false },
    };

    /// <param name="value">The profile value the condition reads: the level, the battles or the market's level.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheProfileValueIsTheLeftHandSide(string what, string json, int value, bool passes)
    {
        // The condition is wrapped in a rank's list because the type tag picks the class of a list
        // entry.
        var condition = Documents.Read<ShipRankConfig>($$"""{ "UpgradeConditions": [ {{json}} ] }""").UpgradeConditions[0];
        var profile = FakeProfile.At(level: value, battles: value);
        profile.Buildings[PortBuildingId.Market] = value;
        // A decoy: if the condition read the dock's level in place of the market's, 99 would fail
        // the "below 3" cases that expect to pass.
        profile.Buildings[PortBuildingId.Dock] = 99;

        // The text names the failing case, which a bare comparison of two booleans would not.
        Assert.True(passes == condition.Check(profile), what);
    }

    [Fact]
    public void AListPassesWhenEveryEntryDoesAndStopsAtTheFirstFailure()
    {
        var profile = FakeProfile.At(level: 3);
        var failing = new LevelCondition { Op = ComparisonOperator.Greater, Level = 5 };
        var passing = new LevelCondition { Op = ComparisonOperator.Less, Level = 5 };

        Assert.True(new List<BaseCondition>().AllPass(profile));
        // AllPass accepts a null list and treats it like an empty one: no conditions means passed.
        Assert.True(((List<BaseCondition>?)null).AllPass(profile));
        Assert.True(new List<BaseCondition> { passing, new BaseCondition() }.AllPass(profile));
        // The fake profile counts how often it is read, so the difference shows how many
        // conditions looked at it.
        int before = profile.Reads;
        Assert.False(new List<BaseCondition> { failing, passing }.AllPass(profile));
        // 3 > 5 fails with one read; evaluating the second entry, 3 < 5, would have made it two.
        Assert.Equal(1, profile.Reads - before);
    }

    [Fact]
    public void DescriptionsForTheLobby()
    {
        var texts = new Texts();

        Assert.Equal("5 lvl", new LevelCondition { Level = 5 }.GetDescriptionTotal(texts));
        // The lite text leaves out the unit, and neither text mentions the operator.
        Assert.Equal("5", new LevelCondition { Level = 5 }.GetDescriptionLite(texts));
        Assert.Equal("12", new BattlesCondition { Battles = 12 }.GetDescriptionTotal(texts));
        var market = new PortBuildingLevelCondition { Level = 3, PortBuildingId = PortBuildingId.Market };
        // The total text takes the building's name from GetBuildingNameLocalization, "Grand
        // Market", and puts it in capitals.
        Assert.Equal("3 GRAND MARKET lvl", market.GetDescriptionTotal(texts));
        // The lite text looks up the building's id as an ordinary key, so it shows the other name,
        // in its own letter case.
        Assert.Equal("3 Market stalls", market.GetDescriptionLite(texts));
    }

    private sealed class Texts : IConditionLocalizer
    {
        /// <summary>
        /// An unknown key comes back unchanged, so a wrong key would show up in the text under
        /// test.
        /// </summary>
        public string GetLocalization(string key) => key switch
        {
            "Common_Lvl" => "lvl",
            "Market" => "Market stalls",
            _ => key,
        };

        /// <summary>
        /// Differs on purpose from the text under the "Market" key, so the two sources can be told
        /// apart.
        /// </summary>
        public string GetBuildingNameLocalization(PortBuildingId building) => $"Grand {building}";
    }
}
