using System.Collections;
using System.Numerics;
using Broadside.BattleCamera;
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
/// The flying dragon's fire breath: a press starts a breath of <c>VirageDuration</c>; the mouth follows the view's
/// centre within 225°..315° of its frame, and every <c>DamageDelay</c> a ray from the mouth burns the ship it meets
/// (a hit and a burning) and leaves a flame on the sea. A hold released after <c>PressTreshold</c> ends the breath
/// once <c>DefaultVirageDuration</c> has passed since it began; a tap lets it run its length. The next breath
/// waits <c>VirageDuration</c> + <c>Reload</c> from the end.
/// </summary>
public class DragonFireBreathController : DragonWeaponController<DragonFireBreathConfig>
{
    public const float MouthYawMin = 225f;
    public const float MouthYawMax = 315f;
    private const float AimFollow = 10f;
    private const float FallbackAimDistance = 100f;

    /// <summary>The area's fire plays this many of its own seconds in a breath.</summary>
    public const float AttackEffectLength = 2.8f;

    /// <summary>The recharge plays this many of its own seconds in a reload.</summary>
    public const float RechargeEffectLength = 1.7f;

    private readonly RaycastHit[] _fireHits = new RaycastHit[1];
    private DragonConfig _dragonConfig = new();
    private DragonAbility _ability = null!;
    private VirageComponents _virageComponents = new();
    private Camera? _cam;
    private bool _lauchFinished;
    private bool _dragonFlyAway;
    private bool _virageStopCalled;
    private float _virageStartTimeStamp;
    private float _pressStartTimeStamp;
    private Quaternion _prevRot = Quaternion.Identity;

    /// <summary>A breath runs.</summary>
    public bool AbilityStart { get; private set; }

    public DragonFireBreath? FireBreath { get; private set; }

    protected override string ConfigurationNeed => "The fire breath needs a fire breath configuration.";

    protected MatchManager Match => Hub.Match;

    protected VirageComponents Components => _virageComponents;

    public override void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner)
    {
        _ability = ability ?? throw new ArgumentNullException(nameof(ability));
        base.Setup(ownerId, team, ability, config, hub, camera, spawner);
        _cam = camera;
        FireBreath = DragonFireBreath.SpawnAtMouth(Spawner, Hub.SpawnPoint, Config, Match, OwnerPlayerId, MyTeam);
        Match.SetupDotsManager(Config.MaxDotCount);
    }

    /// <summary>The breath's area on the sea ahead: hidden until the climb ends.</summary>
    public void SetVirageComponents(VirageComponents components, DragonConfig dragonConfig, float scaleFactor)
    {
        _virageComponents = components ?? throw new ArgumentNullException(nameof(components));
        _dragonConfig = dragonConfig ?? throw new ArgumentNullException(nameof(dragonConfig));
        components.SetComponentsEnableState(false);
        LayOutArea(components, dragonConfig, scaleFactor);
        PaceEffects(components, dragonConfig.VirtualCameraSettings.VirageDuration, Config.Reload);
        if (components.FireBreathArea is { } area)
        {
            area.Layer = MyTeam.GetFriendlyBulletLayer();
            // A bot's area gathers the enemies its breath burns.
            if (area.GetComponent<DragonFireBreathCollider>() is { } box)
                box.Team = MyTeam;
        }
    }

    /// <summary>
    /// The area covers the run the dragon makes while it breathes (<c>VirageSpeed</c> × <c>VirageDuration</c>, in
    /// the dragon's own units), starting <c>AreaPositionOffset</c> ahead of it.
    /// </summary>
    private void LayOutArea(VirageComponents components, DragonConfig dragonConfig, float scaleFactor)
    {
        if (components.FireBreathArea is not { } area || _ability.VirageSpeed <= 0f || dragonConfig.VirtualCameraSettings.VirageDuration <= 0f)
            return;
        float k = scaleFactor > 0f ? 1f / scaleFactor : 1f;
        float run = _ability.VirageSpeed * dragonConfig.VirtualCameraSettings.VirageDuration * k;
        components.SetScale(run / DragonTemplates.AreaLength, 1f);
        var p = area.Transform.LocalPosition;
        area.Transform.LocalPosition = new Vector3(p.X, p.Y, Config.AreaPositionOffset * k + run / 2f);
    }

    /// <summary>
    /// The area's fire lasts the breath and the recharge the reload. A breath or reload of no length leaves its
    /// effect at its own pace: the breath ends at once, and a pace without end would stop the load.
    /// </summary>
    private static void PaceEffects(VirageComponents components, float virageDuration, float reload)
    {
        if (virageDuration > 0f && components.AttackParticleSystem is { } attack)
            attack.Main.SimulationSpeed = AttackEffectLength / virageDuration;
        if (reload > 0f)
            components.RechargeParticleSystem?.SetSimulationSpeed(RechargeEffectLength / reload);
        // Sized now, while the dragon is made, so the first breath in the fight builds nothing.
        components.AttackParticleSystem?.ReserveBuffers();
        components.RechargeParticleSystem?.Main?.ReserveBuffers();
    }

    public override float OnShipAbility() => -1f;

    public override void Shoot()
    {
        if (AbilityStart || IsReloading || !_lauchFinished || _dragonFlyAway)
            return;
        _pressStartTimeStamp = Now;
        AbilityStart = true;
        Hub.StartCoroutine(Shooting());
        Hub.StartCoroutine(FireDamage());
        Hub.DoVirage();
    }

    public override void ForceStop()
    {
        if (!AbilityStart || _virageStopCalled)
            return;
        // A tap lets the breath run its whole length.
        if (Now - _pressStartTimeStamp < _dragonConfig.VirtualCameraSettings.PressTreshold)
            return;
        _virageStopCalled = true;
        Hub.StartCoroutine(StopRoutine());
    }

    public override void OnLateUpdate()
    {
        if (_lauchFinished && !_dragonFlyAway)
        {
            if (!IsReloading && !_virageComponents.IsActive && !AbilityStart)
                _virageComponents.SetActivityState(true);
            // The markers lie on the sea, whatever the dragon's height.
            OnSea(_virageComponents.FireBreathArea);
            OnSea(_virageComponents.VirageArea);
            return;
        }
        if (_virageComponents.IsActive)
            _virageComponents.SetActivityState(false);
    }

    private void OnSea(GameObject? marker)
    {
        if (marker is null)
            return;
        var p = marker.Transform.Position;
        marker.Transform.Position = new Vector3(p.X, Config.AreaPositionHeightOffset, p.Z);
    }

    public override void OnLaucnhFinished() => _lauchFinished = true;

    public override void OnDragonFlyAway()
    {
        _dragonFlyAway = true;
        _virageComponents.SetComponentsEnableState(false);
        FireBreath?.Stop();
    }

    public override float GetMaxDistance() => float.MaxValue;

    /// <summary>When a breath ending now could be followed by the next.</summary>
    public float GetTotalReloadTime() => Now + _dragonConfig.VirtualCameraSettings.VirageDuration + Config.Reload;

    /// <summary>Where the view's centre meets an enemy or the sea; 100 ahead of the camera when it meets nothing.</summary>
    public virtual Vector3 FindShootingTargetPos()
    {
        if (_cam is { } cam && Hub.Physics is { } physics)
        {
            var ray = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
            if (AimRay.TryLand(physics, ray, _fireHits, MyTeam.GetAllInteractiveLayers(includeFriendly: false), out var point))
                return point;
            return cam.Transform.Position + cam.Transform.Forward * FallbackAimDistance;
        }
        var mouth = Hub.SpawnPoint;
        return mouth.Position + mouth.Forward * FallbackAimDistance;
    }

    /// <summary>One damage step: the mouth's ray burns the ship it meets and lights the sea where it lands.</summary>
    public virtual void FireDamageAction()
    {
        var mouth = Hub.SpawnPoint;
        if (Hub.Physics is not { } physics)
            return;
        var ray = new Ray(mouth.Position, mouth.Forward);
        var mask = MyTeam.GetAllInteractiveLayers(includeFriendly: false);
        Vector3 point;
        ShipHitBox? box = null;
        // Ships are struck through their hit boxes, which are triggers.
        if (physics.RaycastNonAlloc(ray, _fireHits, Config.MaxDistance, mask, QueryTriggerInteraction.Collide) > 0)
        {
            point = _fireHits[0].Point;
            box = HitBoxOf(_fireHits[0].Collider?.GameObject);
        }
        else if (!AimRay.TryMeetSea(ray, out point, Config.MaxDistance))
        {
            return;
        }
        FireBreath?.SpawnFlameOnObjects(point);
        if (box is null || !box.IsAlive() || box.ShipView is null)
            return;
        Match.ProvideDamage(new ShipHit(OwnerPlayerId, box, Config.Damage, DamageDealerType.DragonFire));
        ApplyDot(box, Config.DotData);
    }

    /// <summary>The hit box struck: the one hit, or the hull's when the ray met the ship's own body.</summary>
    private ShipHitBox? HitBoxOf(GameObject? hit)
    {
        if (hit is null)
            return null;
        if (hit.GetComponent<ShipHitBox>() is { } box)
            return box;
        return Match.GetPlayerByView(hit) is not null ? ShipCollider.FindHullHitBox(hit) : null;
    }

    public void ApplyDot(ShipHitBox box, DotData template) => Match.ApplyDot(new DotEntry(template, box, OwnerPlayerId, Now));

    private IEnumerator Shooting()
    {
        float duration = _dragonConfig.VirtualCameraSettings.VirageDuration;
        var mouth = Hub.SpawnPoint;
        FireBreath?.Play();
        _virageComponents.AttackParticleSystem?.Play();
        _prevRot = Quaternion.LookRotation(SafeDirection(FindShootingTargetPos() - mouth.Position, mouth.Forward), Vector3.UnitY);
        float t = 0f;
        while (t <= duration)
        {
            float dt = Hub.Host.Time.DeltaTime;
            t += dt;
            var q = Quaternion.LookRotation(SafeDirection(FindShootingTargetPos() - mouth.Position, mouth.Forward), Vector3.UnitY);
            _prevRot = Quaternion.Slerp(_prevRot, q, Mathf.Clamp01(dt * AimFollow));
            mouth.Rotation = _prevRot;
            var local = mouth.LocalEulerAngles;
            local.Y = UndeadAbilityController.ClampAngle(local.Y, MouthYawMin, MouthYawMax);
            mouth.LocalEulerAngles = local;
            if (t > duration)
                break;
            yield return null;
        }
        EndAreaEffects();
        Reload(GetTotalReloadTime());
        _virageComponents.SetActivityState(false);
        AbilityStart = false;
        FireBreath?.Stop();
    }

    // The area's fire dies down and the recharge starts.
    private void EndAreaEffects()
    {
        _virageComponents.AttackParticleSystem?.Stop();
        _virageComponents.RechargeParticleSystem?.Main?.Play();
    }

    private IEnumerator FireDamage()
    {
        _virageStartTimeStamp = Now;
        float duration = _dragonConfig.VirtualCameraSettings.VirageDuration;
        float t = 0f;
        float counter = 0f;
        while (t <= duration)
        {
            float dt = Hub.Host.Time.DeltaTime;
            t += dt;
            counter += dt;
            if (counter >= Config.DamageDelay)
            {
                FireDamageAction();
                counter = 0f;
            }
            if (t > duration)
                break;
            yield return null;
        }
    }

    private IEnumerator StopRoutine()
    {
        while (Now - _virageStartTimeStamp <= _dragonConfig.VirtualCameraSettings.DefaultVirageDuration)
            yield return null;
        AbilityStart = false;
        // Both breath routines run on the hub and end here, without their own last steps.
        Hub.StopAllCoroutines();
        FireBreath?.Stop();
        Hub.ForceStopVirage();
        Reload(GetTotalReloadTime());
        EndAreaEffects();
        _virageStopCalled = false;
    }

    private static Vector3 SafeDirection(Vector3 d, Vector3 fallback) => d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : fallback;
}
