/*
 * Checks how a profile loads when saved records are damaged. Each test writes bad text straight
 * into the fixture's store, behind the running profile, and calls Restart so that the records are
 * read again. Unreadable text must be copied to a backup key and replaced by a default, while
 * readable text with null parts is repaired in place. The backup keys contain the fixture clock's
 * time, so the expected names hold only while the clock is not moved before the first failure.
 */
using Broadside.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class CorruptRecordTests
{
    /// <summary>
    /// The time to fractions of a second, with its offset, as the backup key spells it.
    /// </summary>
    private const string BackupSuffix = ".corrupt.20240501T134510.2500000+03:00";

    public static TheoryData<string, string> BrokenTexts()
    {
        string[] keys = ["ShipsData", "WeaponsData", "TreasureMapData", "QuestsData", "PacksData", "PortData", "TutorialData", "Winrate", "UpgradesData"];
        string[] texts =
        [
            "{\"Ships\":[{\"Id\":", "null", "[1,2] trailing", "{\"Ships\":5,\"Weapons\":5,\"Parts\":5,\"QuestProgresses\":5,\"Offers\":5,\"BuildingDatas\":5,\"Tutorials\":5}",
            "{\"Ships\":[{\"Rank\":99999999999}],\"Weapons\":[{\"Id\":\"Cannon\"}],\"Parts\":[{}],\"QuestProgresses\":[[]],\"Tutorials\":{\"None\":[]},\"BuildingDatas\":[{\"CurrentLevel\":1e400}],\"Offers\":[{\"ActivationTime\":\"yesterday\"}]}",
        ];
        var data = new TheoryData<string, string>();
        // Pairs each record with two neighbouring texts, wrapping around: ShipsData gets texts 0
        // and 1, UpgradesData (index 8) gets 3 and 4. Nine keys give 18 cases, and each text is
        // used at least three times.
        for (int i = 0; i < keys.Length; i++)
        {
            data.Add(keys[i], texts[i % texts.Length]);
            data.Add(keys[i], texts[(i + 1) % texts.Length]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void ARecordThatCannotBeReadIsKeptAsideAndTheRestLoads(string key, string broken)
    {
        using var fixture = new ProfileFixture();
        fixture.Set(PlayerValueType.SoftCurrency, 640);
        fixture.Profile.AddShipShards("Turtle_Ship", 9);
        fixture.Profile.AddBattlePlayed(BattleEndResult.Win);
        fixture.Store.SetString(key, broken);

        fixture.Restart();

        // The fallback text makes a missing backup fail with a clear message.
        Assert.Equal(broken, fixture.Store.GetString(key + BackupSuffix, "<no backup>"));
        Assert.Contains(fixture.Log.All, line => line.Contains(key + BackupSuffix, StringComparison.Ordinal));
        Assert.Equal(640, fixture.Value(PlayerValueType.SoftCurrency));
        Assert.Equal(1, fixture.Value(PlayerValueType.BattlesPlayed));
        // When the ships are the broken record, the 9 shards are lost with it, so this check is
        // skipped. The same goes for the win rate below.
        if (key != "ShipsData")
            Assert.Equal(9, fixture.Ship("Turtle_Ship").Shards);
        if (key != "Winrate")
            Assert.Equal("[1]", fixture.Text(PlayerValueType.Winrate));
    }

    [Fact]
    public void TheBrokenRecordStartsAgainFromItsDefaultAndIsNotKeptAsideTwice()
    {
        using var fixture = new ProfileFixture();
        fixture.Profile.PlayerTutorialsData.Tutorials[TutorialName.Tutorial1Part1] = true;
        fixture.Profile.PlayerTutorialsData.Save();
        fixture.Store.SetString("ShipsData", "{\"Ships\":[{\"Id\":");
        fixture.Store.SetString("TutorialData", "{oops");

        fixture.Restart();
        // Moves the clock so that a second backup would get a new key, ending its time in 134610.
        // The last assertion looks for that key; without the advance the name would not tell the
        // two restarts apart.
        fixture.Clock.Advance(TimeSpan.FromMinutes(1));
        fixture.Restart();

        // The ships are made again from the configuration; the tutorials read as not passed.
        Assert.True(fixture.Ship("Hum_Corvette").IsPlayable);
        Assert.False(fixture.Profile.PlayerTutorialsData.Tutorials[TutorialName.Tutorial1Part1]);
        Assert.DoesNotContain("{oops", fixture.Text(PlayerValueType.TutorialData), StringComparison.Ordinal);
        Assert.False(fixture.Store.HasKey("ShipsData.corrupt.20240501T134610.2500000+03:00"));
    }

    [Fact]
    public void TwoFailuresInTheSameInstantKeepBothCopies()
    {
        using var fixture = new ProfileFixture();
        fixture.Store.SetString("QuestsData", "first");
        fixture.Restart();
        // The clock stands still between the restarts, so both failures want the same key. The
        // second gets -2 instead of overwriting the first.
        fixture.Store.SetString("QuestsData", "second");
        fixture.Restart();

        Assert.Equal("first", fixture.Store.GetString("QuestsData" + BackupSuffix));
        Assert.Equal("second", fixture.Store.GetString("QuestsData" + BackupSuffix + "-2"));
    }

    [Fact]
    public void NullListsAndEmptyEntriesOfASavedRecordAreRepaired()
    {
        using var fixture = new ProfileFixture();
        // Valid JSON with a null entry, an entry without an id and one good ship. The bad entries
        // must not take the good one with them.
        fixture.Store.SetString("ShipsData", """{"Ships":[null,{"Id":null,"Shards":5},{"Id":"Hum_Corvette","Rank":1,"Shards":7,"IsPlayable":true,"IsUnlocked":true,"IsNew":false}]}""");
        fixture.Store.SetString("TreasureMapData", """{"Parts":null}""");
        fixture.Store.SetString("PortData", """{"BuildingDatas":[null,{"Id":2,"CurrentLevel":1}]}""");

        fixture.Restart();

        Assert.Equal(7, fixture.Ship("Hum_Corvette").Shards);
        Assert.Empty(fixture.Profile.TreasureMapData.Parts);
        // The null building is passed over and the entry after it, with id 2, is still read as the
        // shipyard.
        Assert.Equal(1, fixture.Profile.GetPortBuildingLevel(PortBuildingId.Shipyard));
        Assert.Contains(fixture.Log.All, line => line.Contains("without a ship id", StringComparison.Ordinal));
    }
}
