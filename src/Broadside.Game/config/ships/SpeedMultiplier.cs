namespace Broadside.Config;

/// <summary>Ram damage factor by the rammer's speed gear.</summary>
public sealed class SpeedMultiplier
{
    public float SpeedTransmission;

    public float Multiplier;
}
