using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

/// <summary>Multiplies each particle's start colour over its life (fade-outs, fire cooling into smoke).</summary>
public sealed class ColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public MinMaxGradient Color { get; set; } = Rendering.Color.White;
}
