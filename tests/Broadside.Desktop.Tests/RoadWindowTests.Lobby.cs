namespace Broadside.Desktop.Tests;

// The lobby's part of the road: each screen opened from the start screen by its button and left by its back
// button, what it offers bought or raised with the mouse.
public partial class RoadWindowTests
{
    // At 1280×720: the back arrow top left, the harbour's Armory tab and its build button, the popups' buttons,
    // the map's first quest's claim button, the store sheet's Buy, the settings' and the language list's buttons.
    private static readonly (int X, int Y) Back = (63, 61);
    private static readonly (int X, int Y) ArmoryTab = (274, 644);
    private static readonly (int X, int Y) Build = (1100, 637);
    private static readonly (int X, int Y) NewLevelClose = (640, 573);
    private static readonly (int X, int Y) LevelRewardTake = (640, 580);
    private static readonly (int X, int Y) Claim = (1174, 140);
    private static readonly (int X, int Y) RewardGet = (640, 547);
    private static readonly (int X, int Y) StorePackBuy = (780, 555);
    private static readonly (int X, int Y) SheetBuy = (500, 483);
    private static readonly (int X, int Y) ChangeLanguage = (860, 427);
    // The two languages show whole, English over Russian; the band goes to the row tapped.
    private static readonly (int X, int Y) EnglishRow = (640, 280);
    private static readonly (int X, int Y) RussianRow = (640, 360);
    private static readonly (int X, int Y) LanguageSave = (773, 562);
    private static readonly (int X, int Y) SettingsBack = (500, 563);

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(60);

    private void TourTheLobby()
    {
        var lobby = Shot("lobby.png");
        Assert.True(lobby.AnyNear(LobbyBattle.X, LobbyBattle.Y, 20, Gold), "no battle button in the lobby");
        // The Armory first: the broadside guns' modules are sold once it stands.
        RaiseTheArmory();
        VisitTheShipyard();
        ClaimTheMapQuest();
        BuyAStorePack();
        SwitchLanguage(RussianRow, "ru", "settings-ru.png", "lobby-ru.png");
        SwitchLanguage(EnglishRow, "en", null, null);
    }

    /// <summary>
    /// Waits for the start screen with nothing over it, dealing with what the lobby puts up first as a player
    /// would: a level's reward taken, a story dialog read, the map a tutorial opened closed again.
    /// </summary>
    private void ReachTheStartScreen()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        var acted = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            Assert.True(clock.Elapsed < Settling, $"the lobby never settled on its start screen: {_game.Latest("screen ")}, {_game.Latest("popup ")}, {_game.Latest("tutorial ")}");
            string screen = _game.Latest("screen ") ?? "", popup = _game.Latest("popup ") ?? "";
            if (screen == "screen UIStartScreen" && popup == "popup none" && _game.Latest("tutorial ") == "tutorial none")
            {
                if (quiet.Elapsed > TimeSpan.FromSeconds(1))
                    return;
            }
            else
                quiet.Restart();
            if (acted.Elapsed > TimeSpan.FromSeconds(1.5))
            {
                acted.Restart();
                if (popup == "popup NewLevelPopup")
                    Click(LevelRewardTake);
                else if (popup == "popup DialogPopup" && _game.Latest("dialog-continue ") is { } next && !next.EndsWith("none", StringComparison.Ordinal))
                    ReadDialogUntil("dialog-continue none");
                else if (popup == "popup none" && screen is "screen TreasureMapScreen" or "screen ShipOfferScreen")
                    Click(Back);
            }
            _game.Pass(TimeSpan.FromSeconds(0.2));
        }
    }

    // The shipyard's ships screen, the chosen ship's workshop, its broadside guns bought and their damage raised.
    private void VisitTheShipyard()
    {
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "UIStartScreen", "Shipyard"), "Shipyard", "screen ShipsScreen");
        _game.Pass(TimeSpan.FromSeconds(1.5));
        var ships = Shot("shipyard.png");
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "ShipsScreen", "Workshop"), "Workshop", "screen ShipWorkshopScreen");
        var parts = ScreenButtons.Of(_game, "ShipWorkshopScreen", "WeaponsLeftRight");
        Shot("workshop.png");
        ScreenButtons.Go(_game, _x, parts, "WeaponsLeftRight", "screen ModuleUpgradeScreen");
        int before = Coins();
        ScreenButtons.Press(_x, ScreenButtons.Of(_game, "ModuleUpgradeScreen", "Purchase"), "Purchase");
        int bought = int.Parse(_game.WaitFor("coins ", Step)[6..], System.Globalization.CultureInfo.InvariantCulture);
        ScreenButtons.Press(_x, ScreenButtons.Of(_game, "ModuleUpgradeScreen", "Stat_Damage"), "Stat_Damage");
        int raised = int.Parse(_game.WaitFor("coins ", Step)[6..], System.Globalization.CultureInfo.InvariantCulture);
        _game.Pass(TimeSpan.FromSeconds(1.5));
        Shot("module.png");
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "ModuleUpgradeScreen"), "Back", "screen ShipWorkshopScreen");
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "ShipWorkshopScreen"), "Back", "screen ");
        if (_game.Latest("screen ") == "screen ShipsScreen")
            ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "ShipsScreen"), "Back", "screen UIStartScreen");
        ReachTheStartScreen();

        Assert.True(ships.DistinctColours() > 200, "the ships screen is nearly blank");
        Assert.True(bought < before, $"the module cost nothing ({before} → {bought})");
        Assert.True(raised < bought, $"raising the stat cost nothing ({bought} → {raised})");
    }

    // The harbour's Armory, in ruins, built with the stone and wood of the first battles; its new level's popup.
    private void RaiseTheArmory()
    {
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "UIStartScreen", "Harbour"), "Harbour", "screen PortScreen");
        _game.Pass(TimeSpan.FromSeconds(1.5));
        Click(ArmoryTab);
        _game.Pass(TimeSpan.FromSeconds(1.5));
        var ruins = Shot("harbour-armory.png");
        Click(Build);
        _game.WaitFor("popup PortNewLevelPopUp", Step);
        _game.Pass(TimeSpan.FromSeconds(1));
        var popup = Shot("harbour-new-level.png");
        Click(NewLevelClose);
        _game.WaitFor("popup none", Step, Every(TimeSpan.FromSeconds(4), () => Click(NewLevelClose)));
        _game.Pass(TimeSpan.FromSeconds(0.6));
        Shot("harbour-built.png");
        Click(Back);
        _game.WaitFor("screen UIStartScreen", Step);
        ReachTheStartScreen();

        Assert.True(ruins.AnyNear(Build.X, Build.Y, 30, Gold), "no gold build button for the Armory");
        Assert.True(popup.AnyNear(NewLevelClose.X, NewLevelClose.Y, 30, Gold), "no new-level popup");
    }

    // The treasure map's quests: the first one the battles finished, claimed; its part flies in, and a reward
    // the parts reach comes in a popup.
    private void ClaimTheMapQuest()
    {
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "UIStartScreen", "Treasure"), "Treasure", "screen TreasureMapScreen");
        _game.Pass(TimeSpan.FromSeconds(1.5));
        var map = Shot("treasure-map.png");
        Assert.True(map.AnyNear(Claim.X, Claim.Y, 30, Gold), "no gold claim button on the map's first quest");
        Click(Claim);
        _game.Pass(TimeSpan.FromSeconds(1.5));
        Shot("treasure-claimed.png");
        // The map's second tutorial tells its story over it, and a reward the parts reach comes in a popup.
        bool rewarded = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        for (var acted = System.Diagnostics.Stopwatch.StartNew(); quiet.Elapsed < TimeSpan.FromSeconds(2.5); _game.Pass(TimeSpan.FromSeconds(0.2)))
        {
            Assert.True(clock.Elapsed < Settling, $"the treasure map's popups did not end: {_game.Latest("popup ")}");
            string popup = _game.Latest("popup ") ?? "";
            if (popup != "popup none")
                quiet.Restart();
            if (acted.Elapsed < TimeSpan.FromSeconds(1.5))
                continue;
            acted.Restart();
            if (popup == "popup RewardPopup")
            {
                if (!rewarded)
                    Shot("treasure-reward.png");
                rewarded = true;
                Click(RewardGet);
            }
            else if (popup == "popup DialogPopup" && _game.Latest("dialog-continue ") is { } next && !next.EndsWith("none", StringComparison.Ordinal))
                ReadDialogUntil("dialog-continue none");
        }
        Shot("treasure-revealed.png");
        Click(Back);
        _game.WaitFor("screen UIStartScreen", Step);
        ReachTheStartScreen();
    }

    // The bank: a gem pack sold for money, through the local store's sheet, which takes no payment.
    private void BuyAStorePack()
    {
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "UIStartScreen", "Bank"), "Bank", "screen BankScreen");
        _game.Pass(TimeSpan.FromSeconds(1.5));
        Shot("bank.png");
        Click(StorePackBuy);
        _game.WaitFor("popup MessageBoxPopup", Step);
        _game.Pass(TimeSpan.FromSeconds(1));
        var sheet = Shot("store-sheet.png");
        Click(SheetBuy);
        string bought = _game.WaitFor("purchase ", Step);
        _game.WaitFor("popup none", Step);
        Click(Back);
        _game.WaitFor("screen UIStartScreen", Step);
        ReachTheStartScreen();
        Assert.True(sheet.AnyNear(SheetBuy.X, SheetBuy.Y, 20, Gold), "no Buy on the store's sheet");
        Assert.EndsWith(" plain", bought);
    }

    // The gear, the language list, a language chosen and saved; the lobby comes back in it.
    private void SwitchLanguage((int X, int Y) row, string code, string? settingsShot, string? lobbyShot)
    {
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "UIStartScreen", "Settings"), "Settings", "screen SettingsScreen");
        _game.Pass(TimeSpan.FromSeconds(0.5));
        if (settingsShot is not null)
            Shot("settings.png");
        Click(ChangeLanguage);
        _game.WaitFor("screen ChooseLanguageScreen", Step);
        _game.Pass(TimeSpan.FromSeconds(0.5));
        Click(row);
        _game.Pass(TimeSpan.FromSeconds(0.5));
        var list = Shot($"language-{code}.png");
        Click(LanguageSave);
        _game.WaitFor("screen SettingsScreen", Step);
        _game.WaitFor("language " + code, Step);
        _game.Pass(TimeSpan.FromSeconds(0.5));
        if (settingsShot is not null)
            Shot(settingsShot);
        Click(SettingsBack);
        _game.WaitFor("screen UIStartScreen", Step);
        ReachTheStartScreen();
        if (lobbyShot is not null)
        {
            var lobby = Shot(lobbyShot);
            Assert.True(lobby.AnyNear(LobbyBattle.X, LobbyBattle.Y, 20, Gold), "no battle button in the lobby after the language");
        }
        Assert.True(list.AnyNear(row.X, row.Y - 37, 6, Gold), "no gold band on the chosen language");
    }

    private int Coins() => int.Parse(_game.Latest("coins ")![6..], System.Globalization.CultureInfo.InvariantCulture);
}
