namespace Broadside.Config;

/// <summary>A ship's numbers at one rank.</summary>
public sealed class ShipStatsConfig
{
    /// <summary>Maximum health in battle.</summary>
    public int HullHealth { get; set; }

    /// <summary>Top forward speed in battle, scene units per second.</summary>
    public float MaxForwardSpeed { get; set; }
}
