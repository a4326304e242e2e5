using Broadside.Engine.Core;

namespace Broadside.Engine.Rendering;

/// <summary>A directional light, like the sun: it shines along its transform's forward axis everywhere at once.</summary>
public sealed class Light : Behaviour
{
    private RenderRegistry? _registry;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => (_registry ??= RenderRegistry.Of(Host)).Add(this);

    protected internal override void OnDisable() => _registry?.Remove(this);
}
