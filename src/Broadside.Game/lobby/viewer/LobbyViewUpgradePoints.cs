using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>Where the upgrade screens anchor their markers on a lobby ship, one point per module kind.</summary>
public sealed class LobbyViewUpgradePoints
{
    public Transform? SailsPosition { get; set; }

    public Transform? HullPosition { get; set; }

    public Transform? WeaponForwardPosition { get; set; }

    public Transform? WeaponLeftRightPosition { get; set; }

    public Transform? WeaponBackPosition { get; set; }
}
