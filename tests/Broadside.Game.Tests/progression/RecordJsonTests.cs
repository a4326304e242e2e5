/*
 * Pins the exact JSON in which the profile's records are saved, since a changed name, order or
 * number format would no longer match stored profiles. The first tests pass hand-built records
 * through ProfileJson and compare whole texts, then read them back. The last two go through a
 * ProfileFixture, to show that the running profile reads and writes the same format in its store.
 */
using Broadside.Config;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class RecordJsonTests
{
    [Fact]
    public void AShipsRecordIsWrittenExactlyAndReadsBackIdentical()
    {
        // The first ship keeps the constructor's defaults, including IsNew as true; the second
        // sets every other member.
        var record = new PlayerShipProfileData { Ships = [new("Hum_Corvette", 2), new("Turtle_Ship", 1) { Shards = 12, IsUnlocked = true, IsPlayable = true, IsNew = false }] };

        string json = ProfileJson.Serialize(record);

        Assert.Equal(
            """{"Ships":[{"Id":"Hum_Corvette","Rank":2,"Shards":0,"IsPlayable":false,"IsUnlocked":false,"IsNew":true},{"Id":"Turtle_Ship","Rank":1,"Shards":12,"IsPlayable":true,"IsUnlocked":true,"IsNew":false}]}""",
            json);
        // Comparing the texts covers all written members at once, including any added later.
        Assert.Equal(json, ProfileJson.Serialize(ProfileJson.Deserialize<PlayerShipProfileData>(json)));
    }

    [Fact]
    public void MemberOrderDoesNotMatterAndUnknownOrAbsentMembersAreHarmless()
    {
        // Extra and Colour are unknown names, one of them with nested values, and must be skipped
        // whole.
        var read = ProfileJson.Deserialize<PlayerShipProfileData>("""{"Extra":[1,{"a":2}],"Ships":[{"IsNew":false,"Shards":3,"Id":"Hum_Frigate","Colour":"red"}]}""")!;

        var ship = Assert.Single(read.Ships);
        // Rank is absent from the text and reads as 0, the absent flags as false.
        Assert.Equal(("Hum_Frigate", 0, 3, false, false, false), (ship.Id, ship.Rank, ship.Shards, ship.IsPlayable, ship.IsUnlocked, ship.IsNew));
    }

    /// <summary>
    /// The cases cover the fraction and the offset: 250 milliseconds are written as .25 without
    /// trailing zeros, whole seconds have no fraction, and single ticks need all seven digits. The
    /// smallest date is written without an offset.
    /// </summary>
    public static TheoryData<DateTimeOffset, string> Dates() => new()
    {
        { new DateTimeOffset(2024, 5, 1, 13, 45, 10, 250, TimeSpan.FromHours(3)), "2024-05-01T13:45:10.25+03:00" },
        { new DateTimeOffset(2023, 12, 31, 23, 59, 59, TimeSpan.FromHours(-5.5)), "2023-12-31T23:59:59-05:30" },
        { new DateTimeOffset(2024, 2, 29, 0, 0, 0, TimeSpan.Zero).AddTicks(1234567), "2024-02-29T00:00:00.1234567+00:00" },
        { DateTimeOffset.MinValue, "0001-01-01T00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void ADatedRecordIsWrittenExactlyAndKeepsItsOffset(DateTimeOffset date, string text)
    {
        var packs = new PacksProfileData { Offers = [new() { OfferId = "starter", ActivationTime = date, PurchaseTimes = 2 }] };

        string json = ProfileJson.Serialize(packs);

        // The two dates left unset are written as the smallest date and not omitted.
        Assert.Equal(
            $$"""{"Offers":[{"OfferId":"starter","ActivationTime":"{{text}}","FinishTime":"0001-01-01T00:00:00","LastShownTime":"0001-01-01T00:00:00","PurchaseTimes":2}],"Packs":[]}""",
            json);
        var back = ProfileJson.Deserialize<PacksProfileData>(json)!.Offers[0].ActivationTime;
        Assert.Equal(date, back);
        // DateTimeOffset equality compares only the instant, so 13:45+03:00 equals 10:45+00:00.
        // The offset needs its own check.
        Assert.Equal(date.Offset, back.Offset);
    }

    [Fact]
    public void EnumsAreNumbersButEnumKeyedMapsUseNames()
    {
        // As a value the shipyard is written as 2, and likewise Finished as 2 and Turtle_MG as 12.
        // Renumbering these enums would change the meaning of saved profiles.
        var port = new PlayerPortProfileData { BuildingDatas = [new(PortBuildingId.Shipyard, 3)] };
        var quests = new PlayerQuestProfileData { QuestProgresses = [new("loyal_1") { Progress = 2, QuestState = QuestState.Finished }] };
        quests.LaunchGameDateTimes["loyal_1"] = ManualClock.Start;
        var ship = new PlayerUpgradeShipData("Hum_Corvette");
        // As a map key the enum is written by name, so renaming a member would lose its entry.
        ship.Modules[UpgradeWorkshopState.WeaponsLeftRight] = [new("side_1") { Equipped = true, Purchased = true, StatsInfos = [new("Damage", 5)] }];
        var weapons = new PlayerWeaponProfileData { Weapons = [new(GunName.Turtle_MG, 2)] };

        Assert.Equal("""{"BuildingDatas":[{"Id":2,"CurrentLevel":3}]}""", ProfileJson.Serialize(port));
        Assert.Equal(
            """{"QuestProgresses":[{"QuestId":"loyal_1","Progress":2,"LastShownProgress":0,"QuestState":2}],"LaunchGameDateTimes":{"loyal_1":"2024-05-01T13:45:10.25+03:00"}}""",
            ProfileJson.Serialize(quests));
        Assert.Equal(
            """{"Hum_Corvette":{"Modules":{"WeaponsLeftRight":[{"ModuleId":"side_1","Equipped":true,"Purchased":true,"Notify":false,"Seen":false,"StatsInfos":[{"StatId":"Damage","Rank":1,"MaxRank":5}]}]},"ShipId":"Hum_Corvette"}}""",
            ProfileJson.Serialize(new Dictionary<string, PlayerUpgradeShipData> { ["Hum_Corvette"] = ship }));
        Assert.Equal("""{"Weapons":[{"Id":12,"Rank":2}]}""", ProfileJson.Serialize(weapons));
        // The same map piece may be held twice, and both copies are kept.
        Assert.Equal("""{"Parts":["map_01_part_02","map_01_part_02"]}""", ProfileJson.Serialize(new PlayerTreasureMapProfileData { Parts = ["map_01_part_02", "map_01_part_02"] }));
    }

    [Fact]
    public void TheShipIdOfAModuleStateIsReadBack()
    {
        // ShipId comes before Modules here, the reverse of the order in which it is written.
        var read = ProfileJson.Deserialize<PlayerUpgradeShipData>("""{"ShipId":"Turtle_Ship","Modules":{"Hull":[]}}""")!;

        Assert.Equal("Turtle_Ship", read.ShipId);
        Assert.Empty(read.Modules[UpgradeWorkshopState.Hull]);
    }

    [Fact]
    public void AWinrateTextLoadsAsAQueueOldestFirst()
    {
        using var fixture = new ProfileFixture();
        // The text is put straight into the store, so a restart is needed for a profile to load
        // it.
        fixture.Store.SetString("Winrate", "[1,2]");
        fixture.Restart();

        fixture.Profile.AddBattlePlayed(BattleEndResult.Dead);

        // The new result, Dead, is written as 3 and joins at the end, behind the older ones.
        Assert.Equal("[1,2,3]", fixture.Text(PlayerValueType.Winrate));
    }

    [Fact]
    public void TheProfileWritesItsRecordsWithThisSerializer()
    {
        using var fixture = new ProfileFixture();
        fixture.Profile.AddShipShards("Hum_Corvette", 4);
        fixture.Profile.ApplyRewards([new CurrencyReward(PlayerValueType.TreasureMapData, 1, "map_01_part_01")], RewardReason.Quest_Reward);

        // Serializing the live record again must give the stored text, so the store is up to date
        // and uses the same format.
        Assert.Equal(ProfileJson.Serialize(fixture.Profile.ShipsData), fixture.Text(PlayerValueType.ShipsData));
        // The literal text guards against both sides being wrong in the same way.
        Assert.Contains("""{"Id":"Hum_Corvette","Rank":1,"Shards":4,"IsPlayable":true,"IsUnlocked":true,"IsNew":true}""", fixture.Text(PlayerValueType.ShipsData), StringComparison.Ordinal);
        Assert.Equal("""{"Parts":["map_01_part_01"]}""", fixture.Text(PlayerValueType.TreasureMapData));
    }
}
