using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>The effect a charge of at most <see cref="Charges"/> plays, with its colour and size.</summary>
public sealed class EffectsPair
{
    public int Charges { get; set; }

    public VisualEffect? EffectToPlay { get; set; }

    public Color ColorMod { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Vector3 SizeMod { get; set; } = Vector3.One;
}
