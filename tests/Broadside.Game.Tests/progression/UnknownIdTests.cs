/*
 * Loads saved records that name ids missing from the configuration and checks that such an id is
 * logged, survives later saves and does not stop the profile from working. Both tests put raw JSON
 * into the fixture's store and then call Restart, and only after that read the profile, because
 * the records have to be in place before it loads. The theory covers one record kind per row,
 * while the fact follows a single unknown ship through ranks and upgrades.
 */
using Broadside.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class UnknownIdTests
{
    /// <summary>
    /// A row is the storage key, the saved JSON and the text expected in the log. The key must also
    /// be a PlayerValueType name, and the log text must hold the id in its first pair of double
    /// quotes, because the test cuts it out from there.
    /// </summary>
    public static TheoryData<string, string, string> SavedIds() => new()
    {
        { "ShipsData", """{"Ships":[{"Id":"Ghost_Ship","Rank":3,"Shards":40,"IsPlayable":true,"IsUnlocked":true,"IsNew":false}]}""", "ship \"Ghost_Ship\"" },
        { "WeaponsData", """{"Weapons":[{"Id":77,"Rank":2}]}""", "gun \"77\"" },
        { "QuestsData", """{"QuestProgresses":[{"QuestId":"lost_quest","Progress":1,"LastShownProgress":0,"QuestState":1}],"LaunchGameDateTimes":{"lost_launch":"2024-05-01T13:45:10+03:00"}}""", "quest \"lost_quest\"" },
        { "QuestsData", """{"QuestProgresses":[],"LaunchGameDateTimes":{"lost_launch":"2024-05-01T13:45:10+03:00"}}""", "quest launch time of \"lost_launch\"" },
        { "TreasureMapData", """{"Parts":["map_09_part_01"]}""", "treasure-map piece \"map_09_part_01\"" },
        { "PortData", """{"BuildingDatas":[{"Id":0,"CurrentLevel":1},{"Id":42,"CurrentLevel":2}]}""", "harbour building \"42\"" },
        { "TutorialData", """{"Tutorials":{"Tutorial1Part1":true,"TutorialOfOldTimes":true}}""", "TutorialName \"TutorialOfOldTimes\"" },
        { "UpgradesData", """{"Ghost_Ship":{"Modules":{"Hull":[{"ModuleId":"ghost_hull","Equipped":true,"Purchased":true,"Notify":false,"Seen":true,"StatsInfos":[{"StatId":"HullHealth","Rank":4,"MaxRank":5}]}],"Keel":[]},"ShipId":"Ghost_Ship"}}""", "module \"ghost_hull\" of Ghost_Ship" },
        { "UpgradesData", """{"Hum_Corvette":{"Modules":{"Keel":[{"ModuleId":"x"}]},"ShipId":"Hum_Corvette"}}""", "UpgradeWorkshopState \"Keel\"" },
    };

    [Theory]
    [MemberData(nameof(SavedIds))]
    public void ASavedIdTheConfigurationDoesNotKnowIsLoggedKeptAndPassedBy(string key, string saved, string named)
    {
        using var fixture = new ProfileFixture();
        fixture.Store.SetString(key, saved);

        fixture.Restart();
        var profile = fixture.Profile;
        // From here to the last Save the calls matter mainly for not throwing while the unknown
        // record is loaded.
        profile.AddBattlePlayed(BattleEndResult.Win);
        Assert.NotNull(profile.ApplyMatchResult(BattleEndResult.Win, 3, 1, 900f, 1, null));
        profile.CheatsAddResources();
        fixture.Upgrades.CheckForNotify();
        // The single | evaluates both sides, so the second query runs even when the first returns
        // true.
        _ = fixture.Upgrades.HasAnyStatForUpgrade("Ghost_Ship") | fixture.Upgrades.HasAnyModuleWithNofity("", UpgradeWorkshopState.None, false);
        _ = profile.GetShipWithWeaponRankInfo("Ghost_Ship");
        profile.PlayerTutorialsData.Save();
        fixture.Upgrades.Save();

        Assert.Contains(fixture.Log.All, line => line.Contains(named, StringComparison.Ordinal));
        // Still there after every record was written again.
        string id = named.Split('"')[1];
        // Splitting on the quote puts the id at index 1: gun "77" gives 77.
        Assert.Contains(id, fixture.Text(Enum.Parse<PlayerValueType>(key)), StringComparison.Ordinal);
        Assert.DoesNotContain(fixture.Store.Writes, written => written.Contains(".corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void AGhostShipKeepsItsShardsAndNeverCountsForTheRanks()
    {
        using var fixture = new ProfileFixture();
        fixture.Store.SetString("ShipsData", """{"Ships":[{"Id":"Ghost_Ship","Rank":3,"Shards":40,"IsPlayable":true,"IsUnlocked":true,"IsNew":false}]}""");
        fixture.Restart();

        var info = fixture.Profile.GetShipWithWeaponRankInfo("Ghost_Ship");

        Assert.Null(info.ShipRankConfig);
        Assert.Null(fixture.Profile.GetShipNextRankConfig("Ghost_Ship"));
        Assert.False(fixture.Profile.UpgradeShip("Ghost_Ship"));
        Assert.Equal(40, fixture.Ship("Ghost_Ship").Shards);
        // The saved list held only the ghost, yet a ship it did not mention still has data after
        // loading.
        Assert.NotNull(fixture.Profile.ShipsData.GetData("Hum_Corvette"));
    }
}
