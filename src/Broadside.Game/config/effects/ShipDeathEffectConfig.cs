using System.Numerics;

namespace Broadside.Config;

/// <summary>The sinking effect spawned at a ship's hull when it goes down.</summary>
public sealed class ShipDeathEffectConfig
{
    /// <summary>Resource path of the effect template; empty for none.</summary>
    public string DeathEffect = "";

    public float DespawnTime = 10f;

    public float ScaleMultiply = 2f;

    public Vector3 PositionOffset = Vector3.Zero;
}
