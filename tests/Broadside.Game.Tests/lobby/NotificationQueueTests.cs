using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class NotificationQueueTests
{
    [Fact]
    public void ShipsThatCanBecomePlayableAreAnnouncedOneAShowInStoredOrderAndThenSelected()
    {
        // C comes before B in the lobby list, but the profile stores its records in the ranks document's order.
        using var lobbyGame = new LobbyFixture("A:p C:u B:u");
        var start = lobbyGame.Start;
        lobbyGame.SetShip("B", playable: false, unlocked: true, shards: LobbyFixture.PlayableCost + 3);
        lobbyGame.SetShip("C", playable: false, unlocked: true, shards: LobbyFixture.PlayableCost);
        var host = lobbyGame.Game.Host;
        lobbyGame.Screens.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = "A" });
        host.StepFrames(2);
        var order = lobbyGame.Profile.ShipsData.Ships.Select(s => s.Id).Where(id => id != "A").ToList();
        var shownWhenRestored = new List<string?>();
        lobbyGame.Screens.OnScreenClosed += closed =>
        {
            if (closed == start)
                shownWhenRestored.Add(start.ScreenParams.ShipId);
        };

        foreach (string expected in order)
        {
            var screen = Assert.IsType<NewShipScreen>(lobbyGame.Screens.CurrentScreen);
            Assert.Equal(expected, screen.ScreenParams.ShipId);
            var record = lobbyGame.Profile.ShipsData.GetData(expected)!;
            Assert.True(record.IsPlayable);
            Assert.Equal(expected == "B" ? 3 : 0, record.Shards);

            screen.GetButton.OnClick.Invoke();
            host.StepFrames(2);
        }
        // Each return to the start screen selected the ship just announced (the next notice closed it again).
        Assert.Same(start, lobbyGame.Screens.CurrentScreen);
        Assert.Equal(order[^1], start.PresentedShipId);
        Assert.Equal(order[0], shownWhenRestored[^1]);
        Assert.False(start.IsNotificationQueueRunning);
    }

    [Theory]
    // Whether a ship waits to be announced; the queue's last step (the module looks refreshed, which drops a
    // previewed hull) runs only when no step opened a screen.
    [InlineData(false, "")]
    [InlineData(true, "Previewed")]
    public void AShowThatOpensAScreenSkipsTheFinalRefresh(bool newShip, string hullAfter)
    {
        using var lobbyGame = new LobbyFixture("A:p B:u");
        if (newShip)
            lobbyGame.SetShip("B", playable: false, unlocked: true, shards: LobbyFixture.PlayableCost);
        lobbyGame.Profile.LevelsReached.Add(2);
        var host = lobbyGame.Game.Host;
        var start = lobbyGame.Show("A");
        var popup = Assert.IsType<NewLevelPopup>(lobbyGame.Screens.CurrentPopup);
        var customization = lobbyGame.Game.Resolve<ShipCustomizationController>();
        lobbyGame.Game.Resolve<IPlayerUpgradeSystem>().RefreshEquippedFake(UpgradeWorkshopState.Hull, "Previewed");
        Assert.Equal("Previewed", customization.FakeHull);

        host.RunFor(2.2f);
        popup.GetRewardsButton.OnClick.Invoke();
        host.RunFor(0.6f);

        Assert.Equal(newShip, lobbyGame.Screens.CurrentScreen is NewShipScreen);
        Assert.False(start.IsNotificationQueueRunning);
        Assert.Equal(hullAfter, customization.FakeHull);
    }
}
