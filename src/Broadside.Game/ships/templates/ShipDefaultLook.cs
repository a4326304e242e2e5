using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Dresses a ship in its default skin before its first frame when nobody has chosen one: team A's ships as the
/// blue side, team B's as the red, as the root's ship layer says. A skin set at spawn wins.
/// </summary>
public sealed class ShipDefaultLook : Behaviour
{
    public SkinData? Skin { get; set; }

    protected override void Start()
    {
        if (Skin is null || GameObject.GetComponent<ShipBattleView>() is not { } view)
            return;
        var modifier = view.ViewComponentsHolder.MaterialsModifiers;
        if (modifier is null || modifier.CurrentSkin is not null)
            return;
        bool teamA = Layers.LayerToName(GameObject.Layer) != GameLayers.TeamBShip;
        view.SetMaterialsModifiers(Skin, view.IsMainPlayer, isAlly: teamA, isLobby: false);
    }
}
