/*
 * Checks which part buttons the workshop offers and how the screens return: ships, workshop,
 * module page and back. Most tests run on the shipped data through ShippedLobby, while the ship
 * without modules comes from a LobbyFixture. PartCamera finds the viewer's camera object for a
 * part, which the navigation test uses to see whether the view followed the screens.
 */
using Broadside.Config;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class WorkshopTests
{
    [Theory]
    // The ship, then its parts with buttons: the dragon ship's bow guns never get one.
    [InlineData("Old_Hum_Corvette", "Sails Hull WeaponsForward WeaponsLeftRight WeaponsBack")]
    [InlineData("Dragon_Ship", "Sails Hull WeaponsLeftRight WeaponsBack")]
    public void APartHasAButtonWhenItHasModulesButNeverTheDragonShipsBow(string shipId, string parts)
    {
        using var lobby = new ShippedLobby();
        var workshop = lobby.Show<ShipWorkshopScreen, ShipWorkshopScreenParams>(new ShipWorkshopScreenParams { ShipId = shipId });
        var shown = workshop.UpgradeWorkshopStates.Where(s => s.WorkshopButton.GameObject.ActiveSelf).Select(s => s.UpgradeWorkshopState.ToString());
        // Joining the names in list order makes the expected string fix the order of the parts as
        // well as their presence.
        Assert.Equal(parts, string.Join(' ', shown));
    }

    [Fact]
    public void AShipWithoutModulesHasNoPartButtons()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var workshop = lobbyGame.Screens.ShowScreen<ShipWorkshopScreen, ShipWorkshopScreenParams>(new ShipWorkshopScreenParams { ShipId = "A" });
        // The screen was opened directly on the fixture's controller, so the frames that
        // ShippedLobby.Show would step are stepped here.
        lobbyGame.Game.Host.StepFrames(2);
        Assert.All(workshop.UpgradeWorkshopStates, s => Assert.False(s.WorkshopButton.GameObject.ActiveSelf));
    }

    [Fact]
    public void BackFromTheModulePageShowsTheWorkshopAndBackFromTheWorkshopPassesTheModulePageBy()
    {
        using var lobby = new ShippedLobby();
        var ships = lobby.ShowShips("Hum_Frigate");
        ships.Widgets.UpgradeButton.OnClick.Invoke();
        lobby.Step();
        var workshop = Assert.IsType<ShipWorkshopScreen>(lobby.Screens.CurrentScreen);
        // The viewer is looked for above the spawned ship first, then in the whole scene if the
        // ship does not hang under one.
        var viewer = ships.SpawnedShip!.GetComponentInParent<LobbyShipsViewer>() ?? lobby.Game.Host.Engine.Objects.FindObjectOfType<LobbyShipsViewer>()!;
        var hull = workshop.UpgradeWorkshopStates.Single(s => s.UpgradeWorkshopState == UpgradeWorkshopState.Hull);
        hull.WorkshopButton.Button.OnClick.Invoke();
        lobby.Step();
        var page = Assert.IsType<ModuleUpgradeScreen>(lobby.Screens.CurrentScreen);
        Assert.True(PartCamera(viewer, "Hum_Frigate", UpgradeWorkshopState.Hull).ActiveSelf);

        page.Widgets.BackButton.OnClick.Invoke();
        lobby.Step();
        // Back must return to the same workshop instance rather than open a new one.
        Assert.Same(workshop, lobby.Screens.CurrentScreen);
        workshop.BackButton.OnClick.Invoke();
        lobby.Step(4);
        // The second Back lands on the ships screen, so the module page was not kept as a place to
        // return to.
        Assert.Same(ships, lobby.Screens.CurrentScreen);
        // Neither the part's camera nor the workshop's main one may stay on, or the ships screen
        // would keep the workshop's view.
        Assert.False(PartCamera(viewer, "Hum_Frigate", UpgradeWorkshopState.Hull).ActiveSelf);
        Assert.False(PartCamera(viewer, "Hum_Frigate", UpgradeWorkshopState.Main).ActiveSelf);
    }

    /// <summary>
    /// Single throws when a ship or part has no camera setup or has two, so a gap in the data fails
    /// here rather than as a wrong assertion.
    /// </summary>
    private static Engine.Core.GameObject PartCamera(LobbyShipsViewer viewer, string shipId, UpgradeWorkshopState part) =>
        viewer.CameraSettingsByShips.Single(s => s.ShipId == shipId).UpgradeCameraSetups.Single(u => u.UpgradeWorkshopState == part).Position!.GameObject;
}
