using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;
using Broadside.Engine.Physics;
using Broadside.Match;

namespace Broadside.Ships;

/// <summary>
/// The local player's ship: it steers by the HUD's buttons with four gears and a sprint, sails under forces in the
/// physics step, picks the board under the camera from four sectors around the hull, and fires when the player's
/// commands reach it.
/// </summary>
public partial class MyShipController : ShipController, ILocalShipControls
{
    private readonly List<WeaponData> _shipWeapons = [];
    private List<GunName> _selectedWeapons = [];
    private WeaponData? _mainGun;
    private float _realSpeed;
    private MatchManager? _match;

    public MyShipController(int id, ShipData shipData, ShipStatsModifiers stats, IShipControlsView? controlsView = null, int visibilityLayerMask = 0)
        : base(id, shipData, stats, visibilityLayerMask)
    {
        _controlsView = controlsView;
    }

    /// <summary>Raised when the main guns fire.</summary>
    public event Action? Shot;

    /// <summary>Raised when an ability weapon fires, with the ability's type.</summary>
    public event Action<AbilityType>? AbilityShot;

    /// <summary>A hit on the ship asks the camera for the shake of its kind (never <see cref="ShakeType.None"/>).</summary>
    public event Action<ShakeType>? ShakeRequested;

    public override void ApplyShake(ShakeType shakeType)
    {
        if (shakeType != ShakeType.None)
            ShakeRequested?.Invoke(shakeType);
    }

    public override BotData? BotData => null;

    /// <summary>The first gun the player controls; null when the ship has none.</summary>
    public WeaponData? MainGun => _mainGun;

    /// <summary>The other guns the player controls, in slot order.</summary>
    public IReadOnlyList<WeaponData> ShipWeapons => _shipWeapons;

    /// <summary>The main gun's side sector width, 90 without a main gun.</summary>
    public float SideAreaAngle => _mainGun?.SideAreaAngle ?? 90f;

    /// <summary>The body's speed at the last physics step.</summary>
    public float RealSpeed => _realSpeed;

    public Transform? AttachTransform => ShipView?.Transform;

    public Vector3 CameraCenterPosition => ShipView?.Transform.Position ?? Vector3.Zero;

    public Vector3 Velocity => Vector3.One;

    public float MoveMagnitude => 1f;

    public int PlayerId => 1;

    public override float GetSpeed() => SpeedController?.Speed ?? 0f;

    public override void SpawnShip(ShipSpawnData data, IResourceManager? resources = null, ISpawner? spawner = null, ConfigStorage? configs = null)
    {
        base.SpawnShip(data, resources, spawner, configs);
        _selectedWeapons = data.SelectedWeapons;
    }

    /// <summary>
    /// Set-up after spawning: the button handlers, the guns the player controls (the first is the main gun), the
    /// board sectors, a navigation obstacle for the bots and the battle's begin and end.
    /// </summary>
    public void Init(ConfigStorage? configs = null) => Init(SelectedGunData(configs));

    /// <summary>As <see cref="Init(ConfigStorage?)"/> with the ship's guns given, in slot order.</summary>
    public void Init(IReadOnlyList<WeaponData> guns)
    {
        ArgumentNullException.ThrowIfNull(guns);
        SetControlsView(_controlsView);
        CollectWeapons(guns);
        _borderAngles = CreateBorderAngles(SideAreaAngle);
        AddNavObstacle();
        _match = ShipView is { } view ? MatchManager.Instance(view.Host) : null;
        if (_match is { } match)
        {
            match.BattleBegins += OnBattleBeginsActions;
            match.BattleEnd += OnBattleEnd;
        }
    }

    public override void OnUpdate()
    {
        if (!ShipView.IsAlive() || SpeedController is null)
            return;
        if (Rigidbody is { } body)
        {
            body.CenterOfMass = Vector3.Zero;
            body.InertiaTensorRotation = Quaternion.Identity;
        }
        var time = ShipView!.Host.Time;
        UpdateSprintTimer(time.Time);
        SpeedController.Update(time.DeltaTime);
        if (BattleView is { } view)
        {
            view.SetTransmission(RawTransmission);
            view.SetSpeed(SpeedController.Speed, ShipData.MaxBackwardSpeed, Stats.MaxForwardSpeed);
            view.SetTurn(Steering);
        }
        UpdateBoardPresenter();
    }

    /// <summary>
    /// The push and yaw of the speed model, then the speed correction: a body held back (against land or another
    /// ship) by more than a second's acceleration drags the model speed down to its real speed.
    /// </summary>
    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (SpeedController is null || Rigidbody is null || ShipView is null)
            return;
        PushAndTurn(ShipView.Host.Time.FixedDeltaTime);
        _realSpeed = Rigidbody.Velocity.Length();
        float limit = _isInSprint ? ShipData.SprintAcceleration : ShipData.Acceleration;
        if (limit + _realSpeed < MathF.Abs(SpeedController.Speed))
            SpeedController.Speed = _realSpeed;
    }

    /// <summary>
    /// Where a shot would land, as the ship's gunnery reads it off the crosshair once the battle's guns are
    /// there; before that, the point at <paramref name="maxDistance"/> ahead of the start, on the water.
    /// </summary>
    public override Vector3 GetPointToShot(Vector3 start, float maxDistance)
    {
        if (PointToShot is { } aimed)
            return aimed(start, maxDistance);
        var forward = ShipView?.Transform.Forward ?? Vector3.UnitZ;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var point = start + flat * maxDistance;
        point.Y = 0f;
        return point;
    }

    /// <summary>The crosshair's landing point of a shot (start, range), given by the battle's guns.</summary>
    public Func<Vector3, float, Vector3>? PointToShot { get; set; }

    /// <summary>The auto-aim's target, which a mortar or a locked shot goes for; may be null.</summary>
    public override Player? GetCurrentTarget() => _match?.AutoAimTarget;

    /// <summary>The aim of a gun kind: manual guns aim by hand, the rest by themselves.</summary>
    public static AimType GetAimTypeByCurrentWeapon(WeaponData weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return weapon.GunType switch
        {
            GunType.ManualGun => AimType.Manual,
            GunType.None or GunType.ASMGun or GunType.AutoGun or GunType.AirDefenceGun or GunType.Dragon => AimType.Auto,
            _ => throw new ArgumentOutOfRangeException(nameof(weapon), weapon.GunType, "No aim for this gun type."),
        };
    }

    /// <summary>The rotation whose Euler angles are <paramref name="rotation"/>'s plus the turn speed × <paramref name="delta"/> on the pitch axis.</summary>
    public Quaternion CalculateDirection(Quaternion rotation, float delta)
    {
        var euler = rotation.EulerAngles;
        euler.X += (SpeedController?.TurnSpeed ?? 0f) * delta;
        return Quaternion.Euler(euler);
    }

    /// <summary>Firing during a sprint ends the sprint instead of firing.</summary>
    public virtual void OnShot()
    {
        if (_isInSprint)
        {
            ExitSprint();
            return;
        }
        _currentBoardPresenter?.OnShoot();
        Shot?.Invoke();
    }

    /// <summary>The bow's ability fires; the bow's presenter hears of the shot first (the dragon's punches its notice).</summary>
    public virtual void OnAbilityShot(AbilityType type)
    {
        _currentBoardPresenter?.OnShoot();
        AbilityShot?.Invoke(type);
    }

    public override void Dispose()
    {
        SetControlsView(null);
        // The battle's end lets go of a sunk ship's handler itself (see OnBattleEnd): taken off a match event with
        // other listeners here, it would build the event's new list in the middle of the fight.
        _disposed = true;
        if (_match is { } match && !_initComplete)
            match.BattleBegins -= OnBattleBeginsActions;
        _currentBoardPresenter?.OnLeave();
        base.Dispose();
    }

    // A profile that has chosen no guns yet sails with each slot's default gun.
    private List<WeaponData> SelectedGunData(ConfigStorage? configs)
    {
        var guns = new List<WeaponData>();
        if (configs is null)
            return guns;
        if (_selectedWeapons.Count > 0)
        {
            foreach (var name in _selectedWeapons)
            {
                if (configs.GetWeapon(name) is { } weapon)
                    guns.Add(weapon);
            }
        }
        else
        {
            foreach (var slot in ShipData.Slots)
            {
                if (configs.GetWeapon(slot.defaultGun) is { } weapon)
                    guns.Add(weapon);
            }
        }
        return guns;
    }

    private void CollectWeapons(IReadOnlyList<WeaponData> guns)
    {
        _shipWeapons.Clear();
        _mainGun = null;
        foreach (var gun in guns)
            AddUserGun(gun);
        if (_shipWeapons.Count == 0)
        {
            // The catalogue must give every playable ship a gun the player aims; without one the boards keep 90-degree sides.
            Log.Warning($"[MyShipController] Ship \"{ShipId}\" has no gun the player controls.");
            return;
        }
        _mainGun = _shipWeapons[0];
        _shipWeapons.RemoveAt(0);
    }

    private void AddUserGun(WeaponData? weapon)
    {
        if (weapon is not null && weapon.GunType is not (GunType.AutoGun or GunType.AirDefenceGun))
            _shipWeapons.Add(weapon);
    }

    private void AddNavObstacle()
    {
        if (ShipView is not { } view || view.Host.Services.Get<NavMesh>() is null || view.GetComponent<CapsuleCollider>() is not { } capsule)
            return;
        if (view.GetComponent<NavMeshObstacle>() is not null)
            return;
        view.AddComponent<NavMeshObstacle>(o =>
        {
            o.Center = capsule.Center;
            o.Size = new Vector3(capsule.Radius, capsule.Radius, capsule.Height);
        });
    }
}
