using Broadside.Config;

namespace Broadside.Progression;

/// <summary>What the ship-upgraded event carries: the module kind, ship, module, stat and the stat's new rank.</summary>
public sealed class UpgradeInfo
{
    public UpgradeWorkshopState ModuleType { get; init; }

    public string ShipId { get; init; } = "";

    public string ModuleId { get; init; } = "";

    public string StatsId { get; init; } = "";

    /// <summary>The new rank (the name is the event's own).</summary>
    public int Runk { get; init; }
}
