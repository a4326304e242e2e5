using Broadside.Config;

namespace Broadside.Core;

/// <summary>The ship the player takes into battle: its catalogue id and the gun in each of its weapon slots, in slot order.</summary>
public sealed class PlayerShipData
{
    public string? ShipId { get; set; }

    public List<GunName>? WeaponInSlots { get; set; }

    public override string ToString() => ShipId ?? "(no ship)";
}
