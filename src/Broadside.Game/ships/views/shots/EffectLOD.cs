using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>One level of a board's shot effect: the effect shown while the camera is between the two distances (both inclusive).</summary>
public sealed class EffectLOD
{
    public float MinDistance { get; set; }

    public float MaxDistance { get; set; }

    public EffectController? Effect { get; set; }
}
