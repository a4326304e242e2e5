using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The undead fire of one ship: a breath of <c>BreathDuration</c> seconds that follows the crosshair within the
/// bow's cone, burns every enemy ship in its box each <c>DamageDelay</c> once <c>DealyBeforeDamageDealt</c> has
/// passed, and heals the ship by a share of each burn. The next breath comes <c>Reload</c> after this one ends.
/// </summary>
public sealed class UndeadAbilityController
{
    /// <summary>The breath's rest direction in its frame: the anchor's rest yaw of -90.</summary>
    public const float ConeCentre = 270f;

    /// <summary>How far the breath may look up (negative pitch) and down, in degrees.</summary>
    public const float MaxPitchUp = 25f;
    public const float MaxPitchDown = 5f;

    /// <summary>
    /// How high the breath's frame sits above the ship's root. Our ship roots lie at the waterline, and the box
    /// hangs 7 below the anchor and is 10 high: at this height it spans the water's surface, where the hulls are.
    /// </summary>
    public const float FrameHeight = 7f;

    private const float LookAhead = 5f;
    private const float AimFollow = 5f;

    private readonly MatchManager _match;
    private readonly ISpawner _spawner;
    private readonly Func<Ray?> _cameraRay;
    private readonly RaycastHit[] _cameraCenterPointHits = new RaycastHit[1];
    private UndeadShootAbilityConfig _undeadShootAbilityConfig = null!;
    private ShipBattleView? _shipView;
    private Transform? _effectRoot;
    private ParticleSystem? _undeadEffectParticleSystem;
    private DragonFireBreathCollider? _undeadShootTrigger;
    private Coroutine? _damageCoroutine;
    private Coroutine? _shootCoroutine;
    private Team _myTeam;
    private int _ownerPlayerId;
    private float _shootAngle;
    private Vector3 _prevTargetPos;
    private Ray _camCenterPointRay;
    private bool _reloading;
    private float _reloadingEndTime;
    private float _reloadStartTime;

    /// <param name="cameraRay">The crosshair's camera ray; null without a crosshair, when the breath looks straight ahead.</param>
    public UndeadAbilityController(MatchManager match, ISpawner spawner, Func<Ray?> cameraRay)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _cameraRay = cameraRay ?? throw new ArgumentNullException(nameof(cameraRay));
    }

    /// <summary>The anchor the breath turns: its effect and box hang under it.</summary>
    public Transform? EffectRoot => _effectRoot;

    public DragonFireBreathCollider? Trigger => _undeadShootTrigger;

    public ParticleSystem? Effect => _undeadEffectParticleSystem;

    /// <summary>Whether a breath is running (its aim or its damage).</summary>
    public bool IsBreathing => _shootCoroutine is not null || _damageCoroutine is not null;

    private float Now => _match.Host.Time.Time;

    /// <summary>
    /// Builds the breath under the ship: a frame turned so its 270° is the bow, the anchor at its rest yaw of -90
    /// in that frame, the effect at the anchor and the box 7 below it, reaching <c>BreathLength</c> ahead, off.
    /// </summary>
    public void Setup(int ownerId, Team team, ShipBattleView shipView, float shootAngle)
    {
        _shipView = shipView ?? throw new ArgumentNullException(nameof(shipView));
        _undeadShootAbilityConfig = _match.Configs.UndeadShootAbilityConfig;
        // Our hulls face +Z; the cone is measured about 270 as the rest yaw of -90 puts it, so a frame a quarter
        // turn to starboard brings that rest direction onto the bow.
        var frame = shipView.GameObject.CreateChild("UndeadFireFrame", new Vector3(0f, FrameHeight, 0f));
        frame.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        var root = frame.CreateChild("UndeadFireRoot");
        root.Transform.LocalRotation = Quaternion.Euler(0f, -90f, 0f);
        root.Transform.LocalPosition = Vector3.Zero;
        _effectRoot = root.Transform;
        _ownerPlayerId = ownerId;
        _myTeam = team;
        var config = _undeadShootAbilityConfig;
        if (_spawner.Spawn(config.UndeadEffect, true, root.Transform.Position, Quaternion.Identity, root.Transform) is { } effect)
        {
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = Quaternion.Identity;
            _undeadEffectParticleSystem = effect.GetComponent<ParticleSystem>();
            _undeadEffectParticleSystem?.Stop();
        }
        if (_spawner.Spawn(config.Trigger, true, root.Transform.Position, Quaternion.Identity, root.Transform) is { } box)
        {
            box.Transform.LocalPosition = new Vector3(0f, -7f, 0f);
            box.Transform.LocalRotation = Quaternion.Identity;
            box.Transform.LocalScale = Vector3.One;
            _undeadShootTrigger = DragonFireBreathCollider.Fit(box, team, config.BreathWidth, 10f, config.BreathLength);
        }
        _shootAngle = shootAngle;
        _prevTargetPos = Ahead();
    }

    /// <summary>Starts a breath and gives the game time its reload ends; -1 while it reloads.</summary>
    public float UseAbility()
    {
        if (IsReloading() || _shipView is not { } view)
            return -1f;
        _shootCoroutine = view.StartCoroutine(ShootRoutine());
        _damageCoroutine = view.StartCoroutine(DamageRoutine());
        // A breath counts as the ability's use, as a mortar shot or a dragon's launch does (quests count them).
        _match.ReportAbilityUse(_ownerPlayerId, Config.AbilityType.UndeadAbility);
        return GetTotalReloadTime();
    }

    public bool IsReloading()
    {
        _reloading = Now < _reloadingEndTime;
        return _reloading;
    }

    public float GetTotalReloadTime() => Now + _undeadShootAbilityConfig.BreathDuration + _undeadShootAbilityConfig.Reload;

    public void Reload(float endTime)
    {
        _reloadingEndTime = endTime;
        _reloadStartTime = Now;
        _reloading = true;
    }

    /// <summary>The game time the running reload started.</summary>
    public float ReloadStartTime => _reloadStartTime;

    /// <summary>Where the crosshair's ray meets the first thing the breath could burn or hit, or the sea; five units ahead of the ship without one.</summary>
    public Vector3 GetCurrentCamCenterPoint()
    {
        if (_cameraRay() is { } ray && ray.Direction.LengthSquared() > 0f && _match.Host.Services.Get<PhysicsWorld>() is { } physics)
        {
            _camCenterPointRay = ray;
            int mask = _myTeam.GetAllInteractiveLayers(includeFriendly: false);
            if (AimRay.TryLand(physics, ray, _cameraCenterPointHits, mask, out var point))
                return point;
        }
        return Ahead();
    }

    /// <summary>Keeps the anchor's yaw in its frame within <see cref="ConeCentre"/> ± the shoot angle.</summary>
    public void ClampSpawnLocalRotation()
    {
        if (_effectRoot is not { } root)
            return;
        var e = root.LocalEulerAngles;
        e.Y = ClampAngle(e.Y, ConeCentre - _shootAngle, ConeCentre + _shootAngle);
        root.LocalEulerAngles = e;
    }

    /// <summary>Keeps the anchor's world pitch within <see cref="MaxPitchUp"/> up and <see cref="MaxPitchDown"/> down.</summary>
    public void ClampSpawnGlobalRotation()
    {
        if (_effectRoot is not { } root)
            return;
        var e = root.EulerAngles;
        e.X = ClampPitch(e.X);
        root.EulerAngles = e;
    }

    /// <summary>A pitch read in [0, 360) clamped to 25° up (negative) and 5° down.</summary>
    public static float ClampPitch(float pitch)
    {
        float k = 360f * MathF.Floor((pitch + 190f) / 360f);
        return Math.Clamp(pitch, k - MaxPitchUp, k + MaxPitchDown);
    }

    /// <summary>
    /// <paramref name="angle"/> clamped into [min, max] after shifting the range by whole turns to the one whose
    /// middle is nearest the angle, so 350 clamps into [250, 290] as -10 would.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        float shift = 360f * MathF.Floor((angle - ((min + max) / 2f - 180f)) / 360f);
        return Math.Clamp(angle, min + shift, max + shift);
    }

    /// <summary>
    /// One frame of the damage routine: nothing before the delay; then the frame time gathers until a tick is due,
    /// when every ship in the box burns and the owner heals by its share of each burn. Gives the new timer.
    /// </summary>
    public float DoFireDamage(float elapsed, float timer)
    {
        var config = _undeadShootAbilityConfig;
        if (!BreathBurns.Due(elapsed, ref timer, config.DealyBeforeDamageDealt, config.DamageDelay, _match.Host.Time.DeltaTime))
            return timer;
        if (_undeadShootTrigger is { } trigger)
        {
            for (int i = trigger.Ships.Count - 1; i >= 0; i--)
            {
                if (trigger.BurnableAt(i) is not { } box)
                    continue;
                _match.ProvideDamage(new ShipHit(_ownerPlayerId, box, config.Damage, DamageDealerType.DragonFireOnShip));
                _match.ProvideHeal(_ownerPlayerId, config.Damage * config.HealAmountFromDamage);
            }
        }
        return timer;
    }

    /// <summary>Stops a running breath at once: the ship died.</summary>
    public void ForceStop()
    {
        if (_shipView.IsAlive())
        {
            _shipView!.StopCoroutine(_damageCoroutine);
            _shipView.StopCoroutine(_shootCoroutine);
        }
        _damageCoroutine = null;
        _shootCoroutine = null;
        _undeadEffectParticleSystem?.Stop();
        _undeadShootTrigger?.GameObject.SetActive(false);
    }

    private Vector3 Ahead() => _shipView is { } view ? view.Transform.Position + view.Transform.Forward * LookAhead : Vector3.Zero;

    private IEnumerator ShootRoutine()
    {
        var config = _undeadShootAbilityConfig;
        Reload(GetTotalReloadTime());
        float t = 0f;
        _undeadShootTrigger?.GameObject.SetActive(true);
        _undeadEffectParticleSystem?.Play();
        while (t <= config.BreathDuration)
        {
            float dt = _match.Host.Time.DeltaTime;
            t += dt;
            _prevTargetPos = Vector3.Lerp(_prevTargetPos, GetCurrentCamCenterPoint(), MathF.Min(1f, AimFollow * dt));
            if (_effectRoot is { } root)
            {
                root.LookAt(_prevTargetPos, Vector3.UnitY);
                ClampSpawnLocalRotation();
                ClampSpawnGlobalRotation();
                if (_undeadShootTrigger is { } trigger)
                    trigger.Transform.Rotation = Quaternion.Euler(0f, root.EulerAngles.Y, 0f);
            }
            yield return null;
        }
        _prevTargetPos = Ahead();
        _undeadEffectParticleSystem?.Stop();
        _shootCoroutine = null;
    }

    private IEnumerator DamageRoutine()
    {
        float t = 0f;
        float timer = 0f;
        while (t <= _undeadShootAbilityConfig.BreathDuration)
        {
            t += _match.Host.Time.DeltaTime;
            timer = DoFireDamage(t, timer);
            yield return null;
        }
        _undeadShootTrigger?.GameObject.SetActive(false);
        _damageCoroutine = null;
    }
}
