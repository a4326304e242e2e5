using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>What a ship controller needs to put its ship into the battle.</summary>
public sealed class ShipSpawnData
{
    public required Player Player { get; init; }

    public required ShipData ShipData { get; init; }

    public SkinData? SkinData { get; init; }

    public List<GunName> SelectedWeapons { get; init; } = [];

    public required Transform SpawnPoint { get; init; }

    public Team Team { get; init; }

    public bool IsMainShip { get; init; }

    public bool IsAlly { get; init; }
}
