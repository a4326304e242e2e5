/*
 * Drives the lobby's back key through real key input and checks what is on top of the screen stack
 * afterwards. Every test builds its own LobbyFixture, sends Esc through TapEsc, then reads
 * CurrentPopup, CurrentScreen and the engine's QuitRequested flag. The quit question is tested for
 * both answers and for a second Esc, the match search for its way back to the lobby.
 */
using Broadside.Core;
using Broadside.Engine.Input;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

/// <summary>Esc is the back key everywhere in the lobby: it closes what is on top, cancels a search, and at the root asks whether to leave.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Press and release get frames of their own, so the game sees the key go down and come up
    /// again. Ending with the key released is what lets a second call count as a new press.
    /// </summary>
    private static void TapEsc(LobbyFixture lobbyGame)
    {
        var input = lobbyGame.Game.Host.Input;
        input.PressKey(KeyCode.Escape);
        lobbyGame.Game.Host.StepFrames(2);
        input.ReleaseKey(KeyCode.Escape);
        lobbyGame.Game.Host.StepFrames(2);
    }

    [Fact]
    public void AtTheLobbysRootEscAsksWhetherToLeaveAndEscAgainStays()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        TapEsc(lobbyGame);
        var box = Assert.IsType<MessageBoxPopup>(lobbyGame.Screens.CurrentPopup);
        Assert.Equal(LocalizationKeys.QuitTitle, box.Title);

        TapEsc(lobbyGame);

        Assert.Null(lobbyGame.Screens.CurrentPopup);
        Assert.IsType<UIStartScreen>(lobbyGame.Screens.CurrentScreen);
        Assert.False(lobbyGame.Game.Host.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(true)] // Yes leaves the game
    [InlineData(false)] // No stays
    public void TheQuitQuestionsYesClosesTheGame(bool yes)
    {
        using var lobbyGame = new LobbyFixture("A:p");
        TapEsc(lobbyGame);
        var box = Assert.IsType<MessageBoxPopup>(lobbyGame.Screens.CurrentPopup);

        (yes ? box.Option1View : box.Option2View).Press();
        lobbyGame.Game.Host.StepFrames(2);

        // The row's answer doubles as the expected flag: Yes must request the quit, No must not,
        // and the box closes in both cases.
        Assert.Equal(yes, lobbyGame.Game.Host.Engine.QuitRequested);
        Assert.Null(lobbyGame.Screens.CurrentPopup);
    }

    [Fact]
    public void EscCancelsTheMatchSearchBackToTheLobbyWithTheSameShip()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        // Moves the choice from A to B, so finding B after the cancel proves that the choice was
        // kept and not reset to the first ship.
        lobbyGame.Start.SelectNextShip();
        lobbyGame.Start.Widgets.BattleButton.OnClick.Invoke();
        lobbyGame.Game.Host.StepFrames(2);
        Assert.IsType<MatchSearchScreen>(lobbyGame.Screens.CurrentScreen);

        TapEsc(lobbyGame);

        var start = Assert.IsType<UIStartScreen>(lobbyGame.Screens.CurrentScreen);
        Assert.Equal("B", start.PresentedShipId);
        Assert.Null(lobbyGame.Screens.CurrentPopup);
        Assert.Null(lobbyGame.Game.Manager.ChosenShip);
    }
}
