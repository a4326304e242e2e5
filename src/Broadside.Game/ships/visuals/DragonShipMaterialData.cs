using Broadside.Config;
using Broadside.Engine.Rendering;

namespace Broadside.Ships;

/// <summary>One switched renderer of a dragon ship, with the draw order it had before the dragon setup.</summary>
public sealed class DragonShipMaterialData
{
    private readonly Dictionary<Material, int> _casedRenderQueue = new(ReferenceEqualityComparer.Instance);
    private string _cashedSortingGroupId = SortingLayer.DefaultName;
    private int _cashedSortingGroupOrder;

    public DragonShipMaterialData(Renderer meshRenderer, SortingGroup? sortingGroup)
    {
        MeshRenderer = meshRenderer ?? throw new ArgumentNullException(nameof(meshRenderer));
        SortingGroup = sortingGroup;
    }

    public Renderer MeshRenderer { get; }

    public SortingGroup? SortingGroup { get; }

    /// <summary>Notes each material's draw order and the sorting group's layer and order.</summary>
    public void Remember()
    {
        foreach (var material in RendererMaterials.Own(MeshRenderer))
            _casedRenderQueue[material] = material.RenderQueue;
        if (SortingGroup is { } group)
        {
            _cashedSortingGroupId = group.SortingLayerName;
            _cashedSortingGroupOrder = group.SortingOrder;
        }
    }

    /// <summary>
    /// Gives back what <see cref="Remember"/> noted; a material the renderer took since (a new skin) keeps its
    /// own draw order.
    /// </summary>
    public void Restore()
    {
        foreach (var material in RendererMaterials.Own(MeshRenderer))
        {
            if (_casedRenderQueue.TryGetValue(material, out int queue))
                material.RenderQueue = queue;
        }
        if (SortingGroup is { } group)
        {
            group.SortingLayerName = _cashedSortingGroupId;
            group.SortingOrder = _cashedSortingGroupOrder;
        }
    }

    public void Apply(DragonShipMaterialsData setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        foreach (var material in RendererMaterials.Own(MeshRenderer))
            material.RenderQueue = setup.RenderQueue;
        if (SortingGroup is { } group)
        {
            group.SortingLayerName = setup.SortingGroupLayerName;
            group.SortingOrder = setup.SortingGroupOrder;
        }
    }

    /// <summary>Switches depth writing on the materials that have that switch; whether any had it.</summary>
    public bool ApplyDepthWrite(bool enable)
    {
        bool any = false;
        foreach (var material in RendererMaterials.Own(MeshRenderer))
        {
            if (!material.IsKeywordEnabled(Material.ZWriteProperty))
                continue;
            material.SetFloat(Material.ZWriteProperty, enable ? 1f : 0f);
            any = true;
        }
        return any;
    }
}
