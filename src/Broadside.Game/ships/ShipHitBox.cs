using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>
/// A collider of a ship that balls and rams can hit: it names the part it covers and links to the ship's view.
/// Before its first frame it moves onto its team's ship layer (hull) or sails layer (sails), judged from the
/// ship view's layer at that moment.
/// </summary>
public sealed class ShipHitBox : Behaviour
{
    private ShipPart _shipPart;
    private GameObject? _shipView;

    /// <summary>The part this box covers; set when the box is made.</summary>
    public ShipPart ShipPart
    {
        get => _shipPart;
        set => _shipPart = value;
    }

    /// <summary>The ship's view object (the one carrying its view root, or its <see cref="Ships.ShipCollider"/>); null until found or when the box has no ship.</summary>
    public GameObject? ShipView => _shipView;

    /// <summary>The ship's view root; null until found or for a kit ship without a template.</summary>
    public ShipBattleView? BattleView { get; private set; }

    /// <summary>The ship's ram component, whose player owns this box; null without a ship.</summary>
    public ShipCollider? ShipCollider { get; private set; }

    protected override void Start() => TakeLayer();

    /// <summary>Finds the ship view and takes its team's layer; runs once before the first frame.</summary>
    internal void TakeLayer()
    {
        ShipCollider = GameObject.GetComponentInParent<ShipCollider>(includeInactive: true);
        BattleView = GameObject.GetComponentInParent<ShipBattleView>(includeInactive: true);
        _shipView = BattleView?.GameObject ?? ShipCollider?.GameObject;
        if (_shipView is null || _shipView == GameObject)
            return;
        var team = _shipView.Layer == Layers.NameToLayer(GameLayers.TeamAShip) ? Team.TeamA : Team.TeamB;
        int layer = _shipPart == ShipPart.Sails ? team.GetFriendlySailsLayer() : team.GetFriendlyShipLayer();
        if (layer >= 0)
            GameObject.Layer = layer;
    }
}
