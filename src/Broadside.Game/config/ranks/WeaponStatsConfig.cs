/*
 * Holds plain values for WeaponRankConfig.Stats, where a rank given none keeps zeros and an empty
 * damage list.
 */
namespace Broadside.Config;

/// <summary>A gun's numbers at one rank.</summary>
public sealed class WeaponStatsConfig
{
    public List<DamageByBoard> DamageByBoards { get; set; } = [];

    public float MaxDistance { get; set; }

    public float Reload { get; set; }

    public int ClipSize { get; set; }

    public float InClipCooldown { get; set; }
}
