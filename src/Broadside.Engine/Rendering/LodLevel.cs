namespace Broadside.Engine.Rendering;

/// <summary>
/// One level of a <see cref="LODGroup"/>: its renderers show while the camera is nearer than
/// <paramref name="MaxDistance"/> and farther than the level before it reaches.
/// </summary>
public readonly record struct LodLevel(float MaxDistance, Renderer[] Renderers);
