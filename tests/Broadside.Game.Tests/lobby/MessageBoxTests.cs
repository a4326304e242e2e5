/*
 * Opens popups over a booted game and checks how they close. The message box test leaves by either
 * option or by the close button and records which action ran; the other test dismisses the
 * development notice through its background button. Both step two frames after the press before
 * checking that no popup is left.
 */
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

public class MessageBoxTests
{
    // How the box is left, whether it was given its own close action, and what ran.
    [Theory]
    [InlineData("option 1", false, "one")]
    [InlineData("option 2", true, "two")]
    [InlineData("close", true, "close")]
    [InlineData("close", false, "one")]
    public void EachWayOutRunsItsOwnActionOnceAndClosesTheBox(string press, bool closeAction, string ran)
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot(settleFrames: 2);
        var screens = game.Resolve<ScreensController>();
        var runs = new List<string>();
        // Each action only adds its name to the list. Passing null as the close action covers the
        // fallback, where closing the box runs the first option's action.
        screens.ShowMessageBox("Title", "Text",
            new PopupOptionInfo("One", ScreenUi.Gold, () => runs.Add("one")),
            new PopupOptionInfo("Two", ScreenUi.NavyLight, () => runs.Add("two")),
            closeAction ? () => runs.Add("close") : null);
        var box = Assert.IsType<MessageBoxPopup>(screens.CurrentPopup);
        Assert.True(box.Option2View.GameObject.ActiveSelf);

        switch (press)
        {
            case "option 1":
                box.Option1View.Press();
                break;
            case "option 2":
                box.Option2View.Press();
                break;
            // Both "close" rows land here, and so would a misspelt press value.
            default:
                box.PressClose();
                break;
        }
        game.Host.StepFrames(2);

        // Comparing the whole list catches an action that ran twice as well as a wrong one.
        Assert.Equal([ran], runs);
        Assert.Null(screens.CurrentPopup);
    }

    [Fact]
    public void TheGameInDevelopmentNoticeClosesOnATapAroundItsWindow()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot(settleFrames: 2);
        game.Manager.ShowGameInDevelopmentPopup(checkIfShown: false);
        var popup = Assert.IsType<GameInDevelopmentPopup>(game.Resolve<ScreensController>().CurrentPopup);
        popup.BackgroundCloseButton.OnClick.Invoke();
        game.Host.StepFrames(2);
        Assert.Null(game.Resolve<ScreensController>().CurrentPopup);
    }
}
