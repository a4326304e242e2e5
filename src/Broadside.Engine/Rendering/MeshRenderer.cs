using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with a material. While enabled on an active
/// object it is listed in the host's <see cref="RenderRegistry"/>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private RenderRegistry? _registry;
    private MeshFilter? _filter;

    /// <summary>The mesh to draw, from the object's filter.</summary>
    public Mesh? Mesh => (_filter ??= GameObject.GetComponent<MeshFilter>())?.Mesh;

    /// <summary>The world-space box around the drawn mesh.</summary>
    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            return mesh is null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _filter ??= GameObject.GetComponent<MeshFilter>();
        (_registry ??= RenderRegistry.Of(Host)).Add(this);
    }

    protected internal override void OnDisable() => _registry?.Remove(this);
}
