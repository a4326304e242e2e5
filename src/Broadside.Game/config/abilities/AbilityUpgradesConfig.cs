using Broadside.Core;

namespace Broadside.Config;

/// <summary>The upgrade table of one ability type: per ability id, the ship ranks at which its numbers change.</summary>
public sealed class AbilityUpgradesConfig
{
    public List<AbilityUpgradeData> AbilityUpgradeDatas = [];

    /// <summary>
    /// The step in force at ship rank <paramref name="rank"/>: the step of exactly that rank, else the one of the
    /// highest lower rank (the latest in the list among equals); null while the ability is not open.
    /// </summary>
    public AbilityUpgradeData? GetDataForRank(string id, int rank)
    {
        AbilityUpgradeData? best = null;
        foreach (var step in AbilityUpgradeDatas)
        {
            if (step.Id != id)
                continue;
            if (step.Rank == rank)
                return step;
            if (step.Rank < rank && (best is null || step.Rank >= best.Rank))
                best = step;
        }
        return best;
    }

    /// <summary>The step whose rank is exactly <paramref name="rank"/>, or null.</summary>
    public AbilityUpgradeData? GetUpgrade(string id, int rank) =>
        AbilityUpgradeDatas.FirstOrDefaultNonAlloc(s => s.Id == id && s.Rank == rank);

    /// <summary>The ship rank at which the ability opens: the smallest rank among its steps.</summary>
    /// <exception cref="InvalidOperationException">The ability has no steps in this table.</exception>
    public int GetUnlockedRank(string id)
    {
        int? lowest = null;
        foreach (var step in AbilityUpgradeDatas)
        {
            if (step.Id == id && (lowest is null || step.Rank < lowest))
                lowest = step.Rank;
        }
        return lowest ?? throw new InvalidOperationException($"Ability \"{id}\" has no upgrade steps.");
    }
}
