/*
 * Checks that a hull previewed through the upgrade system is worn at once by a playable lobby ship
 * and comes off when the customization controller refreshes its view. The preview goes in through
 * one service and is read back from another: the controller's fake fields hold the choice, the
 * spawned ship's hull view shows the result.
 */
using Broadside.Config;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class ShipCustomizationTests
{
    private const string Hulls = """
        {
          "_hullViewShipData": [
            { "ShpipId": "A", "HullViewDatas": [ { "ModuleId": "oak", "SkinPrefab": "Hulls/Oak", "SkinPrefabBattle": "Hulls/OakBattle" } ] },
            { "ShpipId": "B", "HullViewDatas": [ { "ModuleId": "oak", "SkinPrefab": "Hulls/Oak", "SkinPrefabBattle": "Hulls/OakBattle" } ] }
          ]
        }
        """;

    [Fact]
    public void APreviewedHullDressesThePlayableShipsAtOnceAndARefreshTakesItOff()
    {
        using var lobbyGame = new LobbyFixture("A:p B:u", data => data.Asset("_shipsUpgradeScreenConfig", Hulls));
        // The config's SkinPrefab path needs a template to spawn from; the name checked below,
        // Oak, is the path's last part.
        lobbyGame.Game.Host.Engine.Resources.RegisterTemplate("Hulls/Oak", static _ => { });
        var customization = lobbyGame.Game.Resolve<ShipCustomizationController>();
        var upgrades = lobbyGame.Game.Resolve<IPlayerUpgradeSystem>();
        var viewer = lobbyGame.Viewer;
        ShipLobbyView View(string id) => viewer.SpawnedShips.Single(s => s.Data.ID == id).View;

        upgrades.RefreshEquippedFake(UpgradeWorkshopState.Hull, "oak");
        Assert.Equal("oak", customization.FakeHull);
        Assert.Equal("Oak", View("A").HullView?.Name);
        // A ship the player cannot sail keeps its template's look.
        Assert.Null(View("B").HullView);

        // A sails preview joins the hull preview rather than replacing it, so one refresh has both
        // to clear.
        upgrades.RefreshEquippedFake(UpgradeWorkshopState.Sails, "canvas");
        Assert.Equal(("oak", "canvas"), (customization.FakeHull, customization.FakeSails));

        customization.RefreshView();
        Assert.Equal(("", ""), (customization.FakeHull, customization.FakeSails));
        Assert.Null(View("A").HullView);
    }
}
