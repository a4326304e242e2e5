using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One rank of a ship: its price, the conditions to buy it and the ship's numbers from it on.</summary>
public sealed class ShipRankConfig
{
    public int Rank { get; set; }

    /// <summary>All must pass before the ship can be upgraded to this rank.</summary>
    public List<BaseCondition> UpgradeConditions { get; set; } = [];

    /// <summary>One entry per currency.</summary>
    public List<CurrencyConfig> UpgradeCost { get; set; } = [];

    public ShipStatsConfig Stats { get; set; } = new();

    /// <summary>The amount of <paramref name="type"/> in the price; 0 when the price does not list it.</summary>
    public int GetUpgradeCost(PlayerValueType type) =>
        UpgradeCost.FirstOrDefaultNonAlloc(c => c.Type == type)?.Amount ?? 0;

    /// <summary>The first upgrade condition that is a <typeparamref name="T"/> (or derives from it), or null.</summary>
    public T? GetUpgradeCondition<T>()
        where T : BaseCondition
    {
        foreach (var condition in UpgradeConditions)
        {
            if (condition is T t)
                return t;
        }
        return null;
    }
}
