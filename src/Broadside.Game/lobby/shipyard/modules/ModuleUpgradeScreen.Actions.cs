/*
 * Moves the selection between modules and carries out the buy, equip and stat upgrade presses. The
 * methods work on _currentModuleId, which SelectModule sets, and look it up in the saved modules
 * (bought and equipped flags, ranks) and in the config (prices, lock level). Each press checks its
 * conditions again, calls _playerUpgradeSystem, and then updates the widgets and reports to
 * analytics. ShowEquipped overwrites _eqippedModuleId, so its callers copy the former id first.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Lobby;

// Making a module current, its buttons and stat rows, and the three actions: buy, equip, raise a stat.
public sealed partial class ModuleUpgradeScreen
{
    /// <summary>Makes <paramref name="moduleId"/> the current module; <paramref name="redraw"/> refreshes it when it already is.</summary>
    public void SelectModule(string moduleId, bool spawnEmpty, bool redraw)
    {
        // A click on the module already shown ends here; DrawModules passes redraw as true, so its
        // selection is not stopped by this test.
        if (moduleId == _currentModuleId && !redraw)
            return;
        // While a module is current, RefreshCurrentModuleLock(false) keeps its item's own lock
        // mark off, so the real lock state is put back when the item loses the selection. After
        // DropModules the id is empty and no item is found.
        if (_moduleItemViews.TryGetValue(_currentModuleId, out var previous))
        {
            previous.SetSelectionStatus(false);
            if (FindConfig(_currentModuleId) is { } previousConfig)
                previous.SetLockStatus(IsLocked(previousConfig));
        }
        // The field changes before the refresh calls below because RefreshStats and
        // RefreshCurrentModuleLock read it instead of taking an id.
        _currentModuleId = moduleId;
        var item = _moduleItemViews.GetValueOrDefault(moduleId);
        item?.SetSelectionStatus(true);
        var saved = FindSaved(moduleId);
        var config = FindConfig(moduleId);
        // An id without a saved record or a config entry stops here: the id and the highlight have
        // moved, but the panel is left as it was.
        if (saved is null || config is null)
            return;
        // Opening a module settles its notice. The test keeps later selections of the same module
        // from saving again.
        if (saved.Notify)
        {
            saved.Notify = false;
            saved.Seen = true;
            _playerUpgradeSystem.Save();
        }
        RefreshButtons(saved, config);
        var building = _localizationManager.GetBuildingNameLocalization(config.PortBuildingId);
        Widgets.LockedTextDescription.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}",
            _localizationManager.GetLocalization(LocalizationTargetLevelKey), building, config.UnlockingLevel);
        // Both price looks get the same icon and amount, because RefreshButtons picks between them
        // by balance and does not write them itself.
        var price = LobbySprites.Of(Host).Currency(config.UpgradeResource);
        Widgets.PurchaseResourceImage.Sprite = price;
        Widgets.PurchaseResourceImageNoMoney.Sprite = price;
        Widgets.ShardRightPanel.SetActive(true);
        // The equipped item's own check was switched off if it was current, and DrawModules starts
        // each set-up item with it off, so it is turned on here whenever another module is
        // selected.
        if (_eqippedModuleId != moduleId && _moduleItemViews.TryGetValue(_eqippedModuleId, out var equipped))
            equipped.SetEquipGalkaStatus(true);
        RefreshShardsCount();
        string cost = config.Cost.ToString(CultureInfo.InvariantCulture);
        Widgets.PurchasePriceText.Value = cost;
        Widgets.PurchasePriceTextNoMoney.Value = cost;
        RefreshStats();
        // False hides the lock and check on the item itself, while SelectorLock and EquippedGalka
        // show the current module's real state.
        RefreshCurrentModuleLock(false);
        _playerUpgradeSystem.RefreshEquippedFake(Part, moduleId);
    }

    /// <summary>
    /// The lock outranks the other flags: a locked module shows the locked panel and button alone.
    /// Unlocked and bought gives EquippedButton or EquipButton, whatever the balance. Unlocked,
    /// unbought and not equipped gives a price button: at cost 300 a balance of 300 shows
    /// PurchaseButton, and 299 shows NoShardsPurchaseModuleButton.
    /// </summary>
    private void RefreshButtons(PlayerUpgradeModule saved, IModuleUpgradeData config)
    {
        bool l = IsLocked(config), e = saved.Equipped, b = saved.Purchased, a = CanAffordModule(config);
        var w = Widgets;
        w.LockedModulePanel.SetActive(l);
        w.LockedButton.SetActive(l);
        w.EquipButton.GameObject.SetActive(!l && !e && b);
        w.EquippedButton.SetActive(!l && e && b);
        w.PurchaseButton.GameObject.SetActive(!l && !e && !b && a);
        w.NoShardsPurchaseModuleButton.SetActive(!l && !b && !a);
    }

    /// <summary>The lock and check over the current module; <paramref name="forceValue"/> sets the item's own marks when given.</summary>
    private void RefreshCurrentModuleLock(bool? forceValue)
    {
        var config = FindConfig(_currentModuleId);
        var saved = FindSaved(_currentModuleId);
        // A missing config counts as unlocked and a missing saved record as not equipped, so both
        // shared marks go off when the id matches nothing.
        bool locked = config is not null && IsLocked(config);
        bool equipped = saved is { Equipped: true };
        Widgets.SelectorLock.SetActive(locked);
        Widgets.EquippedGalka.SetActive(equipped);
        if (_moduleItemViews.TryGetValue(_currentModuleId, out var item))
        {
            // A null forceValue gives the item the real states; false or true overrides both marks
            // at once.
            item.SetLockStatus(forceValue ?? locked);
            item.SetEquipGalkaStatus(forceValue ?? equipped);
        }
    }

    private void RefreshStats()
    {
        var saved = FindSaved(_currentModuleId);
        var config = FindConfig(_currentModuleId);
        if (saved is null)
            return;
        // Handlers are removed before the loop adds them again; otherwise each refresh would add
        // one more, and a single click would try to buy several ranks.
        foreach (var row in _statItemViews)
            row.ClearClickListeners();
        var sprites = ShipyardSprites.Of(Host);
        // Rows were counted from the part's first module, so the loop stops at the shorter of the
        // rows and this module's stats.
        for (int i = 0; i < saved.StatsInfos.Count && i < _statItemViews.Count; i++)
        {
            var row = _statItemViews[i];
            row.OnUpgradeCicked += OnStatUpgradeClicked;
            var info = saved.StatsInfos[i];
            row.GameObject.Name = "Stat_" + info.StatId;
            var data = config is null ? null : Array.Find(config.Stats, s => s.StatId == info.StatId);
            // An empty rank table must be skipped, as Math.Clamp below throws when its upper bound
            // is -1.
            if (data is null || data.Ranks.Length == 0)
                continue;
            row.SetUp(info.StatId, _localizationManager.GetLocalization(data.StatLocalizeName), sprites.StatIcon(info.StatId));
            int level = info.Rank, max = info.MaxRank;
            // Ranks is zero-based, so rank 3 reads its current value from Ranks[2] and its next
            // from Ranks[3]. Rank 0 is clamped to Ranks[0], and at the top the next entry falls
            // back to the current one.
            var current = data.Ranks[Math.Clamp(level - 1, 0, data.Ranks.Length - 1)];
            var next = level < max && level < data.Ranks.Length ? data.Ranks[level] : current;
            bool canBuy = next is not null && CanBuyRank(next);
            row.SetStatLevel(level, level >= max, canBuy, saved.Purchased, current?.Rank_ValueText ?? "", next,
                next is null ? null : LobbySprites.Of(Host).Currency(next.Rank_PurchaseType));
        }
    }

    /// <summary>Buys the current module: the price (checked again now), the purchase and the equipping in one step.</summary>
    public void OnPurchaseButtonClicked()
    {
        var config = FindConfig(_currentModuleId);
        var saved = FindSaved(_currentModuleId);
        // The buttons may have been drawn before the balance or building level changed, so the
        // conditions are worked out anew here.
        if (config is null || saved is null || saved.Purchased || IsLocked(config) || !CanAffordModule(config))
            return;
        string before = _eqippedModuleId;
        if (!_playerUpgradeSystem.BuyModule(ShipId, Part, _currentModuleId))
            return;
        ReportPayment(before, config.UpgradeResource, config.Cost);
        ShowEquipped(before);
        _lobbyShipsViewer?.RefreshCurrentShipUpgradeStats(ShipId);
        // The flags are read from the record fetched before the purchase, so this relies on
        // BuyModule updating that same object. RefreshStats then shows the upgrade buttons, which
        // stay hidden until the module is bought.
        RefreshButtons(saved, config);
        RefreshStats();
    }

    /// <summary>Equips the current module (a bought one) in place of the one equipped now.</summary>
    public void OnEquipButtonClicked()
    {
        var saved = FindSaved(_currentModuleId);
        if (saved is not { Purchased: true } || saved.Equipped)
            return;
        string before = _eqippedModuleId;
        _playerUpgradeSystem.Equip(ShipId, Part, _currentModuleId);
        ShowEquipped(before);
    }

    /// <summary>Raises a stat of the current module one rank, paying the next rank's price (checked again now).</summary>
    public void OnStatUpgradeClicked(string statId, StatItemView row)
    {
        var saved = FindSaved(_currentModuleId);
        var config = FindConfig(_currentModuleId);
        var info = saved?.StatsInfos.Find(s => s.StatId == statId);
        var data = config is null ? null : Array.Find(config.Stats, s => s.StatId == statId);
        if (saved is null || info is null || data is null || info.Rank >= info.MaxRank || info.Rank >= data.Ranks.Length)
            return;
        // The current rank is also the zero-based index of the next one: at rank 2 the price comes
        // from Ranks[2], the third entry. The entry is held in a local because the purchase may
        // move info.Rank on.
        var entry = data.Ranks[info.Rank];
        // BuyStatRank stands last in the condition so that it runs only after the entry and
        // balance checks pass.
        if (entry is null || !CanBuyRank(entry) || !_playerUpgradeSystem.BuyStatRank(Part, ShipId, _currentModuleId, statId))
            return;
        ReportPayment(_eqippedModuleId, entry.Rank_PurchaseType, entry.Rank_UpgradeCost);
        _lobbyShipsViewer?.RefreshCurrentShipUpgradeStats(ShipId);
        RefreshStats();
        row.PlayUpgradeAnimation();
        // Switching off first makes an effect that is still active start from a new activation.
        Widgets.UpgradeVFX?.SetActive(false);
        Widgets.UpgradeVFX?.SetActive(true);
        // The value sent is the price paid, not the stat's new value.
        string value = entry.Rank_UpgradeCost.ToString(CultureInfo.InvariantCulture);
        string currency = entry.Rank_PurchaseType.ToString();
        // Sails and hull have their own events; the remaining parts share the weapon event, which
        // therefore also carries the part.
        switch (Part)
        {
            case UpgradeWorkshopState.Sails:
                _analyticsManager?.Send_SailUpgrade(ShipId, _currentModuleId, statId, value, currency, entry.Rank_Idx);
                break;
            case UpgradeWorkshopState.Hull:
                _analyticsManager?.Send_HullUpgrade(ShipId, _currentModuleId, statId, value, currency, entry.Rank_Idx);
                break;
            default:
                _analyticsManager?.Send_WeaponUpgrade(ShipId, _currentModuleId, Part.ToString(), statId, value, currency, entry.Rank_Idx);
                break;
        }
    }

    // The current module is now the equipped one: the marks move over, and the equip is reported.
    private void ShowEquipped(string before)
    {
        // With nothing equipped before, the id is empty and no item is found, so there are no
        // marks to clear.
        if (_moduleItemViews.TryGetValue(before, out var old))
        {
            old.SetEquipmentStatus(false);
            old.SetEquipGalkaStatus(false);
        }
        _eqippedModuleId = _currentModuleId;
        var w = Widgets;
        // The buttons are set directly because the equip path does not call RefreshButtons; both
        // are cleared since either press can lead here.
        w.EquipButton.GameObject.SetActive(false);
        w.PurchaseButton.GameObject.SetActive(false);
        w.EquippedButton.SetActive(true);
        _moduleItemViews.GetValueOrDefault(_currentModuleId)?.SetEquipmentStatus(true);
        w.EquippedGalka.SetActive(true);
        switch (Part)
        {
            case UpgradeWorkshopState.Sails:
                _analyticsManager?.Send_SailChanged(ShipId, _currentModuleId);
                break;
            case UpgradeWorkshopState.Hull:
                _analyticsManager?.Send_HullChanged(ShipId, _currentModuleId);
                break;
            default:
                _analyticsManager?.Send_WeaponChanged(ShipId, _currentModuleId, Part.ToString());
                break;
        }
    }

    // A currency payment is reported with the module equipped when it was made; a free price reports nothing.
    private void ReportPayment(string equippedModule, PlayerValueType type, int cost)
    {
        // The amount is sent as a negative number, so a cost of 250 is reported as "-250".
        if (PlayerUpgradeSystem.IsCurrency(type) && cost > 0)
            _analyticsManager?.Send_ResourcesCurrency(equippedModule, ScreenName, string.Format(CultureInfo.InvariantCulture, "{0}", -cost), type.ToString());
        // This stays outside the condition, so the counters are refreshed after a free purchase
        // too.
        _playerResourcesPresenter?.UpdateResources();
    }
}
