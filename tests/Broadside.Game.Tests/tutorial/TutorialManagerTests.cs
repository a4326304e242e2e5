/*
 * Puts tutorial requests to the manager of a booted game and checks what it accepts, when it binds
 * and what an end or a skip leaves behind. An accepted StartTutorial is held in
 * LaunchedTutorialData; once its start scene is active it is bound, which makes
 * LaunchedTutorialLogic available and TutorialLaunched true. EndTutorial and SkipTutorial close it
 * and mark it passed. Each case is set up through the configured entries and the passed record,
 * both in place before the boot, and the log begins only after it.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Tutorial;
using static Broadside.Game.Tests.Tutorial.TutorialFixture;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>Starting, binding, ending, skipping and chaining tutorials, on the small boot data from the lobby.</summary>
public class TutorialManagerTests
{
    /// <summary>
    /// The first value picks the set-up in the test. An empty line means that no log text is
    /// checked; the others are compared as text, so their wording has to follow the manager's.
    /// </summary>
    public static TheoryData<string, bool, string> Refusals => new()
    {
        // case -> whether the request is still pending afterwards, the line the refusal logs
        { "passed", false, "[TutorialManager] Cant's start tutorial. Tutorial Tutorial1Part3 already passed!" },
        { "missing", false, "[TutorialManager] No tutorial Tutorial1Part3 found in config [TutorialConfig]" },
        { "inactive", false, "" },
        { "same", true, "[TutorialManager] Cant's start tutorial. Tutorial Tutorial1Part3 already launched!" },
        { "another", true, "[TutorialManager] Cant's start tutorial Tutorial1Part3. Tutorial Tutorial1Part4 is under way!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedRequestIsFalseLogsWhyAndAnInactiveOneIsNotKeptForALaterLoad(string which, bool pending, string line)
    {
        // Only the missing case leaves Tutorial1Part3 out of the configuration. Map_A is not the
        // active scene at this point, so an accepted request stays pending until that map is
        // loaded.
        var entries = which switch
        {
            "missing" => List(Entry(TutorialName.Tutorial1Part4, "Map_A")),
            "inactive" => List(Entry(TutorialName.Tutorial1Part3, "Map_A", active: false)),
            _ => List(Entry(TutorialName.Tutorial1Part3, "Map_A"), Entry(TutorialName.Tutorial1Part4, "Map_A")),
        };
        using var t = new TutorialFixture(entries, passed: which == "passed" ? """{ "Tutorials": { "Tutorial1Part3": true } }""" : null);
        // These first requests are the ones that are accepted; the refusal under test comes from
        // the second call.
        if (which == "same")
            Assert.True(t.Tutorials.StartTutorial(TutorialName.Tutorial1Part3, null));
        if (which == "another")
            Assert.True(t.Tutorials.StartTutorial(TutorialName.Tutorial1Part4, null));

        Assert.False(t.Tutorials.StartTutorial(TutorialName.Tutorial1Part3, null));
        if (line.Length > 0)
            Assert.Contains(line, t.Log.All);
        Assert.Equal(pending, t.Tutorials.LaunchedTutorialData is not null);
        // The refused request must not push out the one that was waiting.
        if (which == "another")
            Assert.Equal(TutorialName.Tutorial1Part4, t.Tutorials.LaunchedTutorialData!.TutorialName);

        // Loading the start scene binds only what was accepted: a refused inactive entry runs nothing.
        t.Game.Manager.LoadScene("Map_A", LoadingScreenName.Battle, null);
        t.StepUntil(() => t.Scene == "Map_A", "Map_A did not load");
        // A few frames after the load, so that a binding which should not happen has time to show.
        t.Step(3);
        Assert.Equal(pending, t.Tutorials.TutorialLaunched);
    }

    /// <summary>
    /// An empty start scene stands for whichever scene is active, so there is nothing to wait for
    /// and the logic is bound inside StartTutorial.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Map_A", false)]
    public void ATutorialForTheActiveSceneBindsInTheCallAnotherOnceItsSceneHasLoaded(string scene, bool boundInTheCall)
    {
        using var t = new TutorialFixture(List(Entry(TutorialName.Tutorial1Part3, scene)));
        Assert.True(t.Tutorials.StartTutorial(TutorialName.Tutorial1Part3, null));
        Assert.Equal(boundInTheCall, t.Tutorials.TutorialLaunched);
        // The test loads no scene itself: the request alone has to bring Map_A up.
        t.StepUntil(() => t.Tutorials.TutorialLaunched, "the tutorial was never bound");
        Assert.Equal(TutorialName.Tutorial1Part3, t.Tutorials.LaunchedTutorialLogic!.TutorialName);
        Assert.Contains("[TutorialManager] Start tutorial Tutorial1Part3", t.Log.All);
        // A tutorial asked for from the lobby leaves the app's tutorial flag as it was.
        Assert.False(t.Game.Manager.IsTutorial);
    }

    /// <summary>
    /// With no ship chosen the lobby has to fall back to the Sloop and not open empty.
    /// </summary>
    [Theory]
    [InlineData("Brig", "Brig")]
    [InlineData(null, "Sloop")]
    public void SkippingTheFirstBattleTutorialPassesBothFirstTutorialsAndLandsInTheLobbyWithAShip(string? chosen, string shown)
    {
        // The second tutorial is the first one's link and belongs to the lobby. It never runs
        // here, yet the skip has to mark it passed too, or it would start on arrival.
        using var t = new TutorialFixture(List(Entry(TutorialName.Tutorial1Part1, "Map_A", link: TutorialName.Tutorial1Part2),
            Entry(TutorialName.Tutorial1Part2, GameManager.StartSceneName, lobby: true)));
        // The boot asked for it: the first launch's battle tutorial runs on its map.
        t.StepUntil(() => t.Tutorials.TutorialLaunched, "the boot's tutorial was never bound");
        Assert.True(t.Game.Manager.IsTutorial);
        t.Game.Manager.ChosenShip = chosen is null ? null : new PlayerShipData { ShipId = chosen };
        int completions = 0;
        t.Tutorials.OnTutorialComplete += () => completions++;

        t.Tutorials.SkipTutorial(TutorialName.Tutorial1Part1);
        // Waits for the scene and the screen together, since the scene can be active before its
        // start screen has opened.
        t.StepUntil(() => t.Scene == GameManager.StartSceneName && t.Game.Resolve<ScreensController>().CurrentScreen is UIStartScreen, "no lobby after the skip");

        var start = (UIStartScreen)t.Game.Resolve<ScreensController>().CurrentScreen!;
        Assert.Equal(shown, start.ScreenParams.ShipId);
        Assert.True(t.Tutorials.IsTutorialPassed(TutorialName.Tutorial1Part1));
        Assert.True(t.Tutorials.IsTutorialPassed(TutorialName.Tutorial1Part2));
        Assert.False(t.Tutorials.TutorialLaunched);
        Assert.False(t.Game.Manager.IsTutorial);
        // A skip is not a completion: it raises no complete event, and a single analytics entry
        // reports it.
        Assert.Equal(0, completions);
        var skipped = Assert.Single(t.Game.Analytics.Named("tutorial"));
        Assert.Equal("skipped", skipped["Tutorial1Part1"]);
        Assert.Null(skipped["step"]);
    }

    public static TheoryData<string, string, bool, bool> Ends => new()
    {
        // case -> the scene after the end, the tutorial flag afterwards, whether the callback ran
        { "end scene", "Map_B", false, true },
        { "link passed", GameManager.StartSceneName, false, true },
        { "link started", "Map_A", true, false },
        { "delete after", "Map_A", false, true },
        { "end scene active", "Map_A", false, true },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void ANormalEndGoesToItsEndSceneOrItsLinkAndSetsTheTutorialFlag(string which, string scene, bool flag, bool callback)
    {
        // Instant tutorials end by themselves a frame after binding, so only the entry's end
        // scene, link or delete flag decides what follows. The last arm names the map that is
        // already active as the end scene.
        var ending = which switch
        {
            "end scene" => Entry(TutorialName.Tutorial1Part3, "Map_A", "Tutorials/Instant", endScene: "Map_B"),
            "link passed" or "link started" => Entry(TutorialName.Tutorial1Part3, "Map_A", "Tutorials/Instant", link: TutorialName.Tutorial1Part4),
            "delete after" => Entry(TutorialName.Tutorial1Part3, "Map_A", "Tutorials/Instant", deleteAfter: true),
            _ => Entry(TutorialName.Tutorial1Part3, "Map_A", "Tutorials/Instant", endScene: "Map_A"),
        };
        // Tutorial1Part4 has no start scene, so as a link it starts on the map where the first one
        // ended. If it is already passed there is nothing to start, and the game goes to the start
        // scene.
        using var t = new TutorialFixture(List(ending, Entry(TutorialName.Tutorial1Part4, "")),
            passed: which == "link passed" ? """{ "Tutorials": { "Tutorial1Part4": true } }""" : null);
        // Set beforehand, so that a false at the end shows that the manager cleared it.
        t.Game.Manager.IsTutorial = true;
        var loads = new List<string>();
        // Subscribed after the boot, so the list begins with the map the tutorial itself asks for.
        t.Game.Host.Engine.Scenes.SceneLoaded += s => loads.Add(s.Name);
        int callbacks = 0, completions = 0;
        t.Tutorials.OnTutorialComplete += () => completions++;
        Assert.True(t.Tutorials.StartTutorial(TutorialName.Tutorial1Part3, () => callbacks++));
        t.StepUntil(() => t.Tutorials.IsTutorialPassed(TutorialName.Tutorial1Part3), "the tutorial did not end");
        var logic = t.Tutorials.LaunchedTutorialLogic;
        // Two seconds at sixty frames a second, enough for a scene change after the end and for an
        // unwanted reload to show up.
        t.Step(120);

        Assert.Equal(scene, t.Scene);
        // When the game stays on Map_A it must have been loaded just once: the end may not load
        // the active scene again.
        Assert.Equal(scene == "Map_A" ? ["Map_A"] : new[] { "Map_A", scene }, loads);
        Assert.Equal(flag, t.Game.Manager.IsTutorial);
        // The callback is held back when a linked tutorial takes over, while the complete event is
        // raised once in each case.
        Assert.Equal(callback ? 1 : 0, callbacks);
        Assert.Equal(1, completions);
        // The pattern is also false when no logic is left, so the other cases need no null check.
        Assert.Equal(which == "link started", t.Tutorials.LaunchedTutorialLogic is { TutorialName: TutorialName.Tutorial1Part4 });
        if (which == "end scene active")
            Assert.IsNotType<UIStartScreen>(t.Game.Resolve<ScreensController>().CurrentScreen);
    }

    [Fact]
    public void AnEndWithoutARunningTutorialOrForAnotherOneChangesNothing()
    {
        using var t = new TutorialFixture(List(Entry(TutorialName.Tutorial1Part3, "")));
        // Nothing has been started yet, so the call returns false and logs an error.
        Assert.False(t.Tutorials.EndTutorial(TutorialName.Tutorial1Part3, skip: false));
        Assert.Contains("[TutorialManager] No launched tutorials!", t.Log.Errors);

        Assert.True(t.Tutorials.StartTutorial(TutorialName.Tutorial1Part3, null));
        // Tutorial1Part3 was bound in the call above, having no start scene. Ending another name
        // is refused, and the running one stays up and is not marked passed.
        Assert.False(t.Tutorials.EndTutorial(TutorialName.Tutorial1Part4, skip: false));
        Assert.Contains("[TutorialManager] Can't stop tutorial Tutorial1Part4! Launched tutorial is Tutorial1Part3", t.Log.Errors);
        Assert.True(t.Tutorials.TutorialLaunched);
        Assert.False(t.Tutorials.IsTutorialPassed(TutorialName.Tutorial1Part3));
    }
}
