namespace Broadside.Engine.Particles;

/// <summary>Multiplies each particle's start size over its life (smoke that swells, sparks that shrink).</summary>
public sealed class SizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public MinMaxCurve Size { get; set; } = 1f;
}
