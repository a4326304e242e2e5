using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>A continued effect that shows its alpha: a glowing ball that swells as the plays keep coming and shrinks away after the last.</summary>
public sealed class GlowOrb : ContinuedEffectInstance
{
    public Transform? Ball { get; set; }

    public override void OnAlphaChange()
    {
        if (Ball is not null)
            Ball.LocalScale = new Vector3(0.2f + 1.8f * Alpha);
    }
}
