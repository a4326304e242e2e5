using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>A ship's collider that balls can hit: which part of the ship it is and whose ship view it belongs to.</summary>
public sealed class ShipHitBox : Component
{
    public ShipPart ShipPart { get; set; }

    /// <summary>The root of the ship this box belongs to.</summary>
    public GameObject? ShipView { get; set; }
}
