using Broadside.Core;

namespace Broadside.Config;

/// <summary>The ranks of one ship, in rising order; the last is its top rank.</summary>
public sealed class ShipUpgradeConfig
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string Id { get; set; } = "";

    /// <summary>All must pass for the ship to unlock.</summary>
    public List<BaseCondition> UnlockConditions { get; set; } = [];

    public List<ShipRankConfig> Ranks { get; set; } = [];

    /// <summary>The first rank entry numbered <paramref name="rank"/> (by number, not position), or null.</summary>
    public ShipRankConfig? GetRankConfig(int rank) => Ranks.FirstOrDefaultNonAlloc(r => r.Rank == rank);

    /// <summary>The first unlock condition that is a <typeparamref name="T"/> (or derives from it), or null.</summary>
    public T? GetUnlockCondition<T>()
        where T : BaseCondition
    {
        foreach (var condition in UnlockConditions)
        {
            if (condition is T t)
                return t;
        }
        return null;
    }
}
