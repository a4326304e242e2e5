using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>
/// Holds the battle's camera behind and above the local player's ship, looking past it over the map, until the
/// battle camera rig takes the view over. Before the ship is spawned the camera stays where the scene put it.
/// </summary>
public sealed class ShipChaseCamera : Behaviour
{
    public float Distance { get; set; } = 52f;

    public float Height { get; set; } = 26f;

    /// <summary>How far ahead of the ship the camera looks.</summary>
    public float LookAhead { get; set; } = 45f;

    protected override void LateUpdate()
    {
        var ship = MatchManager.Instance?.MainPlayer?.ShipView;
        if (!ship.IsAlive())
            return;
        var t = ship!.Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Transform.Position = t.Position - forward * Distance + new Vector3(0f, Height, 0f);
        Transform.LookAt(t.Position + forward * LookAhead + new Vector3(0f, 2f, 0f));
    }
}
