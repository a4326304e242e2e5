using System.Numerics;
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

    /// <summary>
    /// Readies the breath box on <paramref name="box"/>: on the team's bullet layer, burning the team's enemies,
    /// <paramref name="width"/> × <paramref name="height"/> and reaching <paramref name="length"/> ahead, and switched
    /// off until a breath.
    /// </summary>
    public static DragonFireBreathCollider? Fit(GameObject box, Team team, float width, float height, float length)
    {
        ArgumentNullException.ThrowIfNull(box);
        box.Layer = team.GetFriendlyBulletLayer();
        var trigger = box.GetComponent<DragonFireBreathCollider>();
        if (trigger is { Box: { } collider })
        {
            trigger.Team = team;
            collider.Size = new Vector3(width, height, length);
            collider.Center = new Vector3(0f, 0f, length / 2f);
        }
        box.SetActive(false);
        return trigger;
    }

    /// <summary>
    /// The hull box at <paramref name="index"/> of <see cref="Ships"/> while its ship still floats, else null. Walk
    /// the list from its end: a burn that sinks a ship takes its box out.
    /// </summary>
    public ShipHitBox? BurnableAt(int index) =>
        index < _ships.Count && _ships[index] is { } box && box.IsAlive() && box.ShipView is not null ? box : null;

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
