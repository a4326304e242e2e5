namespace Broadside.Engine.Rendering;

/// <summary>A colour of a <see cref="Gradient"/> at <paramref name="Time"/> (0..1); its alpha is ignored.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
