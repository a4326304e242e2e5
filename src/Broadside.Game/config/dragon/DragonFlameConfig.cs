namespace Broadside.Config;

/// <summary>The burning flames a breath leaves on the water.</summary>
public sealed class DragonFlameConfig
{
    public float FlameDamageUpdate = 0.5f;

    public float DistanceThreshold = 15f;

    /// <summary>Read by no operation.</summary>
    public float DistanceThresholdOnShip = 3f;

    public float FlameMoveDuration = 0.1f;

    public DotData FlameDot = new();
}
