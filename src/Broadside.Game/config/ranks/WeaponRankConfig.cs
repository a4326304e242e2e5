namespace Broadside.Config;

/// <summary>One rank of a gun.</summary>
public sealed class WeaponRankConfig
{
    public int Rank { get; set; }

    public WeaponStatsConfig Stats { get; set; } = new();
}
