using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// A fire breath's box: it keeps one hull box per enemy ship inside it, in the order the ships came in, so each
/// ship burns once per tick however many of its boxes overlap. Emptied when the box is switched off.
/// </summary>
public sealed class DragonFireBreathCollider : Behaviour, ITriggerHandler
{
    private readonly List<ShipHitBox> _ships = [];
    private readonly Dictionary<GameObject, int> _boxesInside = [];

    /// <summary>The team whose enemies burn; set by the weapon.</summary>
    public Team Team { get; set; }

    /// <summary>The box; the weapon sizes it.</summary>
    public BoxCollider? Box => GameObject.GetComponent<BoxCollider>();

    /// <summary>One hull box per ship inside, in the order the ships came in.</summary>
    public IReadOnlyList<ShipHitBox> Ships => _ships;

    public void OnTriggerEnter(Collider other)
    {
        if (HullOf(other) is not { ShipView: { } ship } box)
            return;
        int inside = _boxesInside.GetValueOrDefault(ship);
        _boxesInside[ship] = inside + 1;
        if (inside == 0)
            _ships.Add(box);
    }

    public void OnTriggerExit(Collider other)
    {
        if (HullOf(other) is not { ShipView: { } ship } || !_boxesInside.TryGetValue(ship, out int inside))
            return;
        if (inside > 1)
        {
            _boxesInside[ship] = inside - 1;
            return;
        }
        _boxesInside.Remove(ship);
        _ships.RemoveAll(b => b.ShipView == ship);
    }

    protected override void OnDisable()
    {
        _ships.Clear();
        _boxesInside.Clear();
    }

    // Only an enemy ship's hull burns: its sails and the firing team's own ships are flown through.
    private ShipHitBox? HullOf(Collider other) =>
        other.GameObject.Layer == Team.GetEnemyShipLayer() ? other.GameObject.GetComponent<ShipHitBox>() : null;
}
