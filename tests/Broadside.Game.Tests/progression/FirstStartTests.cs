/*
 * Follows a profile's store from empty to a later start: which defaults are written, in how many
 * steps, and when values are read again. Create makes a session and writes missing defaults, Boot
 * then fills the records that depend on the configuration, and Start leaves a store on which
 * another Start has nothing to write. Store.Forget separates the writes under test from those of
 * the setup.
 */
using Broadside.Config;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class FirstStartTests
{
    /// <summary>
    /// Key and expected snapshot text, where the prefix gives the stored type. Most records are
    /// empty text at this point because they are filled later, by Boot; the tutorials are written
    /// in full at once.
    /// </summary>
    public static TheoryData<string, string> Defaults() => new()
    {
        { "Level", "int 1" },
        { "Exp", "int 0" },
        { "SoftCurrency", "int 0" },
        { "HardCurrency", "int 0" },
        { "StoneCurrency", "int 0" },
        { "WoodCurrency", "int 0" },
        { "BattlesPlayed", "int 0" },
        { "ShipsData", "text " },
        { "WeaponsData", "text " },
        { "Winrate", "text " },
        { "TreasureMapData", "text " },
        { "QuestsData", "text " },
        { "UpgradesData", "text " },
        { "PacksData", "text " },
        { "PortData", "text " },
        { "TutorialData", """text {"Tutorials":{"None":false,"Tutorial1Part1":false,"Tutorial1Part2":false,"Tutorial1Part3":false,"Tutorial1Part4":false,"TutorialTMPart1":false,"TutorialTMPart2":false}}""" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void AnEmptyStoreGetsEveryDefaultInOneStep(string key, string stored)
    {
        var store = new RecordingStore();
        ProfileSession.Create(store, TestConfigs.Shipped);

        Assert.Equal(stored, StoreSnapshot.Of(store)[key]);
        // A single step for all the defaults means that a stop in the middle can't leave a partly
        // filled store.
        Assert.Equal(1, store.Steps);
    }

    [Fact]
    public void TheNameIsPlayerAndANumberAndTheValuesThatAreNotStoredStayOut()
    {
        var store = new RecordingStore();
        ProfileSession.Create(store, TestConfigs.Shipped);

        Assert.Matches(@"^Player_\d{4,5}$", store.GetString("PlayerName"));
        int number = int.Parse(store.GetString("PlayerName")["Player_".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(number, 1000, 99998);
        // These values exist in the profile's value type but must not get a key in the store.
        Assert.All(new[] { "ShardCurrency", "BattleKills", "BattleDamage", "BattleAssists" }, key => Assert.False(store.HasKey(key), key));
    }

    [Fact]
    public void ASecondStartWritesNothingAndKeepsTheFirstName()
    {
        var store = new RecordingStore();
        ProfileSession.Start(store, TestConfigs.Shipped, seed: 1);
        string name = store.GetString("PlayerName");
        var before = StoreSnapshot.Of(store);
        store.Forget();

        // A different seed, so that a name drawn again would very likely differ from the first and
        // be noticed.
        var second = ProfileSession.Start(store, TestConfigs.Shipped, seed: 2);

        Assert.Empty(store.Writes);
        Assert.Equal(before, StoreSnapshot.Of(store));
        Assert.Equal(name, second.Profile.GetValueString(PlayerValueType.PlayerName).Value);
    }

    [Fact]
    public void TheBootStepsFillTheRecordsOneStepEach()
    {
        var store = new RecordingStore();
        var session = ProfileSession.Create(store, TestConfigs.Shipped);
        store.Forget();

        session.Boot();

        // The module state, the gun and ship records, the quests taken: each written once, as its own step.
        Assert.Equal(3, store.Steps);
        // Four writes in three steps: the gun and ship records share one.
        Assert.Equal(["UpgradesData", "WeaponsData", "ShipsData", "QuestsData"], store.Writes);
        Assert.All(session.Configs.ShipsUpgradeConfig.Ships, ship => Assert.NotNull(session.Profile.ShipsData.GetData(ship.Id)));
    }

    [Fact]
    public void ValuesAreReadFromTheStoreOnceAndKept()
    {
        var store = new MemoryPreferenceStore();
        ProfileSession.Create(store, TestConfigs.Shipped);
        store.SetInt("SoftCurrency", 250);
        var session = ProfileSession.Create(store, TestConfigs.Shipped);

        var soft = session.Profile.GetValueInt(PlayerValueType.SoftCurrency);
        Assert.Equal(250, soft.Value);
        // Changes the store behind the session. The value already read must stay 250, so edits
        // made straight in the store show up only in a new session.
        store.SetInt("SoftCurrency", 999);
        Assert.Equal(250, soft.Value);
    }

    [Fact]
    public void AValueTheStoreNeverHadIsCreatedAtZeroOnFirstUse()
    {
        var store = new MemoryPreferenceStore();
        var session = ProfileSession.Create(store, TestConfigs.Shipped);

        Assert.Equal(0, session.Profile.GetValueInt((PlayerValueType)77).Value);
        // The fallback of -1 tells a stored 0 from a missing key. The key is "77" because an enum
        // value without a name prints as its number.
        Assert.Equal(0, store.GetInt("77", -1));
        // ShipsData is held as text, so asking for it as a number throws instead of creating a
        // zero.
        Assert.Throws<InvalidOperationException>(() => session.Profile.GetValueInt(PlayerValueType.ShipsData));
    }
}
