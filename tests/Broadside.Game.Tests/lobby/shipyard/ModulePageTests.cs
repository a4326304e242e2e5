/*
 * Tests the module page of one ship: which button it offers, what buying a module or a stat rank
 * costs and reports, and when a module counts as seen. Each test prepares the armory level, the
 * coins and the module's state in a fresh ShippedLobby, then opens the page with ShowModules and
 * presses its buttons. Results are read from the player's data as well as from the widgets. The
 * preparation comes before the page is opened, except where a test changes the coins afterwards on
 * purpose.
 */
using Broadside.Config;
using Broadside.Lobby;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class ModulePageTests
{
    private const string Ship = "Old_Hum_Corvette";
    private const string GunsId = "Old_Hum_Corvette_guns_side_1";

    /// <summary>
    /// The lock is decided first, then ownership, then price. Level 0 shows the locked parts in
    /// spite of 5000 coins, exactly 400 coins are enough while 399 are not, and an owned module is
    /// offered for equipping with no coins at all.
    /// </summary>
    [Theory]
    // Armory level (the guns open at 1), bought, equipped, coins (the guns cost 400), then the parts shown.
    [InlineData(0, false, false, 5000, "LockedPanel LockedButton")]
    [InlineData(1, false, false, 400, "Purchase")]
    [InlineData(1, false, false, 399, "NoMoney")]
    [InlineData(1, true, false, 0, "Equip")]
    [InlineData(1, true, true, 0, "Equipped")]
    public void TheCurrentModulesButtonsFollowItsLockOwnershipAndPrice(int armory, bool bought, bool equipped, int coins, string shown)
    {
        using var lobby = new ShippedLobby();
        lobby.Profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel = armory;
        var module = Guns(lobby);
        module.Purchased = bought;
        module.Equipped = equipped;
        lobby.Coins = coins;
        var page = lobby.ShowModules(Ship, UpgradeWorkshopState.WeaponsLeftRight);
        var w = page.Widgets;
        var parts = new (string Name, bool Active)[]
        {
            ("LockedPanel", w.LockedModulePanel.ActiveSelf), ("LockedButton", w.LockedButton.ActiveSelf),
            ("Purchase", w.PurchaseButton.GameObject.ActiveSelf), ("NoMoney", w.NoShardsPurchaseModuleButton.ActiveSelf),
            ("Equip", w.EquipButton.GameObject.ActiveSelf), ("Equipped", w.EquippedButton.ActiveSelf),
        };
        // All six parts are read and the active ones joined by name, so an extra button left
        // showing fails the case just as a missing one does.
        Assert.Equal(shown, string.Join(' ', parts.Where(p => p.Active).Select(p => p.Name)));
    }

    [Fact]
    public void BuyingPaysOnceEquipsAndReportsThePaymentThenTheEquip()
    {
        using var lobby = new ShippedLobby();
        lobby.Profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel = 1;
        lobby.Coins = 1000;
        var page = lobby.ShowModules(Ship, UpgradeWorkshopState.WeaponsLeftRight);
        // Reports made while the lobby and page were opening are dropped, leaving those caused by
        // the presses.
        lobby.Game.Analytics.Clear();

        page.Widgets.PurchaseButton.OnClick.Invoke();
        // After the first payment 600 coins remain, enough for a second one of 400. Only the
        // module being owned by then can stop the second press from paying.
        page.Widgets.PurchaseButton.OnClick.Invoke();
        lobby.Step();

        Assert.Equal(600, lobby.Coins);
        Assert.True(Guns(lobby).Purchased && Guns(lobby).Equipped);
        Assert.True(page.Widgets.EquippedButton.ActiveSelf);
        var reports = lobby.Game.Analytics.Records.Where(r => r.Name is "resource_currency" or "weapon_changed").ToList();
        Assert.Equal(["resource_currency", "weapon_changed"], reports.Select(r => r.Name));
        // The payment names the module equipped when it was made: none yet for these guns.
        Assert.Equal(("", ModuleUpgradeScreen.ScreenName, "-400", "SoftCurrency"), (Text(reports[0], "item_id"), Text(reports[0], "screen"), Text(reports[0], "value"), Text(reports[0], "type")));
        Assert.Equal((Ship, GunsId, "WeaponsLeftRight"), (Text(reports[1], "ship_name"), Text(reports[1], "weapon_id"), Text(reports[1], "weapon_slot_id")));
    }

    [Fact]
    public void APriceShortAtThePressChangesNothing()
    {
        using var lobby = new ShippedLobby();
        lobby.Profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel = 1;
        lobby.Coins = 1000;
        var page = lobby.ShowModules(Ship, UpgradeWorkshopState.WeaponsLeftRight);
        // The coins fall after the page has been drawn with enough of them, so the handler has to
        // check the price again at the press.
        lobby.Coins = 100;

        page.OnPurchaseButtonClicked();

        Assert.Equal(100, lobby.Coins);
        Assert.False(Guns(lobby).Purchased);
    }

    [Fact]
    public void AStatAtRankThreeOfFiveShowsThreePipsTheNextValueAndTheNextRanksTrigger()
    {
        using var lobby = new ShippedLobby();
        var hull = lobby.Upgrades.GetShipUpgradeData(Ship)!.GetModules(UpgradeWorkshopState.Hull)![0];
        hull.StatsInfos[0].Rank = 3;
        lobby.Coins = 5000;
        var page = lobby.ShowModules(Ship, UpgradeWorkshopState.Hull);
        var row = Assert.Single(page.StatItemViews);

        // Three pips stand for rank 3. The row shows the value in force, 1240, beside that of rank
        // 4, 1360, and its trigger is named after that next rank.
        Assert.Equal(3, row.ActivePips);
        Assert.Equal("1240", row.CurrentStatInfoText!.Value);
        Assert.Equal("1360", row.NextLevelStatInfoText!.Value);
        Assert.Equal("4", row.ReadyTrigger);
        Assert.True(row.UpgradeButton!.Interactable);

        row.Click();
        lobby.Step();
        Assert.Equal(4, hull.StatsInfos[0].Rank);
        Assert.Equal(5000 - 650, lobby.Coins);
        var report = Assert.Single(lobby.Game.Analytics.Named("hull_upgrade"));
        // The rank in the report is the one reached, not the one left. It is stored as an int, so
        // it is read with its own cast rather than through Text.
        Assert.Equal(("HullHealth", "650", "SoftCurrency", 4), (Text(report, "stat"), Text(report, "value"), Text(report, "currency"), (int)report.Parameters.First(p => p.Key == "rank").Value));
    }

    [Fact]
    public void APriceInAnotherResourceBuysTheModuleFreeAndNeverBuysAStatRank()
    {
        using var lobby = new ShippedLobby();
        lobby.Profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel = 1;
        var config = (WeaponModuleUpgradeData)lobby.Configs.GetModuleData(GunsId, UpgradeWorkshopState.WeaponsLeftRight)!;
        // The guns are now priced at 999 wood instead of coins. With 0 coins and 5000 wood, a
        // purchase that leaves the wood at 5000 shows that neither resource was charged.
        config.PurchaseType = PlayerValueType.WoodCurrency;
        config.PurchaseCost = 999;
        // Only the ranks of the guns' first stat are repriced, the one whose row is clicked below.
        foreach (var rank in config.StatDatas[0].Ranks.OfType<MinMaxStatRank>())
            rank.UpgradeType = PlayerValueType.WoodCurrency;
        lobby.Coins = 0;
        lobby.Profile.GetValueInt(PlayerValueType.WoodCurrency).Value = 5000;
        var page = lobby.ShowModules(Ship, UpgradeWorkshopState.WeaponsLeftRight);
        Assert.True(page.Widgets.PurchaseButton.GameObject.ActiveSelf);

        page.Widgets.PurchaseButton.OnClick.Invoke();

        Assert.True(Guns(lobby).Purchased);
        Assert.Equal(5000, lobby.Profile.GetValueInt(PlayerValueType.WoodCurrency).Value);
        var row = Assert.Single(page.StatItemViews);
        Assert.False(row.UpgradeButton!.Interactable);
        // The click is sent to the row directly, past the disabled button, so the row itself must
        // refuse and leave the rank at 1.
        row.Click();
        Assert.Equal(1, Guns(lobby).StatsInfos[0].Rank);
    }

    [Fact]
    public void OpeningAModuleToldOfMarksItSeen()
    {
        using var lobby = new ShippedLobby();
        lobby.Profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel = 1;
        // The armory level has to be raised first: the guns open at 1, and the check flags them
        // because they have become available.
        lobby.Upgrades.CheckForNotify();
        Assert.True(Guns(lobby).Notify);
        var page = lobby.ShowModules(Ship, UpgradeWorkshopState.WeaponsLeftRight);

        Assert.False(Guns(lobby).Notify);
        Assert.True(Guns(lobby).Seen);
        Assert.False(page.ModuleItemViews[GunsId].WarmSign!.ActiveSelf);
        // The mark must also reach the saved upgrades text, not just the module in memory.
        Assert.Contains("\"Seen\":true", lobby.Profile.GetValueString(PlayerValueType.UpgradesData).Value);
        Assert.False(lobby.Upgrades.HasAnyModuleWithNofity(Ship, UpgradeWorkshopState.WeaponsLeftRight, false));
    }

    /// <summary>
    /// The module is looked up anew on each call, so a check after a press reads the player's
    /// current data. Single throws if the id is missing or occurs twice.
    /// </summary>
    private static PlayerUpgradeModule Guns(ShippedLobby lobby) =>
        lobby.Upgrades.GetShipUpgradeData(Ship)!.GetModules(UpgradeWorkshopState.WeaponsLeftRight)!.Single(m => m.ModuleId == GunsId);

    /// <summary>
    /// Throws when the key is absent or its value is not a string, so a report lacking a parameter
    /// fails the test.
    /// </summary>
    private static string Text(AnalyticsRecord record, string key) => (string)record.Parameters.First(p => p.Key == key).Value;
}
