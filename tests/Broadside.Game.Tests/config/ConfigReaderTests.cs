/*
 * Checks how configuration JSON becomes objects and how a faulty document is reported. Two kinds
 * of tag choose a class: "_t" for entries such as modules, stat ranks and rewards, and "$type" for
 * conditions and ability upgrades. They differ when the tag is missing or unknown, which the tests
 * pin down. Small documents are read through a shared helper under one fixed name, strictly unless
 * a test asks otherwise, and a failure must arrive as a ConfigLoadException that carries this name
 * and the place of the fault.
 */
using Broadside.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config;

public class ConfigReaderTests
{
    [Fact]
    public void ModuleEntriesAreBuiltByTheirTagAndAnUnknownTagLeavesAnEmptyEntry()
    {
        // Must be listening before the read, as the unknown tag is reported in the log and not by
        // an exception.
        using var log = new LogLines();
        var doc = Documents.Read<WeaponSlotsUpgradeConfig>("""
            { "WeaponUpgradeDatas": [
                { "_t": "ModuleUpgradeData", "ModuleId": "a" },
                { "_t": "WeaponModuleUpgradeData", "WeaponId": "b" },
                { "_t": "SwivelGunModule", "WeaponId": "c" } ] }
            """);

        Assert.IsType<ModuleUpgradeData>(doc.WeaponUpgradeDatas[0]);
        Assert.IsType<WeaponModuleUpgradeData>(doc.WeaponUpgradeDatas[1]);
        // The null keeps its place in the list, so code that walks these entries has to expect it.
        Assert.Null(doc.WeaponUpgradeDatas[2]);
        Assert.Contains(log.All, l => l.Contains(Documents.Name, StringComparison.Ordinal) && l.Contains("SwivelGunModule", StringComparison.Ordinal));
    }

    [Fact]
    public void AStatsRankListMixesBothRankClasses()
    {
        var stat = Documents.Read<StatData>("""
            { "StatId": "Damage", "Ranks": [
                { "_t": "StatRank", "Rank": 1, "Value": 10 },
                { "_t": "MinMaxStatRank", "Rank": 2, "MinValue": 10, "MaxValue": 20 } ] }
            """);

        Assert.IsType<StatRank>(stat.Ranks[0]);
        // The text is put together from both bounds; MinMaxStatRank has no single value to show.
        Assert.Equal("10-20", Assert.IsType<MinMaxStatRank>(stat.Ranks[1]).Rank_ValueText);
    }

    [Fact]
    public void TagsCompareInExactLetterCase()
    {
        var level = Documents.Read<PlayerLevel>("""
            { "Level": 2, "LevelReachedRewards": [
                { "_t": "CurrencyReward", "RewardSubject": "SoftCurrency", "RewardAmount": 5 },
                { "_t": "currencyReward", "RewardSubject": "SoftCurrency", "RewardAmount": 5 } ] }
            """);

        Assert.IsType<CurrencyReward>(level.LevelReachedRewards[0]);
        // The lower-case "c" makes the tag an unknown one, which leaves a null entry just as a
        // made-up class would.
        Assert.Null(level.LevelReachedRewards[1]);
    }

    [Fact]
    public void MembersLeftOutKeepTheConstructorDefaults()
    {
        var hull = Documents.Read<HullsUpgradeConfig>("""
            { "HullUpgradeDatas": [ { "_t": "ModuleUpgradeData", "ModuleId": "a" }, { "_t": "WeaponModuleUpgradeData", "WeaponId": "b" } ] }
            """);
        var profile = Documents.Read<PlayerProfileConfig>("""{ "PlayerLevels": [ { "Level": 1, "ExpToUp": 10 } ] }""");

        // The default depends on the class: a plain module starts at level 1, a weapon module at
        // 0, although both stand in the same list.
        Assert.Equal(1, hull.HullUpgradeDatas[0]!.UnlockingLevel);
        Assert.Equal(0, hull.HullUpgradeDatas[1]!.UnlockingLevel);
        // PlayerLevels is the one member given, so these three come from the constructor.
        Assert.Equal((10, 5, 0.3f), (profile.MaxLevel, profile.WinrateBattlesAmount, profile.DefaultWinrate));
    }

    [Fact]
    public void EnumerationsReadByNameOrNumber()
    {
        var costs = Documents.Read<ShipRankConfig>("""{ "UpgradeCost": [ { "Type": "SoftCurrency", "Amount": 1 }, { "Type": 4, "Amount": 2 } ] }""");

        // The number 4 and the name SoftCurrency are the same value, so renumbering the
        // enumeration would change what a numeric entry means.
        Assert.All(costs.UpgradeCost, c => Assert.Equal(PlayerValueType.SoftCurrency, c.Type));
    }

    [Fact]
    public void TypeTagsBuildTheirClassAndAMemberWithoutTagIsTheDeclaredClass()
    {
        var table = Documents.Read<AbilityUpgradesConfig>("""
            { "AbilityUpgradeDatas": [
                { "$type": "MortarUpgradeData", "Id": "mortar", "Rank": 1, "MaxDamage": 120 },
                { "Id": "mortar", "Rank": 2 } ] }
            """);

        Assert.Equal(120f, Assert.IsType<MortarUpgradeData>(table.AbilityUpgradeDatas[0]).MaxDamage);
        // A missing "$type" is allowed and gives the list's declared class, whereas an interface
        // entry without "_t" is refused.
        Assert.IsType<AbilityUpgradeData>(table.AbilityUpgradeDatas[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATypeTagAfterOtherMembersStillBuildsItsClass(bool strict)
    {
        // "Level" belongs to LevelCondition and comes before the tag, so the reader has to find
        // the tag before it fills in members, in both modes.
        var rank = Documents.Read<ShipRankConfig>("""{ "UpgradeConditions": [ { "Level": 3, "$type": "LevelCondition", "Op": "Less" } ] }""", strict);

        var condition = Assert.IsType<LevelCondition>(rank.UpgradeConditions[0]);
        Assert.Equal((3, ComparisonOperator.Less), (condition.Level, condition.Op));
    }

    /// <summary>
    /// A case holds a description, the document and a fragment its error must contain. An unknown
    /// "$type" is refused, even one that names a runtime type, while an unknown "_t" is logged and
    /// leaves a null. A "_t" that names a known class of the wrong kind is refused too.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "an interface entry without a tag", """{ "LevelReachedRewards": [ { "RewardSubject": "Exp", "RewardAmount": 1 } ] }""", "has no \"_t\" text naming its class" },
        { "a null interface entry", """{ "LevelReachedRewards": [ null ] }""", "An empty entry stands where a tagged IReward is expected" },
        { "a tag of a class that does not fit", """{ "LevelReachedRewards": [ { "_t": "StatRank", "Rank": 1 } ] }""", "names a StatRank, which is not a IReward" },
        { "a type tag outside the table", """{ "Conditions": [ { "$type": "LevelConditionX", "Level": 3 } ] }""", "LevelConditionX" },
        { "a runtime type name as type tag", """{ "Conditions": [ { "$type": "System.IO.FileInfo, System.IO.FileSystem", "fileName": "x" } ] }""", "System.IO.FileInfo" },
        { "a type tag of another family", """{ "Conditions": [ { "$type": "MortarUpgradeData", "Id": "m" } ] }""", "MortarUpgradeData" },
        { "a member the type does not have", """{ "Prority": 3 }""", "Could not find member 'Prority'" },
        { "a value of the wrong kind", """{ "Priority": "high" }""", "Priority" },
        { "malformed text", """{ "Priority": 3 """, "Priority" },
        { "content after the document", """{ "Priority": 3 } { }""", "Additional text" },
        { "an array where a number belongs", """{ "Priority": [1, 2] }""", "Priority" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedDocumentFailsNamingTheDocumentAndTheFault(string what, string json, string expected)
    {
        var error = Assert.Throws<ConfigLoadException>(() =>
        {
            // The reward cases need a class with that list; the rest use members of
            // BattleRewardVariableConfig. Read with the wrong class, a case would fail over an
            // unknown member and not over the fault it describes.
            if (json.Contains("LevelReachedRewards", StringComparison.Ordinal))
                Documents.Read<PlayerLevel>(json);
            else
                Documents.Read<BattleRewardVariableConfig>(json);
        });

        Assert.Equal(Documents.Name, error.Document);
        Assert.Contains(Documents.Name, error.Message, StringComparison.Ordinal);
        // The case's description and the whole message are shown on failure, as the fragment alone
        // would not tell what was reported.
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void AnUnknownMemberIsIgnoredOutsideTheLintsStrictReading()
    {
        var table = Documents.Read<BattleRewardVariableConfig>("""{ "Prority": 3, "Priority": 2 }""", strict: false);

        // The misspelled 3 is dropped and the correct 2 kept; a strict read refuses the same
        // member.
        Assert.Equal(2, table.Priority);
    }

    [Fact]
    public void AFailingFieldNamesItsPathInsideTheDocument()
    {
        var error = Assert.Throws<ConfigLoadException>(() => Documents.Read<ShipsUpgradeConfig>("""
            { "Ships": [ { "Id": "a", "Ranks": [ { "Rank": 1 }, { "Rank": "two" } ] } ] }
            """));

        // Indexes count from 0: the first rank is valid, and the text "two" in the second gives
        // Ranks[1].
        Assert.Equal("Ships[0].Ranks[1].Rank", error.Key);
    }

    [Fact]
    public void VectorsAndCurvesReadFromArrays()
    {
        var ship = Documents.Read<ShipData>("""{ "LobbyScreenScale": [2, 3, 4] }""");
        var camera = Documents.Read<CameraSwitchConfig>("""{ "MoveCurve": [[0, 0], [1, 2]], "FadeCurve": [[0, 1, 0, 0], [2, 0, 0, 0]] }""");

        Assert.Equal(new System.Numerics.Vector3(2, 3, 4), ship.LobbyScreenScale);
        // Halfway between the points (0, 0) and (1, 2) the curve gives 1.
        Assert.Equal(1f, camera.MoveCurve.Evaluate(0.5f), 3);
        // A key may also have four numbers; the first two are still its time and value, here 1 at
        // time 0.
        Assert.Equal(1f, camera.FadeCurve.Evaluate(0f));
        // Two keys at the same time are refused.
        Assert.Throws<ConfigLoadException>(() => Documents.Read<CameraSwitchConfig>("""{ "MoveCurve": [[0, 0], [0, 1]] }"""));
        // A vector needs its three numbers; a missing one is not filled with zero.
        Assert.Throws<ConfigLoadException>(() => Documents.Read<ShipData>("""{ "LobbyScreenScale": [2, 3] }"""));
    }
}
