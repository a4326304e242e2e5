/*
 * Covers the boot from its first step to the scene it ends in: what it stores, which analytics
 * steps it reports and when, and how saved data and the tutorials table decide between first
 * battle, lobby and tutorial. Each test writes a GameData folder, fills a preference store if
 * needed, then boots a TestGame on both. The data and the store have to be ready before Boot,
 * because the path is chosen from them. AllSteps is the full reporting order, and a tutorial holds
 * back its last two entries.
 */
using System.Text.RegularExpressions;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Lobby;
using Broadside.Services;

namespace Broadside.Game.Tests.Core;

public partial class BootSequenceTests
{
    /// <summary>
    /// Order matters here: tests compare the whole sequence, and the tutorial cases take the first
    /// six entries as a slice.
    /// </summary>
    private static readonly string[] AllSteps =
    [
        "00_StartGameInitialization", "01_InitializeSocialSdk", "02_InitializeConfigs", "03_SetupQuality",
        "04_LoadNextScene", "05_SceneLoaded", "06_UiShowed", "07_GameInitialized",
    ];

    /// <summary>
    /// Anchored at both ends, so an id in capitals, in braces or without hyphens does not match.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex LowerCaseGuid();

    [Fact]
    public void AFreshStoreGetsAPlayerIdAndABattleCountAndTheNextBootKeepsBoth()
    {
        using var data = new GameData();
        data.Script("Wait", GameData.WaitingScript);
        // The store is made outside the first game, so it outlives that game and carries the saved
        // values into the second.
        var store = new MemoryPreferenceStore();
        string id;
        // This block disposes the first game before the second one boots on the same store.
        using (var first = new TestGame(data.Write(), store, playTutorials: true))
        {
            first.Boot();
            id = store.GetString(GameManager.PlayerIdKey);
            Assert.Matches(LowerCaseGuid(), id);
            // Checked apart from the value, because GetInt alone would not show whether the key
            // was written.
            Assert.True(store.HasKey(GameManager.BattlesCountKey));
            // Stored at 0 by the boot, then counted once by the first battle the boot launched.
            Assert.Equal(1, store.GetInt(GameManager.BattlesCountKey, -1));
            // From the step after the id was read, every event carries it.
            Assert.All(first.Analytics.Named(AnalyticsManager.LoadingStepsEvent).Skip(1), e => Assert.Equal(id, e["profileID"]));
        }
        // With 4 stored the next boot ends at 5, which shows that the count carries on. Starting
        // again from 0 would end at 1, as in the first boot.
        store.SetInt(GameManager.BattlesCountKey, 4);
        // Takes Root instead of calling Write again, so the second boot runs on the files already
        // written for the first.
        using var second = new TestGame(data.Root, store);
        second.Boot();
        Assert.Equal(id, store.GetString(GameManager.PlayerIdKey));
        Assert.Equal(5, second.Manager.BattlesCount);
        Assert.Equal(5, second.Analytics.Named(AnalyticsManager.LoadingStepsEvent)[^1]["battles"]);
    }

    [Fact]
    public void EachBootStepTakesOneFrameAndReportsItsStepAtThatFramesGameTime()
    {
        using var data = new GameData();
        data.Script("Wait", GameData.WaitingScript);
        using var game = new TestGame(data.Write(), playTutorials: true);
        game.Boot();
        var steps = game.Analytics.Named(AnalyticsManager.LoadingStepsEvent);
        // The order is checked before the times, so that index i below is known to be step i.
        // Index 4, for example, is due at 4/60 s, about 0.0667 s.
        Assert.Equal(AllSteps, game.LoadingSteps());
        // Timeline (one frame = 1/60 s): steps 1 to 5 run in frames 0 (the build), 1, 2, 3 and 4, each reporting
        // as it ends; nothing else happens in between.
        for (int i = 0; i <= 4; i++)
            Assert.Equal(i * TestGame.FrameDelta, (float)steps[i]["time"]!, 5);
        Assert.All(steps, e => Assert.Equal(0, e["cheats_on"]));
        Assert.All(steps, e => Assert.Equal(1, e["level"]));
    }

    /// <summary>
    /// Columns are the case name, how the store or data is prepared, then the expected scene,
    /// screen, state and reported steps. AllSteps[..6] covers indexes 0 to 5, so it ends with
    /// "05_SceneLoaded".
    /// </summary>
    public static TheoryData<string, string, string, Type, AppState, string[]> Paths => new()
    {
        // A fresh store with no tutorial to run: a first battle on the map of match 1, with bots.
        { "first battle", "", "Map_B", typeof(MatchScreen), AppState.Battle, AllSteps },
        // A battle was played: the lobby.
        { "lobby", "BattlesPlayed=1", GameManager.StartSceneName, typeof(UIStartScreen), AppState.Lobby, AllSteps },
        // The first tutorial is active and not passed: it loads its own scene; 6 and 7 wait for its first popup.
        { "tutorial", "tutorial", "Map_A", typeof(MatchScreen), AppState.Battle, AllSteps[..6] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EachPathIsReachedFromAPreparedStore(string path, string prepared, string scene, Type screen, AppState state, string[] steps)
    {
        using var data = new GameData();
        data.Script("Wait", GameData.WaitingScript);
        // The two checks below act on the row's preparation text. A row matching neither keeps an
        // empty store and the default tutorials table.
        var store = new MemoryPreferenceStore();
        if (prepared == "BattlesPlayed=1")
            store.SetInt("BattlesPlayed", 1);
        if (prepared == "tutorial")
            data.Asset("tutorials", """{ "_tutorials": [ { "IsActive": true, "TutorialName": "Tutorial1Part1", "TutorialStartScene": "Map_A", "TutorialLogicCore": "Tutorials/Wait", "SpawnPrefabOnScene": true } ] }""");
        using var log = new LogLines();
        using var game = new TestGame(data.Write(), store, playTutorials: true);
        game.Boot(settleFrames: 30);

        // The case name is passed as the message, so a failure tells which path went to the wrong
        // scene.
        Assert.True(game.Host.Engine.Scenes.ActiveScene.Name == scene, path);
        Assert.IsType(screen, game.Resolve<ScreensController>().CurrentScreen);
        Assert.Equal(state, game.Manager.AppStateManager.CurrentState);
        Assert.Equal(steps, game.LoadingSteps());
        Assert.Equal(path == "tutorial", game.Manager.IsTutorial);
        // The log was opened before the game was built, so an error during the build would count
        // as well.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheFirstBattleSailsTheFirstLobbyShipWithItsDefaultGunsAndReportsItsStartTwice()
    {
        using var data = new GameData();
        data.Script("Wait", GameData.WaitingScript);
        using var game = new TestGame(data.Write(), playTutorials: true);
        game.Boot();
        var ship = game.Manager.ChosenShip!;
        Assert.Equal("Sloop", ship.ShipId);
        Assert.Equal([GunName.Rank1_HumCorvetteASM, GunName.Rank1_HumCorvetteAG], ship.WeaponInSlots);
        Assert.True(game.Manager.BotsOn);
        // Once when the match manager is first enabled, once more from the boot's seventh state.
        var starts = game.Analytics.Named(AnalyticsManager.BattleStartEvent);
        // Two events for one battle are expected. Both must carry the same map, ship and source,
        // so a change to one sender has to be matched in the other.
        Assert.Equal(2, starts.Count);
        Assert.All(starts, s => Assert.Equal(("Map_B", "Sloop", "lobby"), (s["map"], s["ship_name"], s["source"])));
        var startup = Assert.Single(game.Analytics.Named(AnalyticsManager.GameLaunchedEvent));
        Assert.Equal("", startup["notification_id"]);
    }

    [Fact]
    public void TheLobbyPathPresentsTheFirstLobbyShipWhenNoShipWasChosen()
    {
        using var data = new GameData();
        data.Script("Wait", GameData.WaitingScript);
        var store = new MemoryPreferenceStore();
        store.SetInt("BattlesPlayed", 3);
        using var game = new TestGame(data.Write(), store, playTutorials: true);
        game.Boot();
        var start = Assert.IsType<UIStartScreen>(game.Resolve<ScreensController>().CurrentScreen);
        // The boot passes no ship id to the screen. The lobby screen itself falls back to the
        // first ship, which is why the two values differ.
        Assert.Null(start.ScreenParams.ShipId);
        Assert.Equal("Sloop", start.PresentedShipId);
        Assert.False(game.Manager.BotsOn);
    }

    [Fact]
    public void OnTheTutorialPathTheFirstPopupThatIsNotALoadingOrHudScreenSendsStepsSixAndSevenOnce()
    {
        using var data = new GameData();
        data.Script("Wait", GameData.WaitingScript);
        data.Asset("tutorials", """{ "_tutorials": [ { "IsActive": true, "TutorialName": "Tutorial1Part1", "TutorialStartScene": "Map_A", "TutorialLogicCore": "Tutorials/Wait", "SpawnPrefabOnScene": true } ] }""");
        using var game = new TestGame(data.Write(), playTutorials: true);
        // Thirty further frames pass without the last two steps, which shows that they wait for a
        // popup and not for time.
        game.Boot(settleFrames: 30);
        Assert.Equal(AllSteps[..6], game.LoadingSteps());

        // Timeline: a popup opens in frame F; the screen stack reports it shown in F+1, which sends both steps.
        game.Manager.ShowGameInDevelopmentPopup(checkIfShown: false);
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(AllSteps, game.LoadingSteps());
        var last = game.Analytics.Named(AnalyticsManager.LoadingStepsEvent)[^2..];
        // Equal times show that both steps are sent in the same frame.
        Assert.Equal(last[0]["time"], last[1]["time"]);

        // A second popup must add nothing: the list compared below still holds each step once.
        game.Manager.ShowGameInDevelopmentPopup(checkIfShown: false);
        game.Host.StepFrames(3);
        Assert.Equal(AllSteps, game.LoadingSteps());
    }

    /// <summary>
    /// Part 1 is considered first, and part 2 only when part 1 is off or passed. With part 1 passed
    /// and part 2 off there is nothing left to start, so the boot goes on to the first battle on
    /// Map_B.
    /// </summary>
    public static TheoryData<bool, bool, bool, TutorialName, string> TutorialChoices => new()
    {
        // part 1 active, part 1 passed, part 2 active -> the tutorial asked for and started (None: none), scene
        { true, false, true, TutorialName.Tutorial1Part1, "Map_A" },
        { true, true, true, TutorialName.Tutorial1Part2, GameManager.StartSceneName },
        { false, false, true, TutorialName.Tutorial1Part2, GameManager.StartSceneName },
        { true, true, false, TutorialName.None, "Map_B" },
        { false, false, false, TutorialName.None, "Map_B" },
    };

    [Theory]
    [MemberData(nameof(TutorialChoices))]
    public void TheBootStartsTheFirstTutorialThatIsActiveAndNotPassed(bool part1Active, bool part1Passed, bool part2Active, TutorialName started, string scene)
    {
        using var data = new GameData();
        data.Script("Wait", GameData.WaitingScript);
        // The two dollar signs make only doubled braces insert a value, so the single braces of
        // the JSON stay as text.
        data.Asset("tutorials", $$"""
            {
              "_tutorials": [
                { "IsActive": {{Json(part1Active)}}, "TutorialName": "Tutorial1Part1", "TutorialStartScene": "Map_A", "TutorialLogicCore": "Tutorials/Wait", "SpawnPrefabOnScene": true },
                { "IsActive": {{Json(part2Active)}}, "TutorialName": "Tutorial1Part2", "TutorialStartScene": "StartScene", "TutorialLogicCore": "Tutorials/Wait", "SpawnPrefabOnScene": true, "IsLobby": true }
              ]
            }
            """);
        var store = new MemoryPreferenceStore();
        // Only part 1 has a saved flag. Part 2 has no entry and counts as not passed, which is
        // what lets the second row start it.
        store.SetString("TutorialData", $$"""{ "Tutorials": { "Tutorial1Part1": {{Json(part1Passed)}} } }""");
        using var game = new TestGame(data.Write(), store, playTutorials: true);
        game.Boot(settleFrames: 30);

        Assert.Equal(started != TutorialName.None, game.Manager.IsTutorial);
        var tutorials = game.Resolve<Broadside.Tutorial.TutorialManager>();
        // With no tutorial expected there is no launched data to compare, so only IsTutorial and
        // the scene are checked.
        if (started != TutorialName.None)
            Assert.Equal(started, tutorials.LaunchedTutorialData!.TutorialName);
        Assert.Equal(scene, game.Host.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Needed because bool.ToString gives "True" and "False", which are not JSON literals.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
