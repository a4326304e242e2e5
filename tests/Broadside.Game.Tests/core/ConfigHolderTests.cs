/*
 * Checks how the boot picks and loads the config holder, and how A/B groups are stored. Each test
 * prepares files in GameData, starts a TestGame on them and reads the outcome from the manager,
 * the fatal error, the log or the list of loading steps. The camera group links the two subjects:
 * it selects the holder variant during the boot, and it is saved as text in the preference store.
 * Timing matters, since a group chosen too early is wiped and one chosen too late has no effect on
 * loading.
 */
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Core;

public class ConfigHolderTests
{
    /// <summary>
    /// The default map differs from the plain holder's Map_A, so DefaultMap alone tells which
    /// holder was loaded.
    /// </summary>
    private const string VariantMaps = """{ "MapNames": ["Map_A", "Map_B"], "DefaultMap": "Map_B" }""";

    /// <summary>
    /// A variant is used only when its name matches the chosen group. With "fps" chosen and a "tps"
    /// file on disk nothing matches, so the plain holder gives Map_A; with "fps" and "fps" the
    /// variant gives Map_B.
    /// </summary>
    public static TheoryData<string?, string?, string> Variants => new()
    {
        // camera group chosen during the run (null: none), variant file on disk (null: none) -> default map of the holder loaded
        { null, null, "Map_A" },
        { null, "tps", "Map_A" },
        { "tps", "tps", "Map_B" },
        { "tps", null, "Map_A" },
        { "fps", "tps", "Map_A" },
        { "fps", "fps", "Map_B" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void AGroupOtherThanDefaultLoadsItsHolderVariantAndFallsBackToThePlainHolder(string? group, string? variant, string defaultMap)
    {
        using var data = new GameData();
        data.Write();
        if (variant is not null)
            data.WriteVariant(variant, VariantMaps);
        // Created before the game so that errors logged during construction and boot are caught as
        // well.
        using var log = new LogLines();
        using var game = new TestGame(data.Root);
        // The groups are reset in boot step 2, so a group can only be chosen between it and step 4.
        Assert.True(game.Host.StepUntil(() => game.LoadingSteps().Contains("01_InitializeSocialSdk"), 10));
        if (group is not null)
            game.Manager.SetupGroup(GameManager.CameraTestName, group);
        // Continues the boot already stepped this far, now with the group in place for the config
        // step.
        game.Boot();

        Assert.Equal(defaultMap, game.Manager.Configs!.Maps.DefaultMap);
        Assert.Null(game.App.FatalError);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithoutAnyHolderTheBootStopsWithTheFatalMessageAndRunsNothingAfterIt()
    {
        using var data = new GameData();
        data.Write();
        // Deleted after Write, which lays the files down, so the holder is missing when the game
        // opens data.Root.
        data.DeleteHolder();
        using var log = new LogLines();
        using var game = new TestGame(data.Root);
        game.Boot(settleFrames: 10);

        Assert.Equal(FatalBootException.NoConfigs, game.App.FatalError);
        Assert.Contains(log.Errors, e => e.Contains(FatalBootException.NoConfigs, StringComparison.Ordinal));
        Assert.Null(game.Manager.Configs);
        // The exact list proves that the config step was entered and no later step began; the
        // loading screen, the Boot scene and the unready purchases below confirm it from outside.
        Assert.Equal(["00_StartGameInitialization", "01_InitializeSocialSdk", "02_InitializeConfigs"], game.LoadingSteps());
        Assert.IsType<LoadingScreen>(game.Resolve<ScreensController>().CurrentScreen);
        Assert.Equal("Boot", game.Host.Engine.Scenes.ActiveScene.Name);
        Assert.False(game.Resolve<Broadside.Services.PurchaseManager>().Ready);
    }

    [Fact]
    public void ABrokenDocumentIsFatalTooAndTheMessageNamesTheDocument()
    {
        using var data = new GameData();
        // The JSON breaks off inside the array, so the document exists but cannot be parsed.
        data.Document("BotNamesConfig", "{ \"Names\": [ ");
        using var game = new TestGame(data.Write());
        string? raised = null;
        // Subscribed before Boot because the event is raised during it.
        game.Manager.FatalErrorRaised += m => raised = m;
        game.Boot(settleFrames: 10);

        // Compared by prefix, since the document's path follows the fixed text here; with no
        // holder at all the message is the fixed text alone.
        Assert.StartsWith(FatalBootException.NoConfigs, game.App.FatalError);
        Assert.Contains("Configs/BotNamesConfig", game.App.FatalError);
        Assert.Equal(game.App.FatalError, raised);
        Assert.Null(game.Manager.Configs);
    }

    [Fact]
    public void GroupsOfAnEarlierRunAreGoneAfterTheBoot()
    {
        using var data = new GameData();
        var store = new MemoryPreferenceStore();
        // Seeded before the game is built, as if an earlier run had saved it; the boot must remove
        // the key and not just ignore its value.
        store.SetString(GameManager.AbTestsKey, "camera:tps");
        using var game = new TestGame(data.Write(), store);
        game.Boot();
        Assert.False(store.HasKey(GameManager.AbTestsKey));
        Assert.Null(game.Manager.AbTestState);
        Assert.Equal("default", game.Manager.GetCurrentGroup());
        Assert.Equal("", game.Manager.SerializeAbGroups());
    }

    /// <summary>
    /// Setting a test again replaces its group in place, so camera:tps then camera:fps leaves one
    /// entry. In the last row no camera group is set and the current group is "fps", unlike the
    /// "default" returned when no groups are stored at all.
    /// </summary>
    public static TheoryData<string[], string, string> Groups => new()
    {
        // (test, group) pairs set in order -> stored text, current camera group
        { ["camera", "tps"], "camera:tps", "tps" },
        { ["camera", "tps", "camera", "fps"], "camera:fps", "fps" },
        { ["camera", "tps", "sound", "b"], "camera:tps/sound:b", "tps" },
        { ["sound", "b", "camera", "tps"], "sound:b/camera:tps", "tps" },
        { ["sound", "b"], "sound:b", "fps" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void ChosenGroupsAreStoredInOrderWithOneEntryPerTest(string[] pairs, string stored, string current)
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        // The array is flat, test name then group, hence the step of two; an odd length would run
        // past the end.
        for (int i = 0; i < pairs.Length; i += 2)
            game.Manager.SetupGroup(pairs[i], pairs[i + 1]);
        Assert.Equal(stored, game.Store.GetString(GameManager.AbTestsKey));
        Assert.Equal(stored, game.Manager.SerializeAbGroups());
        Assert.Equal(current, game.Manager.GetCurrentGroup());
        Assert.Equal(["fps", "tps"], game.Manager.GetGroups());
    }
}
