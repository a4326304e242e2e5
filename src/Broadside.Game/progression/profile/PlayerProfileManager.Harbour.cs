using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Harbour buildings, raised with stone and wood.
public sealed partial class PlayerProfileManager
{
    public bool IsPortBuildingUpgradeAvailable(PortBuildingId building)
    {
        var data = Configs.PortBuildingsConfig.GetData(building);
        if (data is null)
            return false;
        int level = _portData.GetData(building).CurrentLevel;
        if (level >= data.TopLevel)
            return false;
        var next = NextStep(data, level);
        if (next is null || Level.Value < next.PlayerLevelRequired)
            return false;
        return GetValueInt(PlayerValueType.StoneCurrency).Value >= next.StoneCurrencyCost
            && GetValueInt(PlayerValueType.WoodCurrency).Value >= next.WoodCurrencyCost;
    }

    /// <summary>
    /// Pays the next step's stone and wood, grants its rewards and raises the building one level, all as one step.
    /// Refused, with nothing paid, whenever <see cref="IsPortBuildingUpgradeAvailable"/> is false: the screen only
    /// hides its button, and a call past it must not drive stone or wood below zero.
    /// </summary>
    public bool UpgradePortBuilding(PortBuildingId building, string screenName)
    {
        if (!IsPortBuildingUpgradeAvailable(building))
        {
            Log.Error($"[PlayerProfileManager] {building} cannot be raised now (top level, player level, or too little stone or wood); nothing was paid.");
            return false;
        }
        var data = Configs.PortBuildingsConfig.GetData(building)!;
        var record = _portData.GetData(building);
        int level = record.CurrentLevel;
        var next = NextStep(data, level)!;
        using (Storage.BeginChange())
        {
            var stone = GetValueInt(PlayerValueType.StoneCurrency);
            var wood = GetValueInt(PlayerValueType.WoodCurrency);
            stone.Value -= next.StoneCurrencyCost;
            wood.Value -= next.WoodCurrencyCost;
            ApplyRewards(next.Reward, RewardReason.Building_Upgrade);
            record.CurrentLevel = level + 1;
            string name = building.ToString();
            string stoneCost = next.StoneCurrencyCost.ToString(CultureInfo.InvariantCulture);
            string woodCost = next.WoodCurrencyCost.ToString(CultureInfo.InvariantCulture);
            _analyticsManager.Send_ResourcesCurrency(name, screenName, stoneCost, nameof(PlayerValueType.StoneCurrency));
            _analyticsManager.Send_ResourcesCurrency(name, screenName, woodCost, nameof(PlayerValueType.WoodCurrency));
            _analyticsManager.Send_PortBuilding(
                name,
                nameof(PlayerValueType.StoneCurrency) + "/" + nameof(PlayerValueType.WoodCurrency),
                stoneCost + "/" + woodCost,
                level == 0 ? "build" : "upgrade");
            OnResourcesChanged?.Invoke();
            TryUnlockShips();
            _portData.Save();
        }
        return true;
    }

    /// <summary>The step after <paramref name="level"/>, or null (logged) when the configuration skips it.</summary>
    private static BuildingUpgradeData? NextStep(PortBuildingData data, int level)
    {
        try
        {
            return data.GetNextUpgradeData(level);
        }
        catch (InvalidOperationException)
        {
            Log.Error($"[PlayerProfileManager] {data.PortBuildingId} has no level {level + 1} in the configuration.");
            return null;
        }
    }
}
