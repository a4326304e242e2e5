using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One level of a harbour building: its price, the player level it needs, its look and what it pays.</summary>
public sealed class BuildingUpgradeData
{
    public int Level;

    public int PlayerLevelRequired;

    public int StoneCurrencyCost;

    public int WoodCurrencyCost;

    /// <summary>This level changes the building's look.</summary>
    public bool UpdateBuildingView;

    /// <summary>Resource path of the look from this level.</summary>
    public string NewBuilding = "";

    /// <summary>Sprite name of the picture from this level.</summary>
    public string NewBuildingSprite = "";

    public CurrencyReward[] Reward = [];
}
