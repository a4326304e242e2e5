/*
 * Checks which ship the boot chooses for a new player's first battle, and what happens when no
 * lobby ship can be played. A short lobby text such as "Sloop@2 Brig@1" is turned by Ships into
 * the lobby list, the ship catalogue and the upgrade config, and the game is booted on them.
 * GunsOf supplies the guns both for that data and for the expected result, so the two cannot drift
 * apart.
 */
using Broadside.Core;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Core;

public class FirstBattleShipTests
{
    // A ship as "Id" (no harbour condition), "Id@L" (the dock must be at level L; a new harbour's dock is at 1,
    // so L above 1 keeps it locked) or "Id$S" (its first rank costs S shards, which a new player lacks).
    [Theory]
    [InlineData("Sloop@1 Brig@1", "Sloop")]
    [InlineData("Sloop@1 Brig", "Brig")]
    [InlineData("Sloop@2 Brig@1", "Brig")]
    [InlineData("Sloop$10 Brig", "Brig")]
    [InlineData("Cutter@1 Sloop Brig", "Sloop")]
    [InlineData("Ghost Sloop@1", "Sloop")]
    [InlineData("Sloop@0 Brig@1 Cutter@0", "Sloop")]
    public void TheFirstBattleTakesThePlayableLobbyShipWithTheLowestHarbourLevelInLobbyOrderAmongEquals(string lobby, string expected)
    {
        // Ships that are locked, too dear or missing from the catalogue drop out, then the lowest
        // level wins. In "Sloop@1 Brig" the Brig has no condition and ranks below level 1, so it
        // wins; in "Sloop@0 Brig@1 Cutter@0" two share level 0 and the earlier Sloop is taken.
        using var data = Ships(lobby);
        using var game = new TestGame(data.Write());
        game.Boot();
        Assert.Equal(expected, game.Manager.ChosenShip?.ShipId);
        Assert.Equal(GunsOf(expected), game.Manager.ChosenShip!.WeaponInSlots);
    }

    [Fact]
    public void WithoutAPlayableLobbyShipTheBootLogsItAndGoesToTheLobby()
    {
        // Each ship fails for a different reason: the Sloop needs dock level 3 and the Brig costs
        // 5 shards.
        using var data = Ships("Sloop@3 Brig$5");
        using var log = new LogLines();
        using var game = new TestGame(data.Write());
        game.Boot();

        Assert.Contains(log.Errors, e => e.Contains("No lobby ship is playable", StringComparison.Ordinal));
        Assert.Null(game.Manager.ChosenShip);
        Assert.Equal(GameManager.StartSceneName, game.Host.Engine.Scenes.ActiveScene.Name);
        var start = Assert.IsType<UIStartScreen>(game.Resolve<ScreensController>().CurrentScreen);
        Assert.Null(start.ScreenParams.ShipId);
        Assert.Equal(AppState.Lobby, game.Manager.AppStateManager.CurrentState);
        // The last step is reached and no fatal error is set, so a missing ship changes where the
        // boot ends but does not stop it.
        Assert.Equal("07_GameInitialized", game.LoadingSteps()[^1]);
        Assert.Null(game.App.FatalError);
    }

    /// <summary>
    /// The order is that of the ship's slots, and the test compares it as a list. Any id other than
    /// Sloop and Brig falls to the last arm, which here serves the Cutter.
    /// </summary>
    private static List<Broadside.Config.GunName> GunsOf(string id) => id switch
    {
        "Sloop" => [Broadside.Config.GunName.Rank1_HumCorvetteASM, Broadside.Config.GunName.Turtle_MG],
        "Brig" => [Broadside.Config.GunName.Rank2_HumFrigMG],
        _ => [Broadside.Config.GunName.Undead_MG],
    };

    private static GameData Ships(string lobby)
    {
        var catalogue = new List<string>();
        var ranks = new List<string>();
        var ids = new List<string>();
        foreach (var entry in lobby.Split(' '))
        {
            // Cuts at whichever marker is present: "Sloop@2" and "Sloop$10" both give "Sloop", and
            // a bare id stays whole.
            string id = entry.Split('@', '$')[0];
            ids.Add($"\"{id}\"");
            // The id is already in the lobby list, so skipping the rest leaves a ship that the
            // lobby names but the catalogue and upgrade config do not know.
            if (id == "Ghost")
                continue;
            // In these $$ raw strings a single brace is literal JSON and a double one inserts a
            // value.
            string guns = string.Join(", ", GunsOf(id).Select(g => $$"""{ "gunType": "ManualGun", "defaultGun": "{{g}}" }"""));
            catalogue.Add($$"""{ "ID": "{{id}}", "Slots": [ {{guns}} ] }""");
            // Without "@" the text is empty and UnlockConditions becomes an empty array, which
            // means no condition; the cost below works the same way with "$".
            string condition = entry.Contains('@')
                ? $$"""{ "$type": "PortBuildingLevelCondition", "Op": "GreaterEqual", "PortBuildingId": "Dock", "Level": {{entry.Split('@')[1]}} }"""
                : "";
            string cost = entry.Contains('$') ? $$"""{ "Type": "ShardCurrency", "Amount": {{entry.Split('$')[1]}} }""" : "";
            ranks.Add($$"""{ "Id": "{{id}}", "UnlockConditions": [ {{condition}} ], "Ranks": [ { "Rank": 1, "UpgradeCost": [ {{cost}} ] } ] }""");
        }
        var data = new GameData();
        // The three documents must use the same ids, since the lobby list, slots and ranks are
        // joined by them. Writing to disk is left to the caller.
        data.Asset("mainMenuSettings", $$"""{ "shipIdsToSelect": [ {{string.Join(", ", ids)}} ] }""");
        data.Asset("ships", $$"""{ "ships": [ {{string.Join(", ", catalogue)}} ] }""");
        data.Document("ShipsUpgradeConfig", $$"""{ "Ships": [ {{string.Join(", ", ranks)}} ] }""");
        return data;
    }
}
