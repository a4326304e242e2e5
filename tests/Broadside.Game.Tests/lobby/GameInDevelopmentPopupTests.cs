/*
 * Checks the "game in development" notice: when GameManager shows it, what it stores, and what its
 * two buttons do. Each test writes its game data, boots a TestGame, calls
 * ShowGameInDevelopmentPopup and steps two frames before reading the current popup. The stored
 * flag under GameInDevelopmentShownKey links one showing to the next.
 */
using Broadside.Core;
using Broadside.Engine.UI;
using Broadside.Lobby;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.Lobby;

public class GameInDevelopmentPopupTests
{
    [Theory]
    [InlineData(false, false, true)] // not asked to check: always shown
    [InlineData(true, false, true)] // never shown before: shown
    [InlineData(true, true, false)] // shown before and asked to check: nothing
    public void ThePopupShowsOnceWhenAskedToCheckAndClosesOnOk(bool checkIfShown, bool shownBefore, bool expectShown)
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot(settleFrames: 30);
        // The flag is written after the boot and just before the call, so the call finds the state
        // of a player who has already seen the notice.
        if (shownBefore)
            game.Store.SetInt(GameManager.GameInDevelopmentShownKey, 1);
        var screens = game.Resolve<ScreensController>();

        game.Manager.ShowGameInDevelopmentPopup(checkIfShown);
        game.Host.StepFrames(2);

        var popup = screens.CurrentPopup as GameInDevelopmentPopup;
        Assert.Equal(expectShown, popup is not null);
        // The flag ends at 1 in all three rows: set by the showing in the first two, left from
        // before in the third.
        Assert.Equal(1, game.Store.GetInt(GameManager.GameInDevelopmentShownKey));
        if (popup is null)
            return;
        var title = popup.Transform.Find("Window/Title")!.GameObject.GetComponent<Text>()!;
        Assert.False(string.IsNullOrEmpty(title.Value));
        Assert.True(popup.OkView.GameObject.ActiveSelf);

        popup.OkView.Press();
        game.Host.StepFrames(2);
        Assert.Null(screens.CurrentPopup);
    }

    [Theory]
    [InlineData("https://forms.example.org/broadside")]
    [InlineData("")]
    public void TheLinkButtonOpensTheFeedbackLinkAndLeavesTheNoticeOpenAndIsGoneWithoutALink(string link)
    {
        using var data = new GameData();
        string root = data.Write();
        // The file has to be in the data folder before the TestGame is made on it. In this $$
        // string, doubled braces insert the link and single braces are plain JSON.
        File.WriteAllText(Path.Combine(root, "BuildSettings.json"), $$"""{ "VersionCode": 7, "FeedbackLink": "{{link}}" }""");
        using var game = new TestGame(root);
        game.Boot(settleFrames: 30);
        var screens = game.Resolve<ScreensController>();
        game.Manager.ShowGameInDevelopmentPopup(checkIfShown: false);
        game.Host.StepFrames(2);
        var popup = Assert.IsType<GameInDevelopmentPopup>(screens.CurrentPopup);
        Assert.Equal(link.Length > 0, popup.LinkView.GameObject.ActiveSelf);
        if (link.Length == 0)
            return;

        popup.LinkView.Press();
        game.Host.StepFrames(2);
        // The press reaches the test's browser, which records the address; the list must hold this
        // one link and nothing more.
        Assert.Equal([link], game.Browser.Opened);
        // The same popup instance is still on top, so the link button, unlike OK, does not close
        // the notice.
        Assert.Same(popup, screens.CurrentPopup);
    }
}
