using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Progression;

namespace Broadside.Weapons;

/// <summary>
/// Every ship's salvo launcher: it takes the shots of its ship's guns, checks the board, and runs the salvo
/// routine that fires the board's batteries in bursts and salvos, building a fire matrix so that a broadside
/// lands as a pattern. Every frame the extra spread of recent shots decays; on the local ship it also keeps the
/// crosshair's spread preview and the super-fire flags of the fire button up to date.
/// </summary>
public sealed partial class WeaponSlotBallLauncher : Behaviour
{
    private const float FallbackGapFromWater = 1f;

    private readonly List<ShipWeapon> _weaponDatas = [];
    private readonly FireMatrix _shootingMatrix = new();
    private readonly RaycastHit[] _lauchHits = new RaycastHit[1];
    private ShipWeaponController _weaponController = null!;
    private GunneryServices _services = null!;
    private ShipSpawnPointsHolder? _mounts;
    private IShipGunView? _gunView;
    private Team _team;
    private bool isLocalPlayer;
    private int _ownerId;
    private ShipWeapon? _currentWeapon;
    private Vector3 _targetPosBottom, _targetPosLeft, _targetPosRight, _targetPosUpper;
    private Vector3 _dispersion;
    private float _waterY;
    private bool _waterMeasured;
    private bool _checkIsLocalAfter;
    private GunsAimingSettings? _gunsAimingSettings;
    private float _gapFromWater = FallbackGapFromWater;
    private float _nextTimeVibration;
    private ISpawner _spawner = null!;
    private string _shipId = "";
    private IPlayerUpgradeSystem? _playerUpgradeSystem;
    private VibrationManager? _vibration;

    /// <summary>The local ship's current gun supports super fire and its charge start is pending with the finger on the button.</summary>
    public bool InWaitingForTheStart { get; private set; }

    /// <summary>The local ship's current gun supports super fire.</summary>
    public bool SuperFireSupported { get; private set; }

    /// <summary>Raised for every ball of an air-defence gun.</summary>
    public event Action<ShipWeapon>? OnAirDefenceShot;

    public bool IsLocalPlayer => isLocalPlayer;

    public int OwnerId => _ownerId;

    public Team Team => _team;

    public ShipWeapon? CurrentWeapon => _currentWeapon;

    /// <summary>Every gun this launcher was given or fired.</summary>
    public IReadOnlyList<ShipWeapon> Weapons => _weaponDatas;

    /// <summary>The aim preview of the local ship's current gun.</summary>
    public FireMatrix ShootingMatrix => _shootingMatrix;

    /// <summary>The dispersion of the last fire matrix.</summary>
    public Vector3 Dispersion => _dispersion;

    /// <summary>The corners of the spread of the last fire matrix: left, right, upper, bottom.</summary>
    public (Vector3 Left, Vector3 Right, Vector3 Upper, Vector3 Bottom) SpreadCorners => (_targetPosLeft, _targetPosRight, _targetPosUpper, _targetPosBottom);

    /// <summary>The water height under the camera, measured when the launcher first ran.</summary>
    public float WaterY => _waterY;

    /// <summary>Height above the water below which a fire point counts as on the water.</summary>
    public float GapFromWater
    {
        get => _gapFromWater;
        set => _gapFromWater = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The gap from the water is 0 or more.");
    }

    internal GunneryServices Services => _services;

    internal ShipSpawnPointsHolder? Mounts => _mounts;

    internal IShipGunView? GunView => _gunView;

    public void Init(int ownerId, ShipWeapon firstGun, Team team, ShipWeaponController controller, GunneryServices services, ISpawner spawner, IPlayerUpgradeSystem? upgradeSystem, string shipId)
    {
        ArgumentNullException.ThrowIfNull(firstGun);
        _ownerId = ownerId;
        _team = team;
        _weaponController = controller ?? throw new ArgumentNullException(nameof(controller));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _playerUpgradeSystem = upgradeSystem;
        _shipId = shipId ?? "";
        _mounts = GameObject.GetComponent<ShipSpawnPointsHolder>() ?? GameObject.GetComponent<ShipBattleView>()?.ShipSpawnPointsHolder;
        _gunView = GameObject.GetComponent<IShipGunView>();
        _vibration = Host.Objects.FindObjectOfType<VibrationManager>();
        AddWeaponIfNeed(firstGun);
        GameObject.Layer = team.GetFriendlyShipLayer() is var layer and >= 0 ? layer : GameObject.Layer;
        UpdateCurrentWeapon(firstGun);
        if (firstGun.WeaponData.GunType != GunType.Dragon && _mounts is not null)
            firstGun.SetActiveSlot(_mounts.GetSlotWeapon(firstGun.WeaponData.GunType));
        DecideLocal();
        ReserveForBattle();
    }

    public void SetupViewSettings(GunsAimingSettings settings) => _gunsAimingSettings = settings;

    public void UpdateCurrentWeapon(ShipWeapon gun) => _currentWeapon = gun;

    public void AddWeaponIfNeed(ShipWeapon gun)
    {
        if (!_weaponDatas.Contains(gun))
        {
            _weaponDatas.Add(gun);
            ReserveBoards(gun);
        }
    }

    /// <summary>The dealer of a board's balls.</summary>
    public static DamageDealerType ConvertToDealerType(Board board) => board switch
    {
        Board.LeftBoard => DamageDealerType.LeftBoard,
        Board.RightBoard => DamageDealerType.RightBoard,
        Board.FrontBoard => DamageDealerType.FrontBoard,
        Board.BackBoard => DamageDealerType.BackBoard,
        _ => DamageDealerType.None,
    };

    public static bool IsAutoGun(GunType type) => type is GunType.AutoGun or GunType.AirDefenceGun;

    /// <summary>Fires <paramref name="gun"/> at the local aim point.</summary>
    public bool Shot(ShipWeapon gun, Transform? lockTarget)
    {
        AddWeaponIfNeed(gun);
        var point = FindShootingTargetPos(gun, lockTarget);
        return Shot(point, gun, lockTarget, gun.WeaponData.FireAllBurstsInStartPoint, null);
    }

    /// <summary>
    /// Fires <paramref name="gun"/> at <paramref name="point"/>: checks the board and starts the salvo. False when
    /// nothing leaves: no mounts, an unavailable board, the board's salvo still running, or the dragon on the bow.
    /// </summary>
    public bool Shot(Vector3 point, ShipWeapon gun, Transform? lockTarget, bool positionImmutable, Board? board)
    {
        ArgumentNullException.ThrowIfNull(gun);
        if (_mounts is null)
            return false;
        var match = _services.Match;
        var player = match?.GetPlayer(GameObject);
        SetAudioSwitches(match, player);
        if (_checkIsLocalAfter)
            DecideLocal();
        float maxDistance = gun.GetMaxDistance();
        var (available, pointBoard) = _weaponController.IsBoardAvailable(maxDistance, point);
        if (isLocalPlayer && !available)
            return false;
        AddWeaponIfNeed(gun);
        gun.SetActiveSlot(_mounts.GetSlotWeapon(gun.WeaponData.GunType));
        if (board is null && !available)
            return false;
        if (gun.IsUserControlGun)
            gun.SetActiveBoard(pointBoard);
        if (gun.IsFiring)
            return false;
        if (gun.ActiveBoard == Board.FrontBoard && _mounts.DragonSpawnPoint is not null)
            return false;
        StartSalvo(point, gun, board ?? pointBoard, lockTarget, positionImmutable);
        if (player is not null)
        {
            bool userControl = !(gun.WeaponData.GunType == GunType.AutoGun && isLocalPlayer);
            match!.OnShoot(player, ConvertToDealerType(pointBoard), Host.Time.Time, lockTarget, userControl);
        }
        return true;
    }

    public (bool Available, Board Board) IsBoardAvailable(float maxDistance, Vector3 point) => _weaponController.IsBoardAvailable(maxDistance, point);

    /// <summary>Shot haptics with the setting's shortest gap, while the view shows the ship.</summary>
    public void DoVibration(VibrationSetting? setting)
    {
        if (setting is null || Host.Time.Time <= _nextTimeVibration)
            return;
        _nextTimeVibration = Host.Time.Time + setting.MinTimeBetweenVibrations;
        _vibration?.Vibrate(setting);
    }

    protected override void Update()
    {
        if (_services is null)
            return;
        if (!_waterMeasured)
            MeasureWater();
        if (isLocalPlayer)
            RefreshAimPreview();
        DecaySpread(Host.Time.DeltaTime);
        if (isLocalPlayer && _currentWeapon is { } gun)
        {
            SuperFireSupported = gun.WeaponData.IsSuperFireSupported;
            InWaitingForTheStart = SuperFireSupported && gun.HoldWeaponLogic.InWaitingForTheStart;
            if (_gunsAimingSettings is { GunRotatingSupported: true } settings && _gunView is not null)
            {
                var point = FindShootingTargetPos(gun, null);
                _gunView.LookGunsAt(GetBoard(point, gun), point, settings);
            }
            SendSpreadToCrosshair(gun);
        }
    }

    private void RefreshAimPreview()
    {
        var gun = _currentWeapon;
        if (gun is null || gun.WeaponData.GunType == GunType.Dragon || gun.ActiveSlot is null)
            return;
        var point = FindShootingTargetPos(gun, null);
        if (_weaponController.IsBoardAvailable(gun.GetMaxDistance(), point).Available)
            GetFireMatrix(gun, point, _shootingMatrix);
    }

    private void DecaySpread(float dt)
    {
        foreach (var gun in _weaponDatas)
        {
            if (gun.WeaponData.SpreadSettings.Length == 0)
                continue;
            var rates = gun.WeaponData.GetSpread(gun.ActiveBoard);
            foreach (var board in gun.ShipBoards)
            {
                var extra = gun.ExtraSpread[board.Board];
                if (extra.LengthSquared() == 0f)
                    continue;
                extra.X = MathF.Max(0f, extra.X - rates.SpreadHorizontalDecreasePerSec * dt);
                extra.Y = MathF.Max(0f, extra.Y - rates.SpreadVerticalDecreasePerSec * dt);
                gun.ExtraSpread[board.Board] = extra;
            }
        }
    }

    private void MeasureWater()
    {
        _waterMeasured = true;
        var camera = Camera.GetMain(Host);
        var physics = _services.Physics;
        if (camera is null || physics is null)
            return;
        int water = LayerMask.GetMask(GameLayers.Water);
        _waterY = physics.Raycast(camera.Transform.Position, -Vector3.UnitY, out var hit, float.PositiveInfinity, water) ? hit.Point.Y : 0f;
    }

    private void DecideLocal()
    {
        var main = _services.Match?.MainPlayer;
        if (main?.ShipView is not { } view)
        {
            _checkIsLocalAfter = true;
            isLocalPlayer = false;
            return;
        }
        _checkIsLocalAfter = false;
        isLocalPlayer = view.Transform == Transform;
    }

    private void SetAudioSwitches(IGunneryMatch? match, Player? player)
    {
        var audio = _services.Audio;
        var main = match?.MainPlayer;
        string who = player is not null && main is not null && player.Id == main.Id ? "Player"
            : player is not null && main is not null && player.Team == main.Team ? "Friend"
            : "Enemy";
        audio.SetSwitch("Switch_Player", who, GameObject);
        audio.SetSwitch("Switch_BulletType", "Normal", GameObject);
    }
}
