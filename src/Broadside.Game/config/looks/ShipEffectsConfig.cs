namespace Broadside.Config;

/// <summary>The effects of a ship colliding and sinking.</summary>
public sealed class ShipEffectsConfig
{
    public ShipEffect CollisionEffect = new();

    public ShipEffect DeathEffect = new();
}
