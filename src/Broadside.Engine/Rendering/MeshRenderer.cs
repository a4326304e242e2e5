using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with a material. While enabled on an active
/// object it is listed in the host's <see cref="RenderRegistry"/>.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private RenderRegistry? _registry;
    private MeshFilter? _filter;
    private Material? _shared;
    private bool _ownsMaterial;

    /// <summary>The material as given, possibly shared with other renderers (and so batched with them).</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies a shared material so changes touch this object
    /// alone. Read <see cref="SharedMaterial"/> to change every object that shares it.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_shared is not null && !_ownsMaterial)
            {
                _shared = _shared.Clone();
                _ownsMaterial = true;
            }
            return _shared;
        }
        set
        {
            _shared = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>The mesh to draw, from the object's filter.</summary>
    public Mesh? Mesh => (_filter ??= GameObject.GetComponent<MeshFilter>())?.Mesh;

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            return mesh is null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    internal int RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable()
    {
        _filter ??= GameObject.GetComponent<MeshFilter>();
        (_registry ??= RenderRegistry.Of(Host)).Add(this);
    }

    protected internal override void OnDisable() => _registry?.Remove(this);
}
