using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>Beats a pair of wings about their shoulders: a quick downstroke, a slower recovery.</summary>
public sealed class WingBeat : Behaviour
{
    public Transform? LeftWing { get; set; }

    public Transform? RightWing { get; set; }

    /// <summary>Beats per second.</summary>
    public float Rate { get; set; } = 0.8f;

    /// <summary>Degrees each wing swings above and below level.</summary>
    public float Sweep { get; set; } = 28f;

    protected override void Update()
    {
        float phase = Host.Time.Time * Rate * MathF.Tau;
        // Adding the second harmonic makes the downstroke faster than the upstroke.
        float flap = (MathF.Sin(phase) + 0.25f * MathF.Sin(phase * 2f)) * Sweep;
        if (RightWing is not null)
            RightWing.LocalRotation = Quaternion.Euler(0f, 0f, -flap);
        if (LeftWing is not null)
            LeftWing.LocalRotation = Quaternion.Euler(0f, 0f, flap);
    }
}
