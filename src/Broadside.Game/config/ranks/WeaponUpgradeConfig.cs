using Broadside.Core;

namespace Broadside.Config;

/// <summary>The ranks of one gun; the first in list order is its base, the last its top rank.</summary>
public sealed class WeaponUpgradeConfig
{
    public GunName Id { get; set; }

    public List<WeaponRankConfig> Ranks { get; set; } = [];

    public WeaponRankConfig? GetRankConfig(int rank) => Ranks.FirstOrDefaultNonAlloc(r => r.Rank == rank);
}
