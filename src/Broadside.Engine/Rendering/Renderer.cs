using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Anything that draws with a material: meshes, particles, lines and trails. Holds the material (shared or
/// this renderer's own copy), an optional property block, and the sorting that orders blended drawing. A mesh
/// renderer may carry further materials after the first (<see cref="SharedMaterials"/>): the mesh is drawn once
/// with each, in list order, so a glow or an outline lies over the renderer's own look.
/// </summary>
public abstract class Renderer : Behaviour
{
    private readonly List<Material> _moreMaterials = [];
    private Material? _shared;
    private bool _ownsMaterial;
    private MaterialPropertyBlock? _block;
    private SortingGroup? _group;
    private bool _groupLooked;
    private string _sortingLayerName = SortingLayer.DefaultName;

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

    /// <summary>
    /// The ordered material list, <see cref="SharedMaterial"/> first; reading makes a new array, so per-frame code
    /// walks <see cref="MaterialCount"/> and <see cref="GetSharedMaterial"/> instead. Setting an empty list leaves
    /// the renderer without a material.
    /// </summary>
    /// <exception cref="ArgumentException">An entry is null.</exception>
    public Material[] SharedMaterials
    {
        get
        {
            var list = new Material[MaterialCount];
            for (int i = 0; i < list.Length; i++)
                list[i] = GetSharedMaterial(i);
            return list;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var material in value)
            {
                if (material is null)
                    throw new ArgumentException("A renderer's material list cannot hold null.", nameof(value));
            }
            _moreMaterials.Clear();
            SharedMaterial = value.Length > 0 ? value[0] : null;
            for (int i = 1; i < value.Length; i++)
                _moreMaterials.Add(value[i]);
        }
    }

    /// <summary>How many materials the renderer draws with: 0 without one.</summary>
    public int MaterialCount => _shared is null ? 0 : 1 + _moreMaterials.Count;

    /// <summary>Entry <paramref name="index"/> of the material list (0 is <see cref="SharedMaterial"/>).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is outside the list.</exception>
    public Material GetSharedMaterial(int index)
    {
        if (index < 0 || index >= MaterialCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The renderer has {MaterialCount} materials.");
        return index == 0 ? _shared! : _moreMaterials[index - 1];
    }

    /// <summary>Whether <see cref="SharedMaterial"/> is this renderer's own copy rather than a shared one.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>The renderer's overrides, or null when it has none; what the backend applies over the material.</summary>
    public MaterialPropertyBlock? PropertyBlock => _block is { IsEmpty: false } ? _block : null;

    public bool HasPropertyBlock => PropertyBlock is not null;

    /// <summary>Name of the sorting layer; layers order blended drawing before <see cref="SortingOrder"/> does.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            SortingLayerValue = SortingLayer.NameToValue(Host, value);
            _sortingLayerName = value;
        }
    }

    public int SortingLayerValue { get; private set; }

    /// <summary>Order within the sorting layer: higher draws later (on top) among blended renderers.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The nearest <see cref="SortingGroup"/> on this object or above it, looked up once after each enable.</summary>
    public SortingGroup? SortingGroup
    {
        get
        {
            if (!_groupLooked)
            {
                _group = GameObject.GetComponentInParent<SortingGroup>(includeInactive: true);
                _groupLooked = true;
            }
            return _group;
        }
    }

    /// <summary>True while a <see cref="LODGroup"/> hides this renderer because another level is showing.</summary>
    public bool IsCulledByLod { get; internal set; }

    /// <summary>Place in its list of the <see cref="RenderRegistry"/>, or -1 when not listed.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Copies <paramref name="block"/> as this renderer's overrides; null or an empty block removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            _block?.Clear();
            return;
        }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Fills <paramref name="target"/> with this renderer's overrides (emptying it when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_block is null)
            target.Clear();
        else
            target.CopyFrom(_block);
    }

    /// <summary>The sorting layer and order that apply: the group's when the renderer is in one.</summary>
    public (int Layer, int Order) EffectiveSorting()
    {
        var group = SortingGroup;
        return group is not null && group.IsActiveAndEnabled ? (group.SortingLayerValue, group.SortingOrder) : (SortingLayerValue, SortingOrder);
    }

    protected internal override void OnEnable() => _groupLooked = false;
}
