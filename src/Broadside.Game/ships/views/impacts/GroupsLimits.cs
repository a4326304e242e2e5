using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>The rule of one anchor group: how many hits in a row it takes before it passes one on, and the scale of its marks.</summary>
public sealed class GroupsLimits
{
    public int ImpactGroup { get; set; }

    public int ImpactLimits { get; set; }

    public float MinScalePercent { get; set; } = 60f;

    public float MaxScalePercent { get; set; } = 140f;

    /// <summary>Hits the group took in a row; run-time state.</summary>
    public int CurrentImpactsNumber { get; set; }
}
