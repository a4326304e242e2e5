using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on its object: camera-facing (or flat, upright, stretched)
/// quads, or a lit mesh per particle. While enabled on an active object it is listed in the host's
/// <see cref="RenderRegistry"/>.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private RenderRegistry? _registry;
    private ParticleSystem? _system;
    private float _lengthScale = 2f;

    public ParticleSystemRenderer() => SharedMaterial = DefaultMaterial;

    /// <summary>What a new particle renderer draws with until it is given a material: soft white puffs.</summary>
    public static Material DefaultMaterial { get; } = new(ShaderKind.Particles, Color.White, "Default particles");

    public ParticleSystemRenderMode RenderMode { get; set; } = ParticleSystemRenderMode.Billboard;

    /// <summary>The mesh of <see cref="ParticleSystemRenderMode.Mesh"/>.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>How much longer than wide a stretched particle is.</summary>
    public float LengthScale
    {
        get => _lengthScale;
        set => _lengthScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A length scale cannot be negative.");
    }

    /// <summary>Extra stretch per unit of speed.</summary>
    public float VelocityScale { get; set; }

    /// <summary>Per axis, the fraction of particles drawn mirrored (1 mirrors all); tints the look of identical puffs.</summary>
    public Vector3 Flip { get; set; }

    /// <summary>The system this renderer draws (on the same object), or null.</summary>
    public ParticleSystem? System => _system ??= GameObject.GetComponent<ParticleSystem>();

    public override Bounds Bounds => System?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        (_registry ??= RenderRegistry.Of(Host)).Add(this);
    }

    protected internal override void OnDisable() => _registry?.Remove(this);
}
