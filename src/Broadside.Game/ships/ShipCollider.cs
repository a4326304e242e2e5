using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Match;

namespace Broadside.Ships;

/// <summary>
/// Turns a collision between two enemy ships into ram damage. Each ship of the pair runs this for itself and deals
/// the damage its own side computes: from the hull parts that met, its ram multipliers, the other's resistance
/// and, for a bow hit, its speed. A ram on the same partner within <see cref="BattleConfig.MinTimeBetweenCollisions"/>
/// seconds of a monotonic clock deals nothing.
/// </summary>
public sealed class ShipCollider : Component, ICollisionHandler
{
    /// <summary>Audio event posted on the ship for every damaging ram.</summary>
    public const string CrashEvent = "Ship_Crash";

    private float _frontShipAngle = 60f;
    private float _backShipAngle = 60f;
    private CapsuleCollider? _collider;
    private double _lastCollisionTime = double.NegativeInfinity;
    private int _lastCollisionPlayerId = int.MinValue;
    private ISpawner? _spawner;
    private Player? _shipPlayer;
    private ShipCollider? _otherShip;

    /// <summary>Width in degrees of the bow sector.</summary>
    public float FrontShipAngle
    {
        get => _frontShipAngle;
        set => _frontShipAngle = value;
    }

    /// <summary>Width in degrees of the stern sector.</summary>
    public float BackShipAngle
    {
        get => _backShipAngle;
        set => _backShipAngle = value;
    }

    /// <summary>The hull's capsule; the own object's one unless set.</summary>
    public CapsuleCollider? Collider
    {
        get => _collider;
        set => _collider = value;
    }

    public Player? Player => _shipPlayer;

    /// <summary>The last ship touched.</summary>
    public ShipCollider? OtherShip => _otherShip;

    /// <summary>The clock the pause between rams runs on; the engine's real time unless replaced.</summary>
    public IMonotonicClock Clock { get; set; } = null!;

    /// <summary>The pause between two damaging rams on one partner; the battle configuration's unless replaced.</summary>
    public float MinTimeBetweenCollisions { get; set; } = 0.5f;

    /// <summary>The collision effect spawned at the contact; none when its path is empty.</summary>
    public ShipEffect? CollisionEffect { get; set; }

    /// <summary>
    /// Where ram damage goes: attacker id, the struck ship's hull hit box, damage. Without a route the damage is
    /// applied to the struck ship's player directly.
    /// </summary>
    public Action<int, ShipHitBox?, Player, float>? DamageRoute { get; set; }

    /// <summary>Plays the struck hull part's collision animation on a ship view; nothing when unset.</summary>
    public Action<GameObject, HullPartType>? CollisionAnimation { get; set; }

    /// <summary>Raised after every damaging ram this ship deals: own part, other part, damage.</summary>
    public event Action<HullPartType, HullPartType, float>? Rammed;

    public void Init(ISpawner? spawner, Player player)
    {
        _spawner = spawner;
        _shipPlayer = player;
        // The rams' list is made, and made room in for a hull's boxes, as each ship comes out, not at a ram.
        var boxes = HitBoxScratch;
        GameObject.GetComponentsInChildren(boxes, includeInactive: true);
        boxes.Clear();
    }

    protected override void Awake()
    {
        _collider ??= GameObject.GetComponent<CapsuleCollider>();
        Clock ??= new RealtimeClock(Host);
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        var other = collision.Rigidbody?.GameObject.GetComponent<ShipCollider>() ?? collision.GameObject.GetComponentInParent<ShipCollider>();
        if (collision.ContactCount == 0)
            return;
        var contact = collision.GetContact(0);
        OnShipContact(other, contact.Point, contact.OtherCollider.Transform);
    }

    /// <summary>One contact with <paramref name="other"/> at a world point; the other collider's transform gives its side's frame.</summary>
    public void OnShipContact(ShipCollider? other, Vector3 point, Transform? otherColliderTransform = null)
    {
        if (_shipPlayer is null || _shipPlayer.Health <= 0f || other is null)
            return;
        _otherShip = other;
        if (!CanDamage(other))
            return;
        var ownPart = GetHitPart(LocalPoint(Transform, point));
        var otherFrame = other._collider?.Transform ?? otherColliderTransform ?? other.Transform;
        var otherPart = other.GetHitPart(LocalPoint(otherFrame, point));
        float damage = _shipPlayer.ShipData is { } ownData
            ? ComputeDamage(ownPart, ownData, _shipPlayer.ShipController?.SpeedPercents ?? 0f, otherPart, other._shipPlayer!.ShipData)
            : 0f;
        SpawnEffect(point);
        if (CollisionAnimation is { } play)
        {
            play(GameObject, ownPart);
            play(other.GameObject, otherPart);
        }
        var target = FindHullHitBox(other.GameObject);
        if (DamageRoute is { } route)
            route(_shipPlayer.Id, target, other._shipPlayer!, damage);
        else if (damage > 0f)
            other._shipPlayer!.ApplyDamage(damage);
        if (MatchManager.Instance(Host) is { } match && match.MainPlayer == _shipPlayer && _shipPlayer.ShipData is { } data)
            GameManager.Instance(Host)?.VibrationManager?.Vibrate(data.CollisionVibration);
        AudioService.For(Host).PostEvent(CrashEvent, GameObject);
        Rammed?.Invoke(ownPart, otherPart, damage);
    }

    /// <summary>False for a partner without a player, sunk or on our side, and for the last partner within the pause; otherwise remembers it.</summary>
    public bool CanDamage(ShipCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var player = other._shipPlayer;
        if (player is null || player.Health <= 0f || _shipPlayer is null || player.Team == _shipPlayer.Team)
            return false;
        double now = Clock.Seconds;
        if (player.Id == _lastCollisionPlayerId && now - _lastCollisionTime < MinTimeBetweenCollisions)
            return false;
        SetLastCollision(other);
        return true;
    }

    /// <summary>Whether this ship's model speed is above the other's.</summary>
    public bool AreWeAttacker(ShipCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return (_shipPlayer?.ShipController?.GetSpeed() ?? 0f) > (other._shipPlayer?.ShipController?.GetSpeed() ?? 0f);
    }

    public void SetLastCollision(ShipCollider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _lastCollisionPlayerId = other._shipPlayer?.Id ?? int.MinValue;
        _lastCollisionTime = Clock.Seconds;
    }

    /// <summary>
    /// The hull part of a point in the collider's local space, from its bearing about the vertical axis off the
    /// bow. The point is flattened to the water plane first, so a contact high on the hull or low under it
    /// bears the same as one at the capsule's centre height.
    /// </summary>
    public HullPartType GetHitPart(Vector3 localPoint)
    {
        var centre = _collider?.Center ?? Vector3.Zero;
        var d = localPoint - centre;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-12f)
            return HullPartType.Front;
        float angle = Vector3.SignedAngle(Vector3.UnitZ, d, Vector3.UnitY);
        float abs = MathF.Abs(angle);
        if (abs <= _frontShipAngle / 2f)
            return HullPartType.Front;
        if (180f - abs <= _backShipAngle / 2f)
            return HullPartType.Back;
        return angle > 0f ? HullPartType.Right : HullPartType.Left;
    }

    /// <summary>
    /// Damage the ram deals: own part's multiplier × own greatest ram damage × (1 − the other part's resistance),
    /// and for a bow hit × the speed multiplier of the rammer's speed fraction.
    /// </summary>
    public static float ComputeDamage(HullPartType ownPart, ShipData own, float ownSpeedPercents, HullPartType otherPart, ShipData? other)
    {
        ArgumentNullException.ThrowIfNull(own);
        float resistance = other is not null ? GetBoardResistanceMultiplier(otherPart, other) : 0f;
        // A resistance past 1 would turn the ram into a heal; at most it resists everything.
        float damage = GetBoardMultiplier(ownPart, own) * own.MaxCollisionDamage * (1f - Mathf.Clamp01(resistance));
        if (ownPart == HullPartType.Front)
            damage *= GetSpeedMultiplier(ownSpeedPercents, own);
        return damage;
    }

    /// <summary>The first multiplier for <paramref name="part"/>; 0 when none (the part deals no ram damage).</summary>
    public static float GetBoardMultiplier(HullPartType part, ShipData data) => FirstFor(part, data.BoardMultipliers);

    /// <summary>The first resistance for <paramref name="part"/>; 0 when none (the part resists nothing).</summary>
    public static float GetBoardResistanceMultiplier(HullPartType part, ShipData data) => FirstFor(part, data.BoardResistanceMultipliers);

    /// <summary>
    /// The speed multiplier of a speed fraction: ahead, the first entry at or above it (the last when all lie
    /// below); astern or stopped, an equal entry, else the last below it, else 0.
    /// </summary>
    public static float GetSpeedMultiplier(float speedPercents, ShipData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var entries = data.SpeedMultipliers;
        float result = 0f;
        float floor = float.NegativeInfinity;
        bool taken = false;
        // Walk in ascending order without sorting a copy: pick the next larger entry each time.
        for (int n = 0; n < entries.Count; n++)
        {
            SpeedMultiplier? next = null;
            foreach (var e in entries)
            {
                if (e.SpeedTransmission > floor && (next is null || e.SpeedTransmission < next.SpeedTransmission))
                    next = e;
            }
            if (next is null)
                break;
            floor = next.SpeedTransmission;
            if (next.SpeedTransmission == speedPercents)
                return next.Multiplier;
            if (next.SpeedTransmission < speedPercents)
            {
                result = next.Multiplier;
                taken = true;
                continue;
            }
            return speedPercents > 0f ? next.Multiplier : result;
        }
        return taken ? result : 0f;
    }

    private static float FirstFor(HullPartType part, List<BoardMultiplier> list)
    {
        foreach (var entry in list)
        {
            if (entry.Part == part)
                return entry.Multiplier;
        }
        return 0f;
    }

    private static Vector3 LocalPoint(Transform frame, Vector3 world) => frame.InverseTransformPoint(world);

    /// <summary>The hull's hit box of a ship view (its first box when none is the hull's), or null.</summary>
    internal static ShipHitBox? FindHullHitBox(GameObject ship)
    {
        // Rams come in bursts of contacts; one list for all of them keeps a ram from allocating.
        var boxes = HitBoxScratch;
        ship.GetComponentsInChildren(boxes, includeInactive: true);
        ShipHitBox? found = boxes.Count > 0 ? boxes[0] : null;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].ShipPart == ShipPart.Body)
            {
                found = boxes[i];
                break;
            }
        }
        boxes.Clear();
        return found;
    }

    [ThreadStatic]
    private static List<ShipHitBox>? _hitBoxScratch;

    private static List<ShipHitBox> HitBoxScratch => _hitBoxScratch ??= new List<ShipHitBox>(8);

    private void SpawnEffect(Vector3 point)
    {
        if (_spawner is null || CollisionEffect is not { } effect || string.IsNullOrEmpty(effect.Effect))
            return;
        var spawned = _spawner.Spawn(effect.Effect, true, point, Quaternion.Identity);
        if (spawned is null)
        {
            Log.Warning($"[ShipCollider] No collision effect at \"{effect.Effect}\".");
            return;
        }
        _spawner.Despawn(spawned, effect.LifeTime);
    }
}
