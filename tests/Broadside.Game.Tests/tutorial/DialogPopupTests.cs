/*
 * Drives story dialogs in the lobby through a fixture whose dialogs asset is generated for each
 * test and holds one dialog, "Talk". A test opens it through DialogManager, steps frames so that
 * typing, layout and hiding can happen, and presses by calling the popup's continue handler
 * directly. The checks read the two speaker views, the popup's state and the start screen's
 * buttons.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Tutorial;
using static Broadside.Game.Tests.Tutorial.TutorialFixture;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>Story dialogs in the lobby: phrases typed or shown whole, advanced by the continue button, and waiting behind a level-up popup.</summary>
public class DialogPopupTests
{
    /// <summary>
    /// Builds the dialogs JSON. Odd phrases speak from the left and even ones from the right, so
    /// three phrases go Left, Right, Left; zero phrases give an empty list. The tests rely on this
    /// order when they ask for a side's view.
    /// </summary>
    private static string Dialogs(float delay, bool whole, int phrases)
    {
        var lines = Enumerable.Range(1, phrases).Select(i =>
            $$"""{ "CharacterName": "Speaker{{i}}", "DialogText": "Phrase number {{i}}", "DialogSide": "{{(i % 2 == 1 ? "Left" : "Right")}}", "SpeakerIcon": "" }""");
        // The invariant culture keeps the decimal point: a comma, as in "0,02", would break the
        // JSON.
        return $$"""
            { "_textPrintDelay": {{delay.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "_showTextWithoutDelay": {{(whole ? "true" : "false")}},
              "_dialogs": [ { "DialogName": "Talk", "DialogPhrases": [ {{string.Join(", ", lines)}} ] } ] }
            """;
    }

    private static TutorialFixture Lobby(float delay, bool whole, int phrases) =>
        new(List(Entry(TutorialName.Tutorial1Part3, "")), data => data.Asset("dialogs", Dialogs(delay, whole, phrases)));

    /// <summary>
    /// Three phrases take three presses: two to move on and one to end. A dialog without phrases
    /// still opens and takes one press to end.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 3, 3)]
    [InlineData(0.02f, false, 3, 3)]
    [InlineData(0f, true, 0, 1)]
    public void EachPressShowsTheNextPhraseAndThePressAfterTheLastEndsTheDialog(float delay, bool whole, int phrases, int presses)
    {
        using var t = Lobby(delay, whole, phrases);
        var popup = t.Game.Resolve<DialogManager>().ShowDialog("Talk")!;
        int ended = 0;
        popup.DialogEnded += () => ended++;
        var shown = new List<string>();
        for (int press = 1; press <= presses; press++)
        {
            // The phrase is typed out in full before the press (the whole text well within a second).
            t.Step(60);
            // Joins the text of every active view, so two speakers showing at once would give
            // "a|b" and fail the comparison at the end.
            shown.Add(string.Join("|", popup.Views.Where(v => v.DialogRoot.ActiveSelf).Select(v => v.DialogText.Value)));
            // Checked before each press, so the dialog cannot have ended by itself or a press too
            // early.
            Assert.Equal(0, ended);
            popup.ContinueButtonClicked();
        }
        // Read before any further frame: the last press must raise the event itself, and only
        // once.
        Assert.Equal(1, ended);
        t.Step(2);
        Assert.False(popup.IsAlive());
        // With no phrases the one press saw no text, which is recorded as a single empty string;
        // DefaultIfEmpty makes the expected list match.
        Assert.Equal(Enumerable.Range(1, phrases).Select(i => $"Phrase number {i}").DefaultIfEmpty("").ToList(), shown);
    }

    [Fact]
    public void APressWhileAPhraseIsTypedCompletesItAndTheNextPressShowsTheNextPhrase()
    {
        // The delay has to be long enough to catch the phrase half typed: at 0.1 s a character its
        // 15 characters take 1.5 s, and three frames are only 0.05 s.
        using var t = Lobby(0.1f, false, 2);
        var popup = t.Game.Resolve<DialogManager>().ShowDialog("Talk")!;
        t.Step(3);
        var left = popup.GetView(DialogSide.Left)!;
        Assert.NotEqual("Phrase number 1", left.DialogText.Value);
        // The expected prefix is the text typed so far, so this also holds when no character has
        // appeared yet.
        Assert.StartsWith(left.DialogText.Value, "Phrase number 1");
        popup.ContinueButtonClicked();
        Assert.Equal("Phrase number 1", left.DialogText.Value);
        // A few more frames show that the typing has stopped and does not write a shorter text
        // over the completed one.
        t.Step(3);
        Assert.Equal("Phrase number 1", left.DialogText.Value);
        popup.ContinueButtonClicked();
        // 200 frames are over three seconds, enough for the second phrase to be typed in full
        // without another press.
        t.Step(200);
        Assert.Equal("Phrase number 2", popup.GetView(DialogSide.Right)!.DialogText.Value);
    }

    [Fact]
    public void ADialogOpenedOverALevelUpPopupWaitsHiddenUntilAPopupHides()
    {
        using var t = Lobby(0f, true, 1);
        var screens = t.Game.Resolve<ScreensController>();
        // The level-up popup must be up before the dialog is asked for; that order is what makes
        // the dialog wait.
        var levelUp = screens.ShowPopup<NewLevelPopup>();
        var popup = t.Game.Resolve<DialogManager>().ShowDialog("Talk")!;
        t.Step(5);
        Assert.True(popup.Waiting);
        // While waiting, the dialog exists but is transparent, lets touches through to the popup
        // and has not shown its first speaker.
        Assert.Equal(0f, popup.CanvasGroup.Alpha);
        Assert.False(popup.CanvasGroup.BlocksRaycasts);
        Assert.False(popup.GetView(DialogSide.Left)!.DialogRoot.ActiveSelf);

        levelUp.Hide();
        t.Step(5);
        Assert.False(popup.Waiting);
        Assert.Equal(1f, popup.CanvasGroup.Alpha);
        Assert.Equal("Phrase number 1", popup.GetView(DialogSide.Left)!.DialogText.Value);
    }

    [Fact]
    public void HidingADialogGivesTheScreenItsButtonsBackAndAnUnknownDialogOpensNothing()
    {
        using var t = Lobby(0f, true, 1);
        var start = Assert.IsType<Broadside.Lobby.UIStartScreen>(t.Game.Resolve<ScreensController>().CurrentScreen);
        var popup = t.Game.Resolve<DialogManager>().ShowDialog("Talk")!;
        t.Step(2);
        // The open dialog takes the battle button off the screen; the single phrase means one
        // press ends it and must bring the button back.
        Assert.False(start.Widgets.BattleButton.GameObject.ActiveSelf);
        popup.ContinueButtonClicked();
        t.Step(2);
        Assert.True(start.Widgets.BattleButton.GameObject.ActiveSelf);

        // An unknown name returns null and logs an error instead of throwing, so callers have to
        // handle the null.
        Assert.Null(t.Game.Resolve<DialogManager>().ShowDialog("Nobody"));
        Assert.Contains("[DialogManager] There is no dialog \"Nobody\".", t.Log.Errors);
    }
    // The screen's buttons come back the moment the dialog ends, so a continue standing where BATTLE comes back
    // sent a player's second tap into a battle before the task pointing at it was read.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheContinueButtonStandsOnTheSpeakersPanelClearOfThePortraitAndTheStartScreensButtons(int width, int height)
    {
        // Two phrases, so that the left and then the right speaker each get a turn in the loop
        // below.
        using var t = Lobby(0f, true, 2);
        t.Game.Host.Engine.PresentsWithoutRenderer = true;
        t.Game.Host.Engine.Screen.Width = width;
        t.Game.Host.Engine.Screen.Height = height;
        // Lets the layout take up the new screen size before any box is measured.
        t.Step(3);
        var w = Assert.IsType<Broadside.Lobby.UIStartScreen>(t.Game.Resolve<ScreensController>().CurrentScreen).Widgets;
        // Measured before the dialog opens, because the dialog hides the battle button whose place
        // the continue button must keep clear of.
        var buttons = new[]
        {
            ("battle", w.BattleButton), ("shipyard", w.ShipsScreenButton), ("workshop", w.UpgradesButton), ("harbour", w.PortButton),
            ("bank", w.BankButton), ("next ship", w.NextShipButton), ("previous ship", w.PrevShipButton),
        }.Select(b => (Name: b.Item1, Box: Box((Engine.UI.RectTransform)b.Item2.Transform))).ToList();
        var popup = t.Game.Resolve<DialogManager>().ShowDialog("Talk")!;
        foreach (var side in new[] { DialogSide.Left, DialogSide.Right })
        {
            t.Step(3);
            var view = popup.GetView(side)!;
            Assert.True(view.DialogRoot.ActiveSelf);
            var next = Box((Engine.UI.RectTransform)popup.ContinueButton.Transform);
            var panel = Box((Engine.UI.RectTransform)view.DialogRoot.Transform.Find("Panel")!);
            // The button must lie within the panel's width and straddle its lower edge: with that
            // edge at 100, a button from 80 to 120 passes and one from 100 to 140 does not.
            Assert.True(next.XMin >= panel.XMin && next.XMax <= panel.XMax && next.YMin < panel.YMin && panel.YMin < next.YMax,
                $"at {width}x{height} the continue {next} is not on the lower edge of the {side} panel {panel}");
            // The portrait belongs to the current speaker's view, so it joins the fixed buttons
            // anew for each side.
            foreach (var (name, box) in buttons.Append(("portrait", Box((Engine.UI.RectTransform)view.DialogRoot.Transform.Find("Portrait")!))))
                Assert.False(next.Overlaps(box), $"at {width}x{height} the continue {next} lies over the {name} {box}");
            // Moves on to the right speaker's phrase; on the second round it ends the dialog.
            popup.ContinueButtonClicked();
        }
    }

    private static Engine.UI.Rect Box(Engine.UI.RectTransform rt) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox(rt);
}
