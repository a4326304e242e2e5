/*
 * Checks what the boot does with quests, store packs, the social service, build settings and
 * damaged saves. Most tests put tables into a GameData folder and records into a store, boot a
 * TestGame, and then read the services it resolved. The build settings test loads its file
 * directly, without a boot. Two kinds of damage are kept apart: a single unreadable record inside
 * a working store, and a store file that cannot be opened as a database.
 */
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Core;

/// <summary>What the boot's fourth step asks of the services it starts.</summary>
public class BootServicesTests
{
    /// <summary>
    /// v1 to v3 form a chain, each with its own unique map part. n1 rewards the same part as v1 but
    /// is not unique, so owning p1 must not complete it. m2 and m3 need two and three map parts.
    /// </summary>
    private const string Quests = """
        {
          "Quests": [
            { "Id": "v1", "Goal": { "$type": "KillGoal", "Amount": 5 }, "UniqueReward": true, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "p1" } },
            { "Id": "v2", "PreviousQuestId": "v1", "Goal": { "$type": "KillGoal", "Amount": 5 }, "UniqueReward": true, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "p2" } },
            { "Id": "v3", "PreviousQuestId": "v2", "Goal": { "$type": "KillGoal", "Amount": 5 }, "UniqueReward": true, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "p3" } },
            { "Id": "n1", "Goal": { "$type": "KillGoal", "Amount": 1 }, "UniqueReward": false, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "p1" } },
            { "Id": "m2", "Goal": { "$type": "GetTreasureMapGoal", "Amount": 2 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 100 } },
            { "Id": "m3", "Goal": { "$type": "GetTreasureMapGoal", "Amount": 3 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 100 } }
          ]
        }
        """;

    /// <summary>
    /// Owning only p2 rewards v2 and opens v3, although v1 is still just taken. That is one
    /// completed map quest, so m2 stays taken. With p1 and p2 two are completed, which reaches m2
    /// but not m3.
    /// </summary>
    [Theory]
    // owned map parts -> quest states after the boot (a map-goal quest completes only by the quests completed now)
    [InlineData("", "v1:Taken v2:None v3:None n1:Taken m2:Taken m3:Taken")]
    [InlineData("p1", "v1:Rewarded v2:Taken v3:None n1:Taken m2:Taken m3:Taken")]
    [InlineData("p2", "v1:Taken v2:Rewarded v3:Taken n1:Taken m2:Taken m3:Taken")]
    [InlineData("p1 p2", "v1:Rewarded v2:Rewarded v3:Taken n1:Taken m2:Rewarded m3:Taken")]
    [InlineData("p1 p2 p3", "v1:Rewarded v2:Rewarded v3:Rewarded n1:Taken m2:Rewarded m3:Rewarded")]
    public void QuestsWhoseUniquePartIsOwnedAreCompletedWithTheMapGoalsTheyReachThenTheRestAreTaken(string parts, string states)
    {
        using var data = new GameData();
        data.Asset("_questsConfig", Quests);
        var store = new MemoryPreferenceStore();
        // Turns "p1 p2" into two quoted JSON strings joined by a comma. Dropping empty entries
        // matters for the row without parts, where Split would otherwise yield one empty part.
        string owned = string.Join(", ", parts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => $"\"{p}\""));
        store.SetString("TreasureMapData", $$"""{ "Parts": [ {{owned}} ] }""");
        using var game = new TestGame(data.Write(), store);
        game.Boot();

        var quests = game.Resolve<IPlayerProfileManager>().PlayerProfileQuests;
        var actual = string.Join(" ", new[] { "v1", "v2", "v3", "n1", "m2", "m3" }.Select(id => $"{id}:{quests.GetQuestState(id)}"));
        Assert.Equal(states, actual);
        foreach (var id in new[] { "v1", "v2", "v3", "n1", "m2", "m3" })
        {
            // A quest rewarded by the boot must have its progress marked as already shown. Quests
            // in other states, or without a record, are passed over.
            if (quests.GetQuestProgress(id) is { QuestState: QuestState.Rewarded } record)
                Assert.Equal(record.Progress, record.LastShownProgress);
        }
    }

    [Fact]
    public void TheBootRegistersTheBanksStorePacksAndGivesEveryPackToTheOffers()
    {
        using var data = new GameData();
        // Covers three cases: a store pack with both ids, a pack with no store ids, and a store
        // pack whose offer id is left empty. They give two products, none and one, so three ids
        // are registered in table order.
        data.Asset("_bankConfig", """
            {
              "_packs": [
                { "$type": "IAPPack", "ID": "gems", "MainStoreId": "store.gems", "OfferStoreId": "store.gems.offer" },
                { "$type": "InnerPack", "ID": "wood" },
                { "$type": "IAPPack", "ID": "ship", "MainStoreId": "store.ship", "OfferStoreId": "" }
              ]
            }
            """);
        using var game = new TestGame(data.Write(), storeService: new Platform.ScriptedStore());
        game.Boot();
        var purchases = game.Resolve<PurchaseManager>();
        Assert.True(purchases.Ready);
        Assert.Equal(["store.gems", "store.gems.offer", "store.ship"], purchases.ProductIds);
        // The offers receive the whole table, including the "wood" pack that has no store product.
        Assert.Equal(["gems", "wood", "ship"], game.Resolve<OfferManager>().Packs.Select(p => p.ID));
    }

    [Fact]
    public void TheSocialServiceIsStartedOnceAndToldTheAppIsActive()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        Assert.True(game.Social.IsInitialized);
        // A count is compared, not just a flag, so that a second activation during the boot would
        // fail the test.
        Assert.Equal(1, game.Social.Activations);
    }

    [Fact]
    public void TheShippedBuildSettingsCarryTheVersionCode()
    {
        using var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"));
        // Reads the settings file from the assets beside the test binaries, and requires a version
        // code of at least 1.
        Assert.True(QueltBuildSettings.Load(host.Engine.Resources).VersionCode >= 1);
        // The temporary folder serves as an assets root without the settings file. Loading has to
        // throw and name that file, not fall back to a default.
        using var empty = new HeadlessHost(Path.GetTempPath());
        var error = Assert.Throws<InvalidOperationException>(() => QueltBuildSettings.Load(empty.Engine.Resources));
        Assert.Contains(QueltBuildSettings.FileName, error.Message);
    }

    [Fact]
    public void ABrokenSavedRecordIsKeptAsideAndTheProfileStartsFresh()
    {
        using var data = new GameData();
        var store = new MemoryPreferenceStore();
        // This text does not parse as JSON, while the store around it is sound, so only this one
        // record is affected.
        store.SetString("TutorialData", "{ not json");
        using var log = new LogLines();
        using var game = new TestGame(data.Write(), store);
        game.Boot();
        // The backup key carries the game's clock, fixed in tests at 2026-05-01 12:00 UTC.
        Assert.Equal("{ not json", store.GetString("TutorialData.corrupt.20260501T120000.0000000+00:00"));
        // The fresh record is written back under the same key during the boot, with part 1 not
        // passed. The damaged text has to be copied to the backup key before that write replaces
        // it.
        Assert.Contains("\"Tutorial1Part1\":false", store.GetString("TutorialData"));
        Assert.Contains(log.Errors, e => e.Contains("TutorialData", StringComparison.Ordinal));
    }

    // A store found damaged on disk is kept aside and a fresh one begins; the first screen tells the player, in
    // the player's language, which file the old save was kept as. A sound store opens no box.
    [Theory]
    [InlineData("en_GB.UTF-8", "Your save was damaged")]
    [InlineData("ru_RU.UTF-8", "Сохранение повреждено")]
    [InlineData(null, null)]
    public void ADamagedStoreIsToldToThePlayerOnTheFirstScreen(string? locale, string? title)
    {
        // The config offers both languages, and each translation holds the box texts. The {0} in
        // the text is replaced by the name of the file the old save was kept as.
        using var data = new GameData()
            .Asset("_languageConfig", """
                { "Languages": [ { "LanguageKey": "English", "LanguageCode": "en", "LocalizedText": "English" },
                                 { "LanguageKey": "Russian", "LanguageCode": "ru", "LocalizedText": "Русский" } ],
                  "PrefsKey": "language_code", "DefaultLanguageCode": "en" }
                """)
            .Translation("en", """{ "DamagedSave_Title": "Your save was damaged", "DamagedSave_Text": "Kept as {0}.", "Common_Ok": "Ok" }""")
            .Translation("ru", """{ "DamagedSave_Title": "Сохранение повреждено", "DamagedSave_Text": "Сохранено как {0}.", "Common_Ok": "Ок" }""");
        // Declared before the store and the game, so it is disposed after them, once the database
        // file is no longer in use.
        using var folder = new Broadside.Game.Tests.Progression.TempFolder();
        string file = Path.Combine(folder.Path, "prefs.db");
        // Plain text is not a SQLite database, so opening the store finds it damaged. The row
        // without a title writes no file, and the store starts new and sound.
        if (title is not null)
            File.WriteAllText(file, "volume=0.8, not a store");
        using var log = new LogLines();
        using var store = new SqlitePreferenceStore(file);
        // Only LANG is answered and other variables read as unset, so the language does not depend
        // on the machine running the test. The row without a locale falls back to British English.
        using var game = new TestGame(data.Write(), store,
            deviceLanguage: new Broadside.Platform.EnvironmentLanguage(n => n == "LANG" ? locale ?? "en_GB.UTF-8" : null));

        game.Boot();

        var screens = game.Resolve<ScreensController>();
        // A null title marks the sound store, where the only thing to check is that no box is
        // open.
        if (title is null)
        {
            Assert.False(screens.IsPopupActive<MessageBoxPopup>());
            return;
        }
        var box = Assert.IsType<MessageBoxPopup>(screens.CurrentPopup);
        Assert.Equal(title, box.Title);
        // The damaged file keeps its full name and gains ".broken-1". The folder is new for each
        // case, so the number starts at 1.
        Assert.Contains(file + ".broken-1", box.Text, StringComparison.Ordinal);
    }
}
