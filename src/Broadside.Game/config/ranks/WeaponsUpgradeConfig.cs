using Broadside.Core;

namespace Broadside.Config;

/// <summary>Root of the weapon rank document.</summary>
public sealed class WeaponsUpgradeConfig
{
    /// <summary>Identifies the document; nothing reads it.</summary>
    public string Id { get; set; } = "";

    public List<WeaponUpgradeConfig> Weapons { get; set; } = [];

    public WeaponUpgradeConfig? GetUpgradeConfig(GunName id) => Weapons.FirstOrDefaultNonAlloc(w => w.Id == id);

    public WeaponRankConfig? GetRankConfig(GunName id, int rank) => GetUpgradeConfig(id)?.GetRankConfig(rank);
}
