/*
 * Drives the stack of screens and popups in a booted game and checks the order of its hooks and
 * events, its history, back navigation and message box. Test screens write their hooks into one
 * static journal, and the fixture adds the stack's events and frame marks to the same list, so a
 * single comparison covers the order across both. Some events come a frame after the call that
 * causes them, so tests step the host before they compare. Tests that look only at what follows
 * clear the journal after their setup.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Core.Screens;

/// <summary>
/// The journal is static, so test classes that use it must share this collection; xUnit runs the
/// tests of one collection one after another, and parallel runs would mix their lines.
/// </summary>
[Collection("journal")]
public class ScreensControllerTests
{
    /// <summary>The booted game with the test screens registered and every stack event written to the journal.</summary>
    private sealed class Fixture : IDisposable
    {
        private readonly GameData _data = new();

        public Fixture()
        {
            Game = new TestGame(_data.Write());
            Game.Boot();
            TestScreens.Register(Game.Host.Engine.Resources);
            Stack = Game.Resolve<ScreensController>();
            // Drops what earlier tests left in the static list, and what was written before the
            // handlers below are attached.
            Journal.Clear();
            Stack.OnScreenOpened += s => Journal.Add($"OnScreenOpened({Name(s)})");
            Stack.OnScreenClosed += s => Journal.Add($"OnScreenClosed({Name(s)})");
            Stack.ScreenChanged += s => Journal.Add($"ScreenChanged({Name(s)})");
            Stack.PopupShown += s => Journal.Add($"PopupShown({Name(s)})");
            Stack.PopupHidden += s => Journal.Add($"PopupHidden({Name(s)})");
        }

        public TestGame Game { get; }

        public ScreensController Stack { get; }

        public List<string> Journal => JournalScreen.Journal;

        /// <summary>Steps one frame and marks it in the journal.</summary>
        public void Frame()
        {
            // The mark goes in before the step, so whatever follows it in the journal happened
            // during that frame or later.
            Journal.Add("--frame--");
            Game.Host.Step();
        }

        public void Dispose()
        {
            // The game was built from what _data wrote, so it is disposed first.
            Game.Dispose();
            _data.Dispose();
        }

        /// <summary>
        /// ScreenChanged can carry null, between the closing of one screen and the opening of the
        /// next.
        /// </summary>
        private static string Name(BaseScreen? s) => s?.GetType().Name ?? "null";
    }

    [Fact]
    public void AScreenShownWithAPopupOpenClosesBothAtOnceAndTellsTheChangeAFrameLate()
    {
        using var f = new Fixture();
        f.Stack.ShowScreen<AScreen>();
        f.Stack.ShowPopup<FirstPopup>();
        // Both openings report a frame late; letting those events pass before the clear keeps them
        // out of the expected list.
        f.Frame();
        f.Frame();
        f.Journal.Clear();

        f.Stack.ShowScreen<BScreen>();
        f.Frame();
        // The old screen closes first, then the popup, and only then is the new screen set up.
        // ScreenChanged comes twice: with null at once, and with BScreen after the frame mark.
        Assert.Equal(
        [
            "OnScreenClosed(AScreen)", "AScreen.OnClose", "ScreenChanged(null)",
            "PopupHidden(FirstPopup)", "OnScreenClosed(FirstPopup)",
            "BScreen.OnSetup", "BScreen.OnShow", "OnScreenOpened(BScreen)",
            "--frame--", "ScreenChanged(BScreen)",
        ], f.Journal);
    }

    [Fact]
    public void APopupIsToldShownAFrameLateAndItsClosingTellsTheScreenBackInFront()
    {
        using var f = new Fixture();
        f.Stack.ShowScreen<AScreen>();
        f.Frame();
        f.Journal.Clear();
        var popup = f.Stack.ShowPopup<FirstPopup>();
        f.Frame();
        // Hide tells PopupHidden and then OnScreenOpened for the screen below, but no
        // OnScreenClosed for the popup.
        popup.Hide();
        Assert.Equal(
            ["FirstPopup.OnSetup", "FirstPopup.OnShow", "--frame--", "PopupShown(FirstPopup)", "OnScreenOpened(FirstPopup)", "PopupHidden(FirstPopup)", "OnScreenOpened(AScreen)"],
            f.Journal);
    }

    /// <summary>
    /// The two ways of closing differ. Hide holds its events back until the popup has been told
    /// shown, while HideAllPopups tells hidden and closed at once, so its shown events arrive after
    /// them.
    /// </summary>
    [Theory]
    // how the popup opened this frame is closed -> the journal
    [InlineData("hide", new[] { "--frame--", "PopupShown(FirstPopup)", "OnScreenOpened(FirstPopup)", "PopupHidden(FirstPopup)", "OnScreenOpened(AScreen)" })]
    [InlineData("hide all", new[] { "PopupHidden(FirstPopup)", "OnScreenClosed(FirstPopup)", "--frame--", "PopupShown(FirstPopup)", "OnScreenOpened(FirstPopup)" })]
    public void APopupClosedInTheFrameItOpenedIsStillToldShownAFrameLate(string how, string[] expected)
    {
        using var f = new Fixture();
        f.Stack.ShowScreen<AScreen>();
        f.Frame();
        var popup = f.Stack.ShowPopup<FirstPopup>();
        // Cleared after the popup opened, so its OnSetup and OnShow are not in the expected lists.
        f.Journal.Clear();
        if (how == "hide")
            popup.Hide();
        else
            f.Stack.HideAllPopups();
        f.Frame();
        Assert.Equal(expected, f.Journal);
    }

    [Fact]
    public void AScreenShownAgainIsTakenFromTheHistoryByItsExactTypeWithoutANewSetUp()
    {
        using var f = new Fixture();
        var a = f.Stack.ShowScreen<AScreen>();
        f.Stack.ShowScreen<BScreen>();
        f.Journal.Clear();
        var again = f.Stack.ShowScreen<AScreen>();
        Assert.Same(a, again);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.DoesNotContain("AScreen.OnSetup", f.Journal);
        var history = f.Stack.PreviousScreens.Select(s => s.GetType().Name).ToList();
        // Only the last two entries are compared, since the boot may have left screens before
        // them. A stays ahead of B in the history although it is the current screen again.
        Assert.Equal(["AScreen", "BScreen"], history.GetRange(history.Count - 2, 2));
    }

    /// <summary>
    /// With A, B, C shown and B barred, the first frame passes over B and the second restores A,
    /// hence 2 frames; with nothing barred B comes back after 1.
    /// </summary>
    [Theory]
    // screens shown in order, which of them cannot be restored -> the screen restored, frames it took
    [InlineData(new[] { "A", "B" }, "", "AScreen", 1)]
    [InlineData(new[] { "A", "B", "C" }, "B", "AScreen", 2)]
    [InlineData(new[] { "A", "B", "C" }, "", "BScreen", 1)]
    [InlineData(new[] { "C", "A", "B" }, "A", "CScreen", 2)]
    public void BackNavigationRestoresTheLatestRestorableScreenOneCandidatePerFrame(string[] shown, string cantRestore, string restored, int frames)
    {
        using var f = new Fixture();
        foreach (var name in shown)
        {
            BaseScreen screen = name switch
            {
                "A" => f.Stack.ShowScreen<AScreen>(),
                "B" => f.Stack.ShowScreen<BScreen>(),
                _ => f.Stack.ShowScreen<CScreen>(),
            };
            // Names are single letters, so one string can bar several screens: "AB" would bar both
            // A and B.
            screen.CantBeRestoredByBackButton = cantRestore.Contains(name, StringComparison.Ordinal);
        }
        var left = f.Stack.CurrentScreen!;
        f.Journal.Clear();
        f.Stack.TryRestorePreviousScreen();
        // Steps one frame fewer than expected and checks that the old screen is still in front, so
        // a restore that comes too early fails as well as one that comes too late. For 1 frame the
        // loop does not run.
        for (int i = 1; i < frames; i++)
            f.Game.Host.Step();
        Assert.Same(left, f.Stack.CurrentScreen);
        f.Game.Host.Step();
        Assert.Equal(restored, f.Stack.CurrentScreen!.GetType().Name);
        Assert.Contains($"{restored}.OnShow", f.Journal);
        Assert.DoesNotContain($"{restored}.OnSetup", f.Journal);
        // A screen left by going back does not enter the history; otherwise the next back would
        // return to it.
        Assert.DoesNotContain(left, f.Stack.PreviousScreens);
    }

    [Fact]
    public void BackNavigationAndThePreviousScreenOnAnEmptyHistoryDoNothing()
    {
        using var f = new Fixture();
        f.Game.Manager.AppStateManager.CurrentState = AppState.Lobby; // clears everything but the loading screen
        // Bars whatever the state change left, so the search has entries to look at but none it
        // may restore.
        foreach (var screen in f.Stack.PreviousScreens.ToList())
            screen.CantBeRestoredByBackButton = true;
        var current = f.Stack.CurrentScreen;
        f.Stack.TryRestorePreviousScreen();
        // The search takes one candidate per frame, so a wrong restore might only show after some
        // frames.
        f.Game.Host.StepFrames(3);
        Assert.Same(current, f.Stack.CurrentScreen);

        using var empty = new Broadside.Engine.Hosting.HeadlessHost();
        // A controller alone on an empty host has no history at all, unlike the case above where
        // entries exist but are barred.
        var bare = new GameObject(empty.Engine, "stack").AddComponent<ScreensController>();
        Assert.Null(bare.PreviousScreen);
        bare.TryRestorePreviousScreen();
        empty.StepFrames(2);
        Assert.Null(bare.CurrentScreen);
    }

    [Theory]
    // popups open -> what each Escape press does, in order
    [InlineData(2, new[] { "SecondPopup", "FirstPopup", "back" })]
    [InlineData(1, new[] { "FirstPopup", "back" })]
    [InlineData(0, new[] { "back" })]
    public void TheBackKeyClosesTheTopPopupAndWithNoneLeftAsksForBack(int popups, string[] presses)
    {
        using var f = new Fixture();
        f.Stack.ShowScreen<AScreen>();
        if (popups > 0)
            f.Stack.ShowPopup<FirstPopup>();
        if (popups > 1)
            f.Stack.ShowPopup<SecondPopup>();
        // Counts the requests for back that reach the bus.
        var bus = f.Game.Resolve<ISignalBus>();
        int backs = 0;
        bus.Subscribe<BackButtonProcessEvent>(_ =>
        {
            backs++;
            return true;
        });
        foreach (var expected in presses)
        {
            // Read before the key is pressed, because the press takes this popup off the stack;
            // the next round then sees the one below it.
            var top = f.Stack.CurrentPopup;
            bus.RaiseEvent(new KeyPressedEvent { Button = KeyCode.Escape });
            // "back" is the last press in each row, so a count of exactly 1 there also proves that
            // the presses that closed popups asked for no back.
            if (expected == "back")
                Assert.Equal(1, backs);
            else
                Assert.Equal(expected, top!.GetType().Name);
        }
        Assert.Empty(f.Stack.CurrentPopups);
        // Another key leaves the count at 1.
        bus.RaiseEvent(new KeyPressedEvent { Button = KeyCode.Space });
        Assert.Equal(1, backs);
    }

    [Fact]
    public void AnAppStateChangeDestroysEveryRememberedScreenButTheLoadingScreen()
    {
        using var f = new Fixture();
        // With C in front, A and B are only remembered, which is what the state change clears; C
        // itself must survive as the current screen.
        var a = f.Stack.ShowScreen<AScreen>();
        var b = f.Stack.ShowScreen<BScreen>();
        f.Stack.ShowScreen<CScreen>();
        // The boot took the first battle, so going to the lobby is the change.
        Assert.Equal(AppState.Battle, f.Game.Manager.AppStateManager.CurrentState);
        f.Game.Manager.AppStateManager.CurrentState = AppState.Lobby;
        f.Game.Host.Step();
        Assert.All(f.Stack.PreviousScreens, s => Assert.IsType<LoadingScreen>(s));
        // Assert.All passes on an empty list, so this check is what proves that the loading screen
        // was kept.
        Assert.NotEmpty(f.Stack.PreviousScreens);
        Assert.False(a.IsAlive());
        Assert.False(b.IsAlive());
        Assert.IsType<CScreen>(f.Stack.CurrentScreen);
        Assert.False(f.Game.Host.Engine.Screen.NeverSleep);
    }

    [Fact]
    public void TheMessageBoxShowsItsTextsHidesAMissingOptionAndClosesBeforeTheOptionRuns()
    {
        using var f = new Fixture();
        var chosen = new List<string>();
        // The option's action records whether the box is still open at the moment it runs, which
        // is how the order of closing and calling is seen.
        f.Stack.ShowMessageBox("Title", "Body", new PopupOptionInfo("OK", ScreenUi.Gold, () => chosen.Add($"ok open={f.Stack.IsPopupActive<MessageBoxPopup>()}")), null, null);
        var box = f.Stack.GetActivePopup<MessageBoxPopup>()!;
        Assert.Equal(("Title", "Body", "OK"), (box.Title, box.Text, box.Option1View.Caption));
        // The missing second option is hidden by switching its object off; the view itself still
        // exists.
        Assert.False(box.Option2View.GameObject.ActiveSelf);
        box.Option1View.Press();
        Assert.Equal(["ok open=False"], chosen);

        // No action for closing is given here, so PressClose must run option 1 and still close the
        // box.
        f.Stack.ShowMessageBox("", "", new PopupOptionInfo("OK", ScreenUi.Gold, () => chosen.Add("close falls back to option 1")), null, null);
        f.Stack.GetActivePopup<MessageBoxPopup>()!.PressClose();
        Assert.Equal("close falls back to option 1", chosen[^1]);
        Assert.False(f.Stack.IsAnyPopupActive);
    }

    [Fact]
    public void WhereATemplateIsLookedForFollowsFromTheCallNotFromTheTypesName()
    {
        using var f = new Fixture();
        // HarbourView does not end in "Screen" and ScreenshotPopup begins with it, so a folder
        // guessed from the type's name could go wrong on either.
        Assert.IsType<HarbourView>(f.Stack.ShowScreen<HarbourView>());
        Assert.IsType<ScreenshotPopup>(f.Stack.ShowPopup<ScreenshotPopup>());
        // A screen opened as a popup is looked for among the popups, and its absence there says so.
        var e = Assert.Throws<InvalidOperationException>(() => f.Stack.ShowPopup<AScreen>());
        Assert.Contains(ScreensController.PopupsFolder + nameof(AScreen), e.Message);
    }
}
