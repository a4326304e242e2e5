using Broadside.Core;

namespace Broadside.Config;

/// <summary>Root of the ship rank document.</summary>
public sealed class ShipsUpgradeConfig
{
    /// <summary>Identifies the document; nothing reads it.</summary>
    public string Id { get; set; } = "";

    public List<ShipUpgradeConfig> Ships { get; set; } = [];

    public ShipUpgradeConfig? GetUpgradeConfig(string id) => Ships.FirstOrDefaultNonAlloc(s => s.Id == id);

    public ShipRankConfig? GetRankConfig(string id, int rank) => GetUpgradeConfig(id)?.GetRankConfig(rank);

    /// <summary>The ship's own rank list (not a copy), or null when the ship has no entry.</summary>
    public List<ShipRankConfig>? GetRankConfigs(string id) => GetUpgradeConfig(id)?.Ranks;
}
