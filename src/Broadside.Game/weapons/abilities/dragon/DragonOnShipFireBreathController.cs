/*
 * Runs the bow breath as coroutines on the hub. Setup must come first, since it spawns the
 * particles and the damage box that the rest works with. OnShipAbility then starts BreathRoutine,
 * which sets the reload, turns the mouth and switches the box on, and DamageRoutine, which burns
 * the ships in the box through DoFireDamage and switches it off at the end. The particles start
 * only when the animation raises its fire event, so an animation controller has to be attached for
 * them to show.
 */
using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The breath over the bow while the dragon rests on its ship: for <c>BreathDuration</c> the mouth follows the
/// crosshair (smoothed, within 270° ± the bow sector and 45° up to 5° down), and once
/// <c>DealyBeforeDamageDealt</c> has passed every enemy ship in the box ahead burns each <c>DamageDelay</c>.
/// The next breath waits <c>BreathDuration</c> + <c>Reload</c> from the start.
/// </summary>
public class DragonOnShipFireBreathController : DragonWeaponController<DragonOnShipFireBreathConfig>
{
    public const float ConeCentre = 270f;
    public const float MaxPitchUp = 45f;
    public const float MaxPitchDown = 5f;
    private const float LookAhead = 5f;
    /// <summary>
    /// Share of the gap to the crosshair's point closed per second, before the cap in
    /// BreathRoutine.
    /// </summary>
    private const float AimFollow = 5f;

    /// <summary>
    /// Holds one hit and is reused, because the aim is cast again on each frame of a breath.
    /// </summary>
    private readonly RaycastHit[] _findTargetHits = new RaycastHit[1];
    private DragonAnimationController? _dragonAnimationController;
    /// <summary>
    /// The smoothed aim point in world space, carried from frame to frame by BreathRoutine.
    /// </summary>
    private Vector3 _prevTargetPos;

    protected override string ConfigurationNeed => "The bow's breath needs a bow breath configuration.";

    public DragonFireBreath? FireBreath { get; private set; }

    public DragonFireBreathCollider? Trigger { get; private set; }

    /// <summary>The width the mouth may turn either side of the bow, in degrees.</summary>
    public float ShootAngle { get; set; }

    public override void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner)
    {
        base.Setup(ownerId, team, ability, config, hub, camera, spawner);
        FireBreath = DragonFireBreath.SpawnAtMouth(Spawner, Hub.SpawnPoint, Config, Hub.Match, OwnerPlayerId, MyTeam);
        SpawnTrigger();
        FireBreath?.SetPower(Config.BreathLength);
        Hub.Match?.SetupDotsManager(Config.MaxDotCount);
        _prevTargetPos = Ahead();
    }

    /// <summary>The breath clip's fire event starts the particles.</summary>
    public void SetDragonAnimationController(DragonAnimationController? animation)
    {
        // Leaving the old controller first keeps a repeated call from subscribing twice; passing
        // null only detaches, which is how Dispose uses it.
        if (_dragonAnimationController is not null)
            _dragonAnimationController.FireBreathEventFired -= OnFireEvent;
        _dragonAnimationController = animation;
        if (animation is not null)
            animation.FireBreathEventFired += OnFireEvent;
    }

    /// <summary>
    /// Gives the game time at which the reload ends, or -1 when still reloading. Started at 10 with
    /// a breath of 3 and a reload of 8, it returns 21, the same sum BreathRoutine hands to Reload.
    /// </summary>
    public override float OnShipAbility()
    {
        if (IsReloading)
            return -1f;
        Hub.StartCoroutine(BreathRoutine());
        Hub.StartCoroutine(DamageRoutine());
        return Now + Config.BreathDuration + Config.Reload;
    }

    public override void Shoot()
    {
        if (IsReloading)
            return;
        Reload(Now + Config.BreathDuration + Config.Reload);
        Hub.StartCoroutine(BreathRoutine());
    }

    /// <summary>
    /// Stopping the hub's coroutines skips the closing lines of both routines, so the clip, the
    /// particles and the box are switched off here. It ends any other routine running on the hub
    /// too, and leaves the reload counting.
    /// </summary>
    public override void ForceStop()
    {
        _dragonAnimationController?.PlayFireBreathAnimation(false);
        Hub.StopAllCoroutines();
        FireBreath?.Stop();
        Trigger?.GameObject.SetActive(false);
    }

    public override float GetMaxDistance() => float.MaxValue;

    /// <summary>Whether <paramref name="target"/>'s ship lies within the bow cone of the dragon and twice the breath's length.</summary>
    public bool IsEnemyInSight(Player? target)
    {
        if (target?.ShipView is not { } ship || !ship.IsAlive())
            return false;
        var body = Hub.DragonTransform;
        var to = ship.Transform.Position - body.Position;
        // A ship at the dragon's own position gives no direction to normalise, so it counts as in
        // sight.
        if (to.LengthSquared() < 1e-8f)
            return true;
        var q = Quaternion.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        q.Z = 0f;
        float dot = Quaternion.Dot(q, body.Rotation);
        // A rotation and its negative are the same turn, hence the absolute value. A dot of 0.966
        // gives about 30 degrees; values near 1 are taken as 0.
        float angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(MathF.Abs(dot), 1f)) * Mathf.Rad2Deg;
        return angle <= ShootAngle && to.Length() <= 2f * Config.BreathLength;
    }

    /// <summary>Where the crosshair meets something the breath could burn, or the sea; five ahead of the dragon without one.</summary>
    public virtual Vector3 GetTargetPoint()
    {
        if (Hub.CrosshairRay() is { } ray)
        {
            if (AimRay.TryLand(Hub.Physics, ray, _findTargetHits, MyTeam.GetAllInteractiveLayers(includeFriendly: false), out var point))
                return point;
        }
        return Ahead();
    }

    /// <summary>One frame of the damage routine: nothing before the delay, then a burn of every ship in the box each tick. Gives the new timer.</summary>
    public float DoFireDamage(float elapsed, float timer)
    {
        // The timer goes by reference and may change even when no burn is due, so the caller must
        // pass the returned value into the next call.
        if (!BreathBurns.Due(elapsed, ref timer, Config.DealyBeforeDamageDealt, Config.DamageDelay, Hub.Host.Time.DeltaTime))
            return timer;
        if (Trigger is { } trigger && Hub.Match is { } match)
        {
            // Counting down keeps the indexes still to visit valid if a hit takes the current ship
            // off the list.
            for (int i = trigger.Ships.Count - 1; i >= 0; i--)
            {
                if (trigger.BurnableAt(i) is not { } box)
                    continue;
                match.ProvideDamage(new ShipHit(OwnerPlayerId, box, Config.Damage, DamageDealerType.DragonFireOnShip));
                match.ApplyDot(new DotEntry(Config.DotData, box, OwnerPlayerId, Now));
            }
        }
        return timer;
    }

    public override void Dispose() => SetDragonAnimationController(null);

    private void OnFireEvent(bool state)
    {
        if (state)
            FireBreath?.Play();
    }

    private Vector3 Ahead() => Hub.Transform.Position + Hub.Transform.Forward * LookAhead;

    private void SpawnTrigger()
    {
        var mouth = Hub.SpawnPoint;
        // Without a spawned box Trigger stays null: the breath still plays but burns nothing.
        if (Spawner.Spawn(Config.FireBreathTrigger, true, mouth.Position, Quaternion.Identity) is not { } box)
            return;
        // The local values are reset after parenting, so the box sits at the dragon's origin
        // rather than at the mouth where it was spawned.
        box.Transform.SetParent(Hub.DragonTransform, true);
        box.Transform.LocalPosition = Vector3.Zero;
        box.Transform.LocalRotation = Quaternion.Identity;
        box.Transform.LocalScale = Vector3.One;
        Trigger = DragonFireBreathCollider.Fit(box, MyTeam, Config.BreathWidth, 1f, Config.BreathLength);
    }

    private IEnumerator BreathRoutine()
    {
        Reload(Now + Config.BreathDuration + Config.Reload);
        float t = 0f;
        _dragonAnimationController?.PlayFireBreathAnimation(true);
        Trigger?.GameObject.SetActive(true);
        var mouth = Hub.SpawnPoint;
        while (t <= Config.BreathDuration)
        {
            float dt = Hub.Host.Time.DeltaTime;
            t += dt;
            FireBreath?.SetPower(Config.BreathLength);
            // At a frame of 0.02 s this covers a tenth of the gap; the cap at 1 stops a frame
            // longer than 0.2 s from overshooting.
            _prevTargetPos = Vector3.Lerp(_prevTargetPos, GetTargetPoint(), MathF.Min(1f, AimFollow * dt));
            if ((_prevTargetPos - mouth.Position).LengthSquared() > 1e-6f)
                mouth.LookAt(_prevTargetPos, Vector3.UnitY);
            var local = mouth.LocalEulerAngles;
            // Yaw is limited relative to the mouth's parent: a ShootAngle of 30 allows 240 to 300.
            // The world angles are read only afterwards, so they include this limit.
            local.Y = UndeadAbilityController.ClampAngle(local.Y, ConeCentre - ShootAngle, ConeCentre + ShootAngle);
            mouth.LocalEulerAngles = local;
            var world = mouth.EulerAngles;
            // Negative pitch looks up, so the range runs from -45 to 5.
            world.X = UndeadAbilityController.ClampAngle(world.X, -MaxPitchUp, MaxPitchDown);
            mouth.EulerAngles = world;
            // Only the yaw is copied, which keeps the box level while the mouth tilts.
            if (Trigger is { } trigger)
                trigger.Transform.Rotation = Quaternion.Euler(0f, mouth.EulerAngles.Y, 0f);
            yield return null;
        }
        // The next breath starts its smoothing from straight ahead, not from where this one ended.
        _prevTargetPos = Ahead();
        FireBreath?.Stop();
        _dragonAnimationController?.PlayFireBreathAnimation(false);
    }

    private IEnumerator DamageRoutine()
    {
        float t = 0f;
        float timer = 0f;
        while (t <= Config.BreathDuration)
        {
            t += Hub.Host.Time.DeltaTime;
            timer = DoFireDamage(t, timer);
            yield return null;
        }
        Trigger?.GameObject.SetActive(false);
    }
}
