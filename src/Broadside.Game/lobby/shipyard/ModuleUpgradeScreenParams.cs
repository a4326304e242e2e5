using Broadside.Config;
using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>What the module page shows: the ship and the workshop part.</summary>
public sealed class ModuleUpgradeScreenParams : BaseScreenParams
{
    public string ShipId { get; set; } = "";

    public UpgradeWorkshopState State { get; set; }
}
