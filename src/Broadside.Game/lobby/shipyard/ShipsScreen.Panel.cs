/*
 * Refreshes everything the ships screen shows about the selected ship. UpdateSelectedShipInfo is
 * the entry, run when the screen shows and when another card is picked. It first has
 * ApplyCurrentShipStat rebuild _equippedModules and fill the stat bars, then sets the shard and
 * unlock widgets, and last swaps the model on the stage and clears the ship's "new" flag. PartStat
 * and ComputeFirePower read _equippedModules, so they give the selected ship's figures only after
 * that rebuild.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Lobby;

// The selected ship's panel: its stat bars, its shards and what unlocks it, its model and its abilities.
public sealed partial class ShipsScreen
{
    /// <summary>
    /// The parts whose equipped module is looked up for each ship. A weapon part left out here
    /// would count as 0 in the fire power, and another part would read its first module at rank 1.
    /// </summary>
    private static readonly UpgradeWorkshopState[] Parts =
    [
        UpgradeWorkshopState.Hull, UpgradeWorkshopState.Sails, UpgradeWorkshopState.WeaponsBack,
        UpgradeWorkshopState.WeaponsForward, UpgradeWorkshopState.WeaponsLeftRight,
    ];

    /// <summary>The fire-power figure the bar shows now.</summary>
    public float FirePowerValue { get; private set; }

    private void UpdateSelectedShipInfo()
    {
        // With an empty ship list there is no selection, and the panel keeps what it showed
        // before.
        if (SelectedShip is not { } ship)
            return;
        var w = Widgets;
        var configs = _gameManager.Configs!;
        var info = _profileManager.GetShipWithWeaponRankInfo(ship.ID);
        var record = _profileManager.ShipsData.GetData(ship.ID);
        bool unlocked = info.IsUnlocked;
        // Playable implies unlocked, so the switches below tell apart three states: locked shows
        // the requirement, unlocked but not playable shows the shard slider, and playable shows
        // the workshop button, plus the rank-up button below top rank.
        bool playable = unlocked && info.IsPlayable;
        bool max = unlocked && info.IsShipMaxRank;

        ApplyCurrentShipStat(ship);

        w.ShardPanel.SetActive(true);
        w.UpgradeShardsSliderPanel.SetActive(unlocked && !playable);
        w.LevelRequiredToUpgradeRoot.SetActive(!unlocked);
        w.UpgradeMaxRoot.SetActive(false);
        w.UpgradeUnavailableButton.SetActive(false);
        w.UpgradeButton.GameObject.SetActive(unlocked && playable);
        w.UpgradeShardsCountArrow.SetActive(unlocked && playable && !max);
        w.NotEnoughShardsToGetRoot.SetActive(unlocked && !playable && !max);
        w.RankUpButton.GameObject.SetActive(playable && !info.IsShipMaxRank);

        var upgrade = configs.ShipsUpgradeConfig.GetUpgradeConfig(ship.ID);
        var level = upgrade?.GetUnlockCondition<LevelCondition>();
        var building = upgrade?.GetUnlockCondition<PortBuildingLevelCondition>();
        // A building condition takes precedence over a plain level condition when a ship has both;
        // with neither, the label is hidden and its text left as it was.
        w.LevelRequiredToUpgradeLevelLabel.GameObject.SetActive(level is not null || building is not null);
        string requires = _localizationManager.GetLocalization(LevelLocalizationText);
        if (building is not null)
            w.LevelRequiredToUpgradeLevelLabel.Value = requires + " " + _localizationManager.GetBuildingNameLocalization(building.PortBuildingId).ToUpperInvariant() + " " + building.Level.ToFormattedString();
        else if (level is not null)
            w.LevelRequiredToUpgradeLevelLabel.Value = requires + " " + level.Level.ToFormattedString();

        int shards = record?.Shards ?? 0;
        w.CurrentShardsText.Value = shards.ToString(CultureInfo.InvariantCulture);
        if (!max)
        {
            // The cost of the next rank in shards, 0 when no next rank or cost is configured. With
            // 30 shards and a price of 120 the slider fills to 0.25; a price of 0 fills it
            // completely instead of dividing by zero.
            int price = _profileManager.GetShipNextRankConfig(ship.ID)?.GetUpgradeCost(PlayerValueType.ShardCurrency) ?? 0;
            w.UpgradeShardsSlider.FillAmount = price > 0 ? (float)shards / price : 1f;
            w.UpgradeShardsCountLabel.Value = shards.ToFormattedString() + "/" + price.ToFormattedString();
        }
        w.TotalShardsLabel.Value = shards.ToFormattedString();
        w.UpgradeShardsCountLabel.GameObject.SetActive(true);

        _resourcesPresenter?.SetShipId(ship.ID);
        _resourcesPresenter?.UpdateResources();

        // The previous model is removed before the new one is made. A fake ship has no model: its
        // picture shows instead and _spawnedShip becomes null.
        _lobbyShipViewer?.ClearAllShips();
        w.FakeShipImage.SetActive(ship.IsFake);
        _spawnedShip = ship.IsFake ? null : _lobbyShipViewer?.CreateShipsScreenShip(ship);

        // Marks the ship as seen in the profile and hides the "new" label on its card, which
        // CreateShipsList may have just switched on.
        _profileManager.SetShipNewViewed(ship.ID);
        _selectedItem?.EnableNewPanel(false);
        w.ShipName.Value = _localizationManager.GetShipNameLocalization(ship.ID);
        w.AbilitiesPanel?.Setup(info.ShipRankConfig?.Rank ?? 1, ship);
    }

    private void ApplyCurrentShipStat(ShipData ship)
    {
        var configs = _gameManager.Configs!;
        var data = _playerUpgradeSystem.GetShipUpgradeData(ship.ID);
        // Emptied first so that no part of the previously selected ship survives; parts the new
        // ship has no upgrade data for get no key.
        _equippedModules.Clear();
        foreach (var part in Parts)
        {
            if (configs.UpgradeDataExists(ship.ID, part))
                _equippedModules[part] = data?.GetModules(part)?.Find(m => m.Equipped);
        }

        float health = PartStat(ship.ID, UpgradeWorkshopState.Hull, HealthStatId);
        float speed = PartStat(ship.ID, UpgradeWorkshopState.Sails, SpeedStatId);
        float manoeuvre = PartStat(ship.ID, UpgradeWorkshopState.Sails, ManeurabilityStatId);
        FirePowerValue = ComputeFirePower(ship);

        var w = Widgets;
        SetBar(w.HealthStat, HealthStatId, health);
        SetBar(w.SpeedStat, SpeedStatId, speed);
        SetBar(w.ManeurabilityStat, ManeurabilityStatId, manoeuvre);
        SetBar(w.FirePowerStat, DamageStatId, FirePowerValue);
        w.UpgradeNotification.SetActive(_playerUpgradeSystem.HasAnyModuleWithNofity(ship.ID, UpgradeWorkshopState.None, ship.ID == DragonShipId));

        var sprites = ShipyardSprites.Of(Host);
        w.HealthStat.Setup(StatCaption(UpgradeWorkshopState.Hull, HealthStatId), sprites.StatIcon(HealthStatId));
        w.SpeedStat.Setup(StatCaption(UpgradeWorkshopState.Sails, SpeedStatId), sprites.StatIcon(SpeedStatId));
        w.ManeurabilityStat.Setup(StatCaption(UpgradeWorkshopState.Sails, ManeurabilityStatId), sprites.StatIcon(ManeurabilityStatId));
        w.FirePowerStat.Setup(_localizationManager.GetLocalization(PowerLocalizationKey), sprites.StatIcon(PowerStatForIcon));
        // Runs after the four Setup calls because it measures the captions they write: if three
        // fit at size 26 and one only at 21, all four are set to 21.
        ShipStatItemView.ShareCaptionSize([w.HealthStat, w.SpeedStat, w.ManeurabilityStat, w.FirePowerStat]);
    }

    // A stat maximum of 0 (or none configured) shows an empty bar.
    private void SetBar(ShipStatItemView bar, string statId, float value)
    {
        // The bar gets the share of the configured maximum and the label the raw value: 500 of
        // 2000 fills a quarter and writes 500.
        float max = _config?.GetMaxStatValue(statId) ?? 0f;
        bar.SetProgress(max > 0f ? value / max : 0f, value);
    }

    /// <summary>
    /// Takes the first manual-gun slot's default gun for the clip size and cycle, and the damage
    /// from each weapon part's module. Without such a slot, or when its gun has no config, the
    /// result is 0.
    /// </summary>
    private float ComputeFirePower(ShipData ship)
    {
        var configs = _gameManager.Configs!;
        SlotData? manual = ship.Slots.Find(s => s is not null && s.gunType == GunType.ManualGun);
        if (manual is null || configs.GetWeapon(manual.defaultGun) is not { } weapon)
            return 0f;
        float cycle = FirePower.Cycle(weapon);
        // Tests for the key, not the value: a part present with nothing equipped still counts,
        // through PartStat's fallback to the first module, while a part the ship lacks adds 0.
        float Power(UpgradeWorkshopState part) => !_equippedModules.ContainsKey(part)
            ? 0f
            : FirePower.PartPower(PartStat(ship.ID, part, DamageStatId), FirePower.Salvos(weapon, part), weapon.ClipSize, cycle);
        return FirePower.Value(Power(UpgradeWorkshopState.WeaponsForward), Power(UpgradeWorkshopState.WeaponsLeftRight), Power(UpgradeWorkshopState.WeaponsBack));
    }

    /// <summary>
    /// A stat of a part at its current rank: the equipped module's, or, with nothing equipped, the first module's
    /// at rank 1; a part without modules, or a stat it lacks, reads 0.
    /// </summary>
    private float PartStat(string shipId, UpgradeWorkshopState part, string statId)
    {
        var modules = _playerUpgradeSystem.GetShipUpgradeData(shipId)?.GetModules(part);
        if (modules is null || modules.Count == 0)
            return 0f;
        var equipped = _equippedModules.GetValueOrDefault(part);
        var module = equipped ?? modules[0];
        // The rank belongs to the single stat, not to the module as a whole, so an equipped module
        // with no entry for this stat is read at rank 1.
        int rank = equipped?.StatsInfos.Find(s => s.StatId == statId)?.Rank ?? 1;
        return StatValue(part, module.ModuleId, statId, rank);
    }

    /// <summary>
    /// Looks the value up in the config by part, module key and stat id, returning 0 when any step
    /// finds nothing.
    /// </summary>
    private float StatValue(UpgradeWorkshopState part, string moduleId, string statId, int rank)
    {
        var configs = _gameManager.Configs!;
        if (!configs.GetAllUpgradeData().TryGetValue(part, out var list))
            return 0f;
        var module = list.Find(m => m.ModuleKey == moduleId);
        var stat = module is null ? null : Array.Find(module.Stats, s => s.StatId == statId);
        // A stat given as a range counts as its midpoint, so 40 to 60 reads 50; a missing stat or
        // another kind of rank falls to 0.
        return stat?.GetStatByIdx(rank) switch
        {
            StatRank r => r.Value,
            MinMaxStatRank m => (m.MinValue + m.MaxValue) * 0.5f,
            _ => 0f,
        };
    }

    /// <summary>
    /// Takes the caption from the first module of the part, across the whole config, that has the
    /// stat, so it does not depend on the selected ship. With no such module the raw stat id is
    /// shown.
    /// </summary>
    private string StatCaption(UpgradeWorkshopState part, string statId)
    {
        var configs = _gameManager.Configs!;
        foreach (var module in configs.GetAllUpgradeData().GetValueOrDefault(part) ?? [])
        {
            if (Array.Find(module.Stats, s => s.StatId == statId) is { } stat)
                return _localizationManager.GetLocalization(stat.StatLocalizeName);
        }
        return statId;
    }
}
