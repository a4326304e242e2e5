using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Road;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>
/// A fresh store boots into the tutorial battle on the shipped data; played by touches it leads through the lobby's
/// tutorial into a battle, and its skip button leads to the lobby.
/// </summary>
public class FirstLaunchTutorialTests
{
    private const float Limit = 60f;

    [Fact]
    public void TheFirstLaunchRunsTheTutorialBattleAndItsSkipEndsInTheLobby()
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        var finger = new Finger(game.Host, 5);
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        Assert.Equal(TutorialName.Tutorial1Part1, logic.TutorialName);
        Assert.True(game.Manager.IsTutorial);
        Assert.Equal("Map_Bay", game.Host.Engine.Scenes.ActiveScene.Name);

        // The intro dialog comes first, over the battle the script built: the local ship afloat, id 1.
        var dialog = Await(game, "the intro dialog", () => game.Resolve<ScreensController>().CurrentPopup as DialogPopup);
        Assert.Equal("Tutorial_Intro", dialog.CurrentDialogName);
        Assert.Equal(1, MatchManager.Instance(game.Host.Engine)!.MainPlayer!.Id);
        Assert.True(logic.SkipButton!.GameObject.ActiveInHierarchy);
        var hud = game.Resolve<MatchScreenManager>().MatchScreen!;
        AssertSkipCoversNothing(logic, hud.GameObject, hud.Minimap!.GameObject, hud.GameObject.Transform.Find("BattleRoot/Hud/Controls/Health")!.GameObject);

        finger.Tap(logic.SkipButton.GameObject);
        var lobby = Await(game, "the lobby after the skip", () =>
            game.Host.Engine.Scenes.ActiveScene.Name == GameManager.StartSceneName && game.Resolve<ScreensController>().CurrentScreen is UIStartScreen s
                && s.GameObject.ActiveInHierarchy ? s : null);
        Assert.NotNull(lobby);
        // The intro dialog open at the skip went with the tutorial.
        Assert.False(dialog.IsAlive());
        Assert.Null(game.Resolve<ScreensController>().CurrentPopup);
        Assert.True(tutorials.IsTutorialPassed(TutorialName.Tutorial1Part1));
        Assert.True(tutorials.IsTutorialPassed(TutorialName.Tutorial1Part2));
        Assert.False(game.Manager.IsTutorial);
        Assert.False(tutorials.TutorialLaunched);
        var skipped = game.Analytics.Named("tutorial").FindAll(r => r["Tutorial1Part1"] is not null);
        Assert.Equal("skipped", Assert.Single(skipped)["Tutorial1Part1"]);
    }

    [Fact]
    public void ScriptedTouchesPlayTheTutorialBattleThenTheLobbyTutorialIntoABattle()
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        var finger = new Finger(game.Host, 5);
        var captain = new ScriptedCaptain(game);
        var screens = game.Resolve<ScreensController>();
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);

        Continue(game, finger, "Tutorial_Intro");
        // A swipe on the sea turns the camera.
        Await(game, "the swipe objective", () => logic.ObjectivePanel!.ActiveTask?.TutorialDescription == "Tutorial_Task_Look" ? logic : null);
        SwipeTheSea(game);
        game.Host.Step();

        // Forward gear, pointed at on the battle screen.
        var hud = game.Resolve<MatchScreenManager>().MatchScreen!;
        var forward = hud.GetTutorialButton("Move_Forward")!;
        Await(game, "the pointer at the forward gear", () => logic.Cursor!.ActiveType != TutorialCursorType.None ? logic.Cursor : null);
        Assert.Equal("Tutorial_Task_Sail", logic.ObjectivePanel!.ActiveTask!.TutorialDescription);
        finger.Tap(forward);

        // The ship sails on into the marked waters; the loader follows, then the target.
        Await(game, "the marked waters reached", () => logic.ObjectivePanel.ActiveTask?.TutorialDescription == "Tutorial_Task_Sink" ? logic : null, 120f);
        var match = MatchManager.Instance(game.Host.Engine)!;
        var dummy = Assert.Single(match.Players, p => p.Id != 1);
        Assert.Equal(2, dummy.Id);
        // The row under the scores shows the lesson's two ships, as a battle's shows its fleets.
        var row = hud.ShipsIndicatorController!;
        Assert.Equal((1, 1), (row.AllyShipsHolder.ChildCount, row.EnemyShipsHolder.ChildCount));
        var target = row.EnemyShipsHolder.GetChild(0).GameObject.GetComponent<Broadside.Engine.UI.Image>()!;
        Assert.False(row.IsDead(target));
        float start = game.Host.Engine.Time.Time;
        while (dummy.Health > 0f)
        {
            Assert.True(game.Host.Engine.Time.Time - start < 180f, $"the target is still afloat ({dummy.Health:0})");
            captain.Tick();
            game.Host.Step();
        }
        captain.LiftAll();
        Assert.True(row.IsDead(target), "the sunk target's icon is not a wreck");
        Assert.True(logic.ShotsCounter > 0);
        Assert.True(tutorials.IsTutorialPassed(TutorialName.Tutorial1Part1));

        // The victory is told over a shot of the wreck, and the picture goes back to the battle camera after it.
        var brain = Broadside.BattleCamera.BattleCameraRig.Find(game.Host.Engine)!.Rig!.RigCamera!.Brain;
        Await(game, "the victory dialog", () => screens.CurrentPopup is DialogPopup { CurrentDialogName: "Tutorial_Victory" } d ? d : null);
        Assert.Equal("VirtualCamera_Wreck", brain.ActiveVirtualCamera?.GameObject.Name);
        // The shot frames the wreck going down while the player reads the word, not the sea where it was.
        var camera = Broadside.BattleCamera.BattleCameraRig.Find(game.Host.Engine)!.Rig!.RigCamera!.Camera;
        var wreck = dummy.ShipView!;
        var hull = wreck.GetComponentInChildren<Broadside.Engine.Rendering.MeshRenderer>()!.Transform;
        float sinkingFrom = hull.Position.Y;
        game.Host.StepFrames(8 * 60);
        Assert.True(wreck.IsAlive(), "the wreck was taken away while its shot was up");
        var onScreen = camera.WorldToScreenPoint(hull.Position);
        // Going down, not gone: less than half the sixteen units the sinking takes the hull under.
        Assert.True(hull.Position.Y > sinkingFrom - 8f, $"eight seconds into the word the hull is {-hull.Position.Y:0.0} under, out of sight");
        Assert.True(onScreen.Z > 0f && onScreen.X > 0f && onScreen.X < game.Host.Engine.Screen.Width && onScreen.Y > 0f && onScreen.Y < game.Host.Engine.Screen.Height,
            $"the wreck stands at {onScreen} on the screen, out of its shot");
        Continue(game, finger, "Tutorial_Victory");
        var end = Await(game, "the result screen", () => screens.CurrentScreen is BattleEndScreen s && s.GameObject.ActiveInHierarchy ? s : null);
        Assert.False(logic.ObjectivePanel!.Shown, "the done objective stays over the result screen");
        Assert.Same(Broadside.BattleCamera.BattleCameraRig.Find(game.Host.Engine)!.Rig!.RigCamera!.VirtualCamera, brain.ActiveVirtualCamera);
        var next = end.Parts.GetRewardsButton;
        Await(game, "the result screen's Continue", () => next.GameObject.ActiveInHierarchy && next.Interactable ? next : null);
        finger.Tap(next.GameObject);
        var harbour = end.Parts.ToHarborButton.GameObject;
        Await(game, "the result screen's Harbour", () => harbour.ActiveInHierarchy ? harbour : null);
        finger.Tap(harbour);

        // The lobby's tutorial follows the battle's: a word from the admiral, then Fight.
        var lobby = Await(game, "the lobby tutorial", () => tutorials.LaunchedTutorialLogic is { TutorialName: TutorialName.Tutorial1Part2 } ? tutorials : null);
        Assert.Equal(GameManager.StartSceneName, game.Host.Engine.Scenes.ActiveScene.Name);
        Assert.True(game.Manager.IsTutorial);
        Continue(game, finger, "Tutorial_Lobby");
        var start2 = Await(game, "the start screen", () => screens.CurrentScreen as UIStartScreen);
        var fight = start2.GetTutorialButton("FightButton")!;
        AssertSkipCoversNothing(tutorials.LaunchedTutorialLogic!, start2.GameObject, start2.Widgets.ResourcesView.GameObject, start2.Widgets.ProfileView.GameObject);
        Await(game, "the pointer at Fight", () => tutorials.LaunchedTutorialLogic?.Cursor?.ActiveType == TutorialCursorType.PointerLarge ? fight : null);
        // The pointer stands on the button, whole on the screen, wherever the button hangs from.
        var ring = Box(tutorials.LaunchedTutorialLogic!.Cursor!.ActiveBody!.GameObject);
        var button = Box(fight);
        var middle = ring.Center;
        Assert.True(button.Contains(middle), $"the pointer {ring} is not on the battle button {button}");
        Assert.True(ring.XMin >= 0f && ring.YMin >= 0f && ring.XMax <= game.Host.Engine.Screen.Width && ring.YMax <= game.Host.Engine.Screen.Height,
            $"the pointer {ring} leaves the {game.Host.Engine.Screen.Width}x{game.Host.Engine.Screen.Height} screen");
        // A detour to the shipyard: the frame stood on over two ship cards where BATTLE had been; it goes with the
        // start screen and frames the battle button again on the way back.
        finger.Tap(start2.Widgets.ShipsScreenButton.GameObject);
        var shipyard = Await(game, "the shipyard", () => screens.CurrentScreen as ShipsScreen);
        game.Host.StepFrames(10);
        Assert.Equal(TutorialCursorType.None, tutorials.LaunchedTutorialLogic!.Cursor!.ActiveType);
        finger.Tap(shipyard.Widgets.BackButton.GameObject);
        Await(game, "the pointer at Fight again", () => screens.CurrentScreen is UIStartScreen && tutorials.LaunchedTutorialLogic?.Cursor?.ActiveType == TutorialCursorType.PointerLarge ? fight : null);
        Assert.True(button.Contains(Box(tutorials.LaunchedTutorialLogic!.Cursor!.ActiveBody!.GameObject).Center), "the pointer is back, off the battle button");
        finger.Tap(fight);
        Assert.False(tutorials.TutorialLaunched);
        Assert.False(game.Manager.IsTutorial);
        Assert.True(tutorials.IsTutorialPassed(TutorialName.Tutorial1Part2));
        var battle = Await(game, "a battle after Fight", () =>
            MatchManager.Instance(game.Host.Engine) is { } m && m.IsAlive() && m != match && m.MainPlayer?.ShipView is not null ? m : null, 120f);
        Await(game, "the battle under way", () => battle.State == MatchState.Playing ? battle : null, 60f);
        var steps = game.Analytics.Named("tutorial").ConvertAll(r => r["step"] as string).FindAll(s => s is not null);
        Assert.Equal(["01_intro", "02_look", "03_forward", "04_reach", "05_sink", "06_victory", "07_result", "08_lobby", "09_fight"], steps);
    }

    // A new player reads each task before doing it and steers nothing; however long the reading takes, the ship
    // must not sail past the marked waters before they are asked for, nor run aground while the target is fired on.
    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void APlayerWhoTakesTimeOverEachTaskStillReachesTheMarkedWatersAndStaysAfloat(float reading)
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        var finger = new Finger(game.Host, 5);
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        Continue(game, finger, "Tutorial_Intro");
        var hud = game.Resolve<MatchScreenManager>().MatchScreen!;
        var match = MatchManager.Instance(game.Host.Engine)!;
        var map = new MapDataReader().ReadResource(game.Host.Engine.Resources, "Map_Bay");
        var land = map.Islands.FindAll(i => i.Kind is IslandKind.Island or IslandKind.Cliff)
            .ConvertAll(i => IslandShape.Blocker(i, IslandShape.LocalOutline(i)));
        float closest = float.MaxValue;
        void Pass(float seconds)
        {
            float until = game.Host.Engine.Time.Time + seconds;
            while (game.Host.Engine.Time.Time < until)
            {
                game.Host.Step();
                var at = match.MainPlayer!.ShipView!.Transform.Position;
                foreach (var shore in land)
                    closest = MathF.Min(closest, shore.SignedDistance(new System.Numerics.Vector2(at.X, at.Z)));
            }
        }

        var done = new HashSet<string>();
        float start = game.Host.Engine.Time.Time;
        while (logic.ObjectivePanel!.ActiveTask?.TutorialDescription != "Tutorial_Task_Sink")
        {
            Assert.True(game.Host.Engine.Time.Time - start < 3 * reading + 90f, $"stuck at {logic.ObjectivePanel.ActiveTask?.TutorialDescription}");
            string? task = logic.ObjectivePanel.ActiveTask?.TutorialDescription;
            if (task is null || !done.Add(task))
            {
                Pass(0.1f);
                continue;
            }
            Pass(reading);
            if (task == "Tutorial_Task_Sail")
            {
                finger.Tap(hud.GetTutorialButton("Move_Forward")!);
            }
            else if (task == "Tutorial_Task_Look")
            {
                SwipeTheSea(game);
            }
        }

        // Then the fire button, pressed now and again until the target is down and the victory is told.
        var fire = hud.GetTutorialButton("FireButton")!;
        var screens = game.Resolve<ScreensController>();
        start = game.Host.Engine.Time.Time;
        while (screens.CurrentPopup is not DialogPopup { CurrentDialogName: "Tutorial_Victory" })
        {
            Assert.True(game.Host.Engine.Time.Time - start < 120f, "the target is still afloat");
            finger.Tap(fire);
            Pass(1f);
        }
        Pass(reading + 10f);
        // Aground, the hull's tip touches the shore at half the capsule's length from the ship's centre; a ship
        // hove to in the marked waters keeps a good length of sea between.
        float half = match.MainPlayer!.ShipView!.GetComponentInChildren<Broadside.Ships.ShipCollider>()!.Collider!.Height * 0.5f;
        Assert.True(closest > 2f * half, $"the ship's centre came within {closest:0.0} m of the shore; its hull reaches {half:0.0} m ahead");
    }

    // The swipe's pointer was placed in a 1920 x 1080 window's pixels: at 1280 x 720 it stood on the corner of the
    // task's own panel, still. The tap pointer hung off the forward gear's corner, towards the gear dial.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void TheSwipePointerSlidesOverTheSeaAndTheTapPointerFramesTheForwardGear(int width, int height)
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        game.Host.Engine.Screen.Width = width;
        game.Host.Engine.Screen.Height = height;
        var finger = new Finger(game.Host, 5);
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        Continue(game, finger, "Tutorial_Intro");
        Await(game, "the swipe objective", () => logic.ObjectivePanel!.ActiveTask?.TutorialDescription == "Tutorial_Task_Look" ? logic : null);
        var cursor = logic.Cursor!;
        Assert.Equal(TutorialCursorType.MovingFinger, cursor.ActiveType);
        var task = Box(logic.ObjectivePanel!.GameObject);
        var hud = game.Resolve<MatchScreenManager>().MatchScreen!;
        var fire = Box(hud.GetTutorialButton("FireButton")!);
        float left = float.MaxValue, right = float.MinValue;
        for (int frame = 0; frame < 2 * 60; frame++)
        {
            game.Host.Step();
            var dot = Box(cursor.ActiveBody!.GameObject);
            Assert.True(dot.YMax < task.YMin, $"the swipe pointer {dot} reaches the task's panel {task}");
            Assert.True(dot.YMax < height * 0.75f && dot.YMin > height * 0.25f, $"the swipe pointer {dot} is off the sea in the middle of a {width}x{height} screen");
            Assert.True(dot.XMax <= fire.XMin || dot.YMin >= fire.YMax, $"the swipe pointer {dot} runs over the fire button {fire}");
            left = MathF.Min(left, dot.Center.X);
            right = MathF.Max(right, dot.Center.X);
        }
        Assert.True(right - left > width * 0.15f, $"the swipe pointer moved only from {left:0} to {right:0} on a {width} wide screen");

        SwipeTheSea(game);
        var forward = hud.GetTutorialButton("Move_Forward")!;
        Await(game, "the pointer at the forward gear", () => cursor.ActiveType == TutorialCursorType.Pointer ? cursor : null);
        game.Host.StepFrames(30);
        var frameBox = Box(cursor.ActiveBody!.GameObject);
        var button = Box(forward);
        Assert.True(frameBox.XMin <= button.XMin && frameBox.YMin <= button.YMin && frameBox.XMax >= button.XMax && frameBox.YMax >= button.YMax,
            $"the pointer {frameBox} does not stand round the forward gear {button}");
        Assert.True(frameBox.Width < button.Width * 1.5f && frameBox.Height < button.Height * 1.5f, $"the pointer {frameBox} frames far more than the forward gear {button}");
    }

    // The lesson is as long as the player needs: its battle's clock counted down under the tasks to 0:00 and stood
    // there; over a battle's length of idling the clock stays out of sight and the task waits.
    [Fact]
    public void APlayerIdlingLongerThanABattleStillHasTheLessonAndSeesNoClock()
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        var finger = new Finger(game.Host, 5);
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        Continue(game, finger, "Tutorial_Intro");
        Await(game, "the swipe objective", () => logic.ObjectivePanel!.ActiveTask?.TutorialDescription == "Tutorial_Task_Look" ? logic : null);
        var clock = game.Host.Engine.Objects.FindObjectOfType<Broadside.Match.Modes.MatchTimer>()!;
        game.Host.StepFrames((int)((clock.Config.MatchTimeInSeconds + 30f) * 60f));

        Assert.False(clock.Plate!.ActiveInHierarchy, $"the clock reads {clock.TimerText} over the lesson");
        Assert.Same(logic, tutorials.LaunchedTutorialLogic);
        Assert.Equal("Tutorial_Task_Look", logic.ObjectivePanel!.ActiveTask?.TutorialDescription);
        Assert.Null(game.Resolve<ScreensController>().CurrentPopup);
        Assert.IsNotType<BattleEndScreen>(game.Resolve<ScreensController>().CurrentScreen);
        Assert.Equal(MatchState.Playing, MatchManager.Instance(game.Host.Engine)!.State);
    }

    // Esc closed the story dialog bare, and the lesson waited for good on a dialog no longer there, with only
    // SKIP left to press. The back key now ends the story, and the first task follows.
    [Fact]
    public void EscOnTheStoryDialogEndsItAndTheLessonGoesOn()
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        var tutorials = game.Resolve<TutorialManager>();
        var screens = game.Resolve<ScreensController>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        var dialog = Await(game, "the intro dialog", () => screens.CurrentPopup as DialogPopup);
        game.Host.Input.PressKey(Engine.Input.KeyCode.Escape);
        game.Host.Step();
        game.Host.Input.ReleaseKey(Engine.Input.KeyCode.Escape);

        Await(game, "the first task after Esc", () => logic.ObjectivePanel!.ActiveTask?.TutorialDescription == "Tutorial_Task_Look" ? logic : null, 10f);
        Assert.False(dialog.IsAlive());
        Assert.Null(screens.CurrentPopup);
        Assert.Same(logic, tutorials.LaunchedTutorialLogic);
        Assert.Equal(MatchState.Playing, MatchManager.Instance(game.Host.Engine)!.State);
    }

    // A task is read in one glance: each one, in each shipped language, must stand whole in the objective panel.
    [Fact]
    public void EveryTutorialTaskFitsTheObjectivePanelInBothLanguages()
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        var description = logic.ObjectivePanel!.DescriptionText!;
        var box = description.RectTransform.Rect.Size;
        var overflowing = new List<string>();
        foreach (var language in new[] { "en", "ru" })
        {
            foreach (var (key, text) in TranslationReader.ReadResource(game.Host.Engine.Resources, language))
            {
                if (!key.StartsWith("Tutorial_Task_", StringComparison.Ordinal))
                    continue;
                description.Value = text;
                var layout = description.Layout;
                if (layout.ContentHeight > box.Y || layout.ContentWidth > box.X)
                    overflowing.Add($"{language} {key}: {layout.ContentWidth:0}x{layout.ContentHeight:0} at {layout.FontSize} in {box.X:0}x{box.Y:0}");
            }
        }
        Assert.Empty(overflowing);
    }

    // The lobby's task names the button the pointer stands on; it once told the player to tap a FIGHT that was not there.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheLobbyTaskNamesTheBattleButtonAsItReads(string language)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "Localization", language + ".json");
        var texts = TranslationReader.Read(path, File.ReadAllText(path));
        Assert.Contains(texts["Lobby_Battle"], texts["Tutorial_Task_Fight"], StringComparison.Ordinal);
    }

    [Fact]
    public void InADeveloperBuildSpaceFinishesTheStageWithoutFiringTheGuns()
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true, debugBuild: true);
        var finger = new Finger(game.Host, 5);
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        Continue(game, finger, "Tutorial_Intro");
        Await(game, "the first objective", () => logic.ObjectivePanel!.ActiveTask?.TutorialDescription == "Tutorial_Task_Look" ? logic : null);
        var match = MatchManager.Instance(game.Host.Engine)!;
        int salvos = 0;
        match.OnPlayerShot += () => salvos++;

        game.Host.Input.PressKey(Engine.Input.KeyCode.Space);
        for (int i = 0; i < 5; i++)
            game.Host.Step();
        game.Host.Input.ReleaseKey(Engine.Input.KeyCode.Space);
        for (int i = 0; i < 30; i++)
            game.Host.Step();

        Assert.NotEqual("Tutorial_Task_Look", logic.ObjectivePanel!.ActiveTask?.TutorialDescription);
        Assert.Equal(0, salvos);
        // The fire button still fires by touch.
        finger.Tap(game.Resolve<MatchScreenManager>().MatchScreen!.GetTutorialButton("FireButton")!);
        for (int i = 0; i < 30; i++)
            game.Host.Step();
        Assert.True(salvos > 0);
    }

    // The skip button stands clear of the screen's buttons and of the panels named, which a player reads.
    private static void AssertSkipCoversNothing(TutorialLogicCore logic, GameObject screen, params GameObject[] panels)
    {
        var skip = Box(logic.SkipButton!.GameObject);
        var covered = new List<GameObject>(panels);
        foreach (var button in screen.GetComponentsInChildren<Broadside.Engine.UI.Widgets.Button>())
            covered.Add(button.GameObject);
        Assert.True(covered.Count > panels.Length, $"no buttons under {screen.Name}");
        foreach (var widget in covered)
        {
            var box = Box(widget);
            bool apart = skip.XMax <= box.XMin || box.XMax <= skip.XMin || skip.YMax <= box.YMin || box.YMax <= skip.YMin;
            Assert.True(apart, $"the skip button {skip} covers {widget.Name} {box}");
        }
    }

    private static Broadside.Engine.UI.Rect Box(GameObject widget) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox((Broadside.Engine.UI.RectTransform)widget.Transform);

    // A finger's stroke to the right across the sea, a little above the middle of the screen.
    private static void SwipeTheSea(TestGame game)
    {
        var from = new System.Numerics.Vector2(game.Host.Engine.Screen.Width * 0.5f, game.Host.Engine.Screen.Height * 0.4f);
        game.Host.Input.TouchDown(7, from);
        for (int i = 1; i <= 10; i++)
        {
            game.Host.Step();
            game.Host.Input.TouchMove(7, from + new System.Numerics.Vector2(30f * i, 0f));
        }
        game.Host.Input.TouchUp(7);
    }

    // Taps the dialog's continue button until the dialog named is over.
    private static void Continue(TestGame game, Finger finger, string dialog)
    {
        var screens = game.Resolve<ScreensController>();
        var popup = Await(game, $"the dialog {dialog}", () => screens.CurrentPopup is DialogPopup d && d.CurrentDialogName == dialog ? d : null);
        for (int taps = 0; screens.CurrentPopup == popup; taps++)
        {
            Assert.True(taps < 10, $"the dialog {dialog} did not end");
            finger.Tap(popup.ContinueButton.GameObject);
        }
    }

    private static T Await<T>(TestGame game, string what, Func<T?> found, float limit = Limit)
        where T : class
    {
        float start = game.Host.Engine.Time.Time;
        while (true)
        {
            if (found() is { } value)
                return value;
            Assert.True(game.Host.Engine.Time.Time - start < limit, $"{what} did not come in {limit} s");
            game.Host.Step();
        }
    }
}
