using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The dragon's looks on the bow and in the air (its sorting and its materials' draw order), for the local
/// player's dragon only: it starts with the bow's look and takes the air's at the take-off.
/// </summary>
public sealed class DragonMaterialSwitcher : Behaviour
{
    private bool _isPlayer;

    /// <summary>Template settings: the dragon's renderers and the sorting group they draw in.</summary>
    public List<Renderer> DragonMeshes { get; } = [];

    public SortingGroup? SortingGroup { get; set; }

    /// <summary>The looks; the battle's when not set.</summary>
    public DragonMaterialsConfig? Config { get; set; }

    public bool IsPlayer => _isPlayer;

    /// <summary>Whether the last look applied is the bow's.</summary>
    public bool OnShip { get; private set; }

    protected override void Start()
    {
        _isPlayer = GameObject.GetComponentInParent<ShipBattleView>() is { IsMainPlayer: true };
        SetMaterialsState(true);
    }

    /// <summary>The bow's look (<paramref name="onShip"/>) or the air's; only on the local player's dragon in the scene.</summary>
    public void SetMaterialsState(bool onShip)
    {
        if (!GameObject.ActiveInHierarchy || !_isPlayer)
            return;
        var config = Config ??= MatchManager.Instance(Host)?.Configs.DragonMaterialsConfig;
        if (config is null)
            return;
        var look = onShip ? config.OnShipSetup : config.OnAirSetup;
        foreach (var mesh in DragonMeshes)
        {
            if (mesh.IsAlive() && mesh.SharedMaterial is not null)
                mesh.Material!.RenderQueue = look.RenderQueue;
        }
        if (SortingGroup is { } group)
        {
            group.SortingLayerName = look.SortingGroupLayerName;
            group.SortingOrder = look.SortingGroupOrder;
        }
        OnShip = onShip;
    }
}
