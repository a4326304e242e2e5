using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>A bot dragon's bow breath: it aims at its target ship rather than at a crosshair.</summary>
public sealed class BotDragonOnShipFireBreathController : DragonOnShipFireBreathController
{
    private Player? _target;

    public Player? Target => _target;

    public void SetTarget(Player? target) => _target = target;

    /// <summary>The target ship's position; straight ahead of the mouth without one.</summary>
    public override Vector3 GetTargetPoint()
    {
        var mouth = Hub.SpawnPoint;
        return _target?.ShipView is { } ship && ship.IsAlive() ? ship.Transform.Position : mouth.Position + mouth.Forward * 5f;
    }
}
