using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One harbour building. Level 0 is not built; buying it gives level 1; each upgrade adds one.</summary>
public sealed class PortBuildingData
{
    public PortBuildingId PortBuildingId;

    [LocalizationKey]
    public string BuildingDescriptionKey = "";

    /// <summary>Resource path of the building component's template in the harbour scene.</summary>
    public string Building = "";

    /// <summary>Resource path of the look before any level gives another.</summary>
    public string DefaultBuilding = "";

    /// <summary>Sprite name of the picture before any level gives another.</summary>
    public string DefaultSprite = "";

    /// <summary>Level 1, bought from level 0.</summary>
    public BuildingUpgradeData PurchaseData = new();

    /// <summary>Levels 2 and up.</summary>
    public List<BuildingUpgradeData> BuildingUpgradeDatas = [];

    /// <summary>The level after <paramref name="currentLevel"/>: at level 0 the purchase, else the entry one above.</summary>
    /// <exception cref="InvalidOperationException">There is no level above ("Can't find element").</exception>
    public BuildingUpgradeData GetNextUpgradeData(int currentLevel)
    {
        if (currentLevel == 0)
            return PurchaseData;
        int next = currentLevel + 1;
        return BuildingUpgradeDatas.FirstNonAlloc(d => d.Level == next);
    }

    /// <summary>What reaching <paramref name="level"/> pays: below 2 the purchase reward.</summary>
    /// <exception cref="InvalidOperationException">Level 2 or more has no entry ("Can't find element").</exception>
    public CurrencyReward[] GetRewardForLevel(int level) =>
        level < 2 ? PurchaseData.Reward : BuildingUpgradeDatas.FirstNonAlloc(d => d.Level == level).Reward;

    /// <summary>The look at a level; a level without a look of its own keeps the level-1 look (the default below level 1).</summary>
    public string GetBuilding(int currentLevel)
    {
        if (currentLevel == 1)
            return PurchaseData.UpdateBuildingView ? PurchaseData.NewBuilding : DefaultBuilding;
        var entry = BuildingUpgradeDatas.FirstOrDefaultNonAlloc(d => d.Level == currentLevel);
        if (entry is { UpdateBuildingView: true })
            return entry.NewBuilding;
        return currentLevel <= 0 ? DefaultBuilding : GetBuilding(1);
    }

    /// <summary>The picture at a level; a level without a picture of its own shows the default picture (unlike the look).</summary>
    public string GetBuildingSprite(int currentLevel)
    {
        if (currentLevel == 1)
            return PurchaseData.UpdateBuildingView ? PurchaseData.NewBuildingSprite : DefaultSprite;
        var entry = BuildingUpgradeDatas.FirstOrDefaultNonAlloc(d => d.Level == currentLevel);
        return entry is { UpdateBuildingView: true } ? entry.NewBuildingSprite : DefaultSprite;
    }

    /// <summary>The highest level the building can reach.</summary>
    public int TopLevel
    {
        get
        {
            int top = 1;
            foreach (var level in BuildingUpgradeDatas)
                top = Math.Max(top, level.Level);
            return top;
        }
    }
}
