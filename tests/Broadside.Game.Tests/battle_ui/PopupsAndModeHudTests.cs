/*
 * Checks the level-up popup, the short battle notice and the mode HUD's views in a booted game,
 * without playing a battle. The popup tests show it through the screens controller, call Setup,
 * run time past its opening animation and then tap the reward button. Two of them put a recording
 * screen underneath to see when the popup turns the tutorial buttons off and on. The notice and
 * the score view are built by hand on bare objects, and the mode HUD comes from its registered
 * template.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.BattleUi;

public class PopupsAndModeHudTests : IDisposable
{
    private readonly GameData _data = new();
    private readonly TestGame _game;
    private readonly ScreensController _screens;

    public PopupsAndModeHudTests()
    {
        _game = new TestGame(_data.Write());
        _game.Boot(settleFrames: 10);
        _screens = _game.Resolve<ScreensController>();
    }

    /// <summary>
    /// The game goes first because it was built on what the data object wrote.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Setup takes the new level, so 5 shows as 4 after 1 s and as 5 after 2.2 s. The tap at 1 s
    /// falls before the change and must not close the popup. Two rewards are passed, but just one
    /// card is expected at 2.2 s.
    /// </summary>
    [Fact]
    public void ALevelUpShowsTheOldLevelThenTheNewAndIgnoresEarlyTaps()
    {
        var popup = _screens.ShowPopup<NewLevelPopup>();
        popup.Setup(5, [new CurrencyReward(PlayerValueType.SoftCurrency, 100), new CurrencyReward(PlayerValueType.HardCurrency, 3)]);
        _game.Host.RunFor(1f);
        Assert.Equal("4", popup.LevelText.Value);
        popup.GetRewardsButton.OnClick.Invoke();
        Assert.Equal(0, popup.Closings);
        _game.Host.RunFor(1.2f);
        Assert.Equal("5", popup.LevelText.Value);
        Assert.Single(popup.CardsPresenter!.Cards);
    }

    /// <summary>
    /// The null stands first in the list, so the test also shows that the reward behind it still
    /// gets its card.
    /// </summary>
    [Fact]
    public void AMissingRewardInALevelsListIsPassedOver()
    {
        IReward?[] rewards = [null, new CurrencyReward(PlayerValueType.SoftCurrency, 300)];
        var popup = _screens.ShowPopup<NewLevelPopup>();
        popup.Setup(2, rewards);
        _game.Host.RunFor(2.2f);
        var card = Assert.Single(popup.CardsPresenter!.Cards);
        Assert.Equal(PlayerValueType.SoftCurrency, Assert.Single(popup.Rewards).RewardSubject);
        Assert.True(card.IsAlive());
    }

    [Fact]
    public void ASecondTapOnTheTakeRewardButtonClosesThePopupOnce()
    {
        var popup = _screens.ShowPopup<NewLevelPopup>();
        int hidden = 0;
        // Counts only this popup's hiding, as the event is raised with the popup it concerns.
        _screens.PopupHidden += p => hidden += p == popup ? 1 : 0;
        popup.Setup(2, [new CurrencyReward(PlayerValueType.Exp, 10)]);
        _game.Host.RunFor(2.2f);
        popup.GetRewardsButton.OnClick.Invoke();
        // The second tap comes with no frame between, while the popup is still closing; the third
        // comes a second later, after the close. Neither may add a closing, a trigger or a hide
        // event.
        popup.GetRewardsButton.OnClick.Invoke();
        _game.Host.RunFor(1f);
        popup.GetRewardsButton.OnClick.Invoke();
        _game.Host.StepFrames(5);
        Assert.Equal(1, popup.Closings);
        Assert.Equal(["TriggerTakeReward"], popup.Triggers);
        Assert.Equal(1, hidden);
        Assert.False(popup.IsAlive());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a story dialog is open: the screen's tutorial buttons stay off
    public void TheTakeRewardTapGivesTheTutorialButtonsBackUnlessADialogIsOpen(bool dialogOpen, bool buttonsOn)
    {
        // The screen is found by folder plus type name, so the template has to be registered under
        // that path before ShowScreen asks for it.
        _game.Host.Engine.Resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(RecordingScreen), r => r.AddComponent<RecordingScreen>());
        var screen = _screens.ShowScreen<RecordingScreen>();
        var popup = _screens.ShowPopup<NewLevelPopup>();
        popup.DialogOpen = () => dialogOpen;
        popup.Setup(3, []);
        // One call with false has been recorded by now: opening the popup switches the buttons
        // off, and nothing has given them back.
        Assert.Equal([false], screen.TutorialButtons);
        _game.Host.RunFor(2.2f);
        popup.OnRewardsClick();
        // Checked without stepping a frame, so it is the tap itself that gives the buttons back,
        // not the close that follows.
        Assert.Equal(buttonsOn ? [false, true] : [false], screen.TutorialButtons);
        // The popup's close after the tap leaves them as the tap set them.
        _game.Host.RunFor(1f);
        Assert.False(popup.IsAlive());
        Assert.Equal(buttonsOn ? [false, true] : [false], screen.TutorialButtons);
    }

    /// <summary>
    /// No tap happens here, so the closing itself must give the buttons back, or the screen below
    /// would keep them off.
    /// </summary>
    [Fact]
    public void APopupClosedByTheScreenStackBeforeAnyTapGivesTheTutorialButtonsBack()
    {
        _game.Host.Engine.Resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(RecordingScreen), r => r.AddComponent<RecordingScreen>());
        var screen = _screens.ShowScreen<RecordingScreen>();
        var popup = _screens.ShowPopup<NewLevelPopup>();
        popup.Setup(3, []);
        _screens.HideAllPopups();
        _game.Host.StepFrames(2);
        Assert.False(popup.IsAlive());
        Assert.Equal([false, true], screen.TutorialButtons);
    }

    [Fact]
    public void ANoticeWithinItsTimeReplacesTheTextAndRestartsTheTime()
    {
        var notice = new GameObject(_game.Host.Engine, "Notice").AddComponent<BattleNotification>();
        notice.Label = notice.GameObject.AddComponent<Text>();
        notice.Show("first");
        _game.Host.RunFor(1.5f);
        notice.Show("second");
        // Now 3 s after the first notice but 1.5 s after the second. The notice is gone 2.1 s
        // after the second, so without a restart the first one's time would have run out already.
        _game.Host.RunFor(1.5f);
        Assert.True(notice.Shown);
        Assert.Equal("second", notice.Label.Value);
        _game.Host.RunFor(0.6f);
        Assert.False(notice.Shown);
    }

    [Fact]
    public void TheModeHudWritesScoresTimesAndFadesItsUpperPanel()
    {
        ModeHudTemplate.Register(_game.Host.Engine.Resources);
        var template = _game.Host.Engine.Resources.LoadTemplate(ModeHudTemplate.Respawn)!;
        var hud = _game.Host.Engine.Resources.Instantiate(template).GetComponent<TeamDeathMatchWithRespawnUI>()!;
        int clicks = 0;
        hud.OnRespawnButtonClicked += () => clicks++;
        // Forced, the panel jumps to 0 at once, and the half second after it shows that no fade
        // brings it back.
        hud.SetUpperPanelActive(false, force: true);
        Assert.Equal(0f, hud.UpperPanel.Alpha);
        _game.Host.RunFor(0.5f);
        Assert.Equal(0f, hud.UpperPanel.Alpha);
        hud.SetUpperPanelActive(true, force: false);
        _game.Host.RunFor(0.5f);
        // Unforced, the panel fades, so after half a second its alpha must lie strictly between
        // hidden and full.
        Assert.InRange(hud.UpperPanel.Alpha, 0.2f, 0.95f);
        // True addresses the local player's team and false the enemy's.
        hud.SetTeamScores(true, 3);
        hud.SetTeamScores(false, 12);
        hud.SetBattleTime("04:59");
        Assert.Equal("3", hud.TeamScoresView!.PlayerTeamScoresText!.Value);
        Assert.Equal("12", hud.TeamScoresView.EnemyTeamScoresText!.Value);
        Assert.Equal("04:59", hud.ModeTimerView!.TimerText!.Value);
        hud.SetRespawnPanelActive(true);
        hud.SetRespawnTimeRemains("00:05");
        Assert.Equal("00:05", hud.RespawnTimerView!.TimerText!.Value);
        hud.RespawnButton!.OnClick.Invoke();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AScoreViewWithoutAnEnemyTextIgnoresEnemyScores()
    {
        var view = new GameObject(_game.Host.Engine, "Scores").AddComponent<TeamScoresView>();
        view.PlayerTeamScoresText = view.GameObject.AddComponent<Text>();
        // The enemy score comes first, so an exception from the missing label would fail the test
        // before the player's score is written.
        view.SetTeamScores(false, 9);
        view.SetTeamScores(true, 2);
        Assert.Equal("2", view.PlayerTeamScoresText.Value);
    }

    /// <summary>
    /// Keeps every status it is given, in order, so a test can tell a repeated or missing call from
    /// a right final state.
    /// </summary>
    internal sealed class RecordingScreen : BaseScreen
    {
        public List<bool> TutorialButtons { get; } = [];

        public override void SetTutorialButtons(bool status) => TutorialButtons.Add(status);
    }
}
