using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Progression;

namespace Broadside.Weapons;

/// <summary>
/// The guns of one ship. It turns the ship's gun names into <see cref="ShipWeapon"/>s, sorts them into aimed
/// guns, automatic guns and air defences, decides which board a point lies on and whether the selected gun may
/// fire there, runs the automatic guns and air defences, feeds the super-fire charge of the selected gun, and
/// hands every shot to the ship's <see cref="WeaponSlotBallLauncher"/>. It advances only when its ship calls
/// <see cref="OnUpdate"/>.
/// </summary>
public sealed partial class ShipWeaponController : IShipGuns
{
    private const float _defaultStayTimeToPVoReload = 2f;
    private static readonly Vector2 _fallbackViewportPos = new(0.5f, 0.5f);

    private readonly GunneryServices _services;
    private readonly Team _team;
    private readonly List<ShipWeapon> _weapons = [];
    private readonly List<ShipWeapon> _airDefences = [];
    private readonly List<ShipWeapon> _autoGuns = [];
    // Room for every gun a ship carries, so an automatic gun's first target in the fight adds without growing it.
    private readonly Dictionary<ShipWeapon, Transform> _autoGunsTargets = new(8);
    private Player _myPlayer = null!;
    private int _selectedWeaponIndexIdx;
    private WeaponSlotBallLauncher _weaponSlotBallLauncher = null!;
    private GameObject _shipView = null!;
    private ShipSpawnPointsHolder? _mounts;
    private bool _isLocalPlayer;

    public ShipWeaponController(Team team, GunneryServices services)
    {
        _team = team;
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    public int CurrentSelectedWeaponIndex => _selectedWeaponIndexIdx;

    public IReadOnlyList<ShipWeapon> Weapons => _weapons;

    public WeaponSlotBallLauncher Launcher => _weaponSlotBallLauncher;

    public GameObject ShipView => _shipView;

    public Team Team => _team;

    /// <summary>Builds the guns named in the ship's slots and the ship view's launcher.</summary>
    /// <exception cref="InvalidOperationException">A gun name has no catalogue entry.</exception>
    public void Init(Player player, GameObject shipView, IReadOnlyList<GunName> gunNames, ISpawner spawner, IPlayerUpgradeSystem? upgradeSystem, string shipId)
    {
        _myPlayer = player ?? throw new ArgumentNullException(nameof(player));
        _shipView = shipView ?? throw new ArgumentNullException(nameof(shipView));
        ArgumentNullException.ThrowIfNull(gunNames);
        if (gunNames.Count == 0)
            throw new ArgumentException($"Ship {shipId} spawns without a gun.", nameof(gunNames));
        _isLocalPlayer = player.Id == 1;
        _selectedWeaponIndexIdx = 0;
        _mounts = shipView.GetComponent<ShipSpawnPointsHolder>() ?? shipView.GetComponent<ShipBattleView>()?.ShipSpawnPointsHolder;
        _weaponSlotBallLauncher = shipView.GetComponent<WeaponSlotBallLauncher>() ?? shipView.AddComponent<WeaponSlotBallLauncher>();
        foreach (var name in gunNames)
        {
            var data = _services.FindWeapon(name);
            var weapon = new ShipWeapon(data, _services.Host.Time, _services.Random);
            _weapons.Add(weapon);
            weapon.Init(this, player.StatsModifiers);
            weapon.GunId = _weapons.Count - 1;
            if (data.GunType == GunType.AirDefenceGun)
            {
                _airDefences.Add(weapon);
                weapon.BurstsLeftInClip = data.GetTotalBursts(weapon.ActiveBoard);
            }
            if (data.ClipSize != 0)
            {
                weapon.MaxAmmoInClip = data.ClipSize;
                weapon.AmmoInClip = data.ClipSize;
            }
            if (data.GunType == GunType.AutoGun)
                _autoGuns.Add(weapon);
        }
        _weaponSlotBallLauncher.Init(player.Id, _weapons[0], _team, this, _services, spawner, upgradeSystem, shipId);
        _weaponSlotBallLauncher.OnAirDefenceShot += OnAirDefenceShot;
    }

    public void SetUpWeaponLauncher(GunsAimingSettings settings) => _weaponSlotBallLauncher.SetupViewSettings(settings);

    public void SetWeapon(int index)
    {
        if ((uint)index >= (uint)_weapons.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The ship has {_weapons.Count} guns.");
        _selectedWeaponIndexIdx = index;
        _weaponSlotBallLauncher.UpdateCurrentWeapon(_weapons[index]);
    }

    public ShipWeapon GetSelectedWeapon() => _weapons[_selectedWeaponIndexIdx];

    public bool IsReloading() => GetSelectedWeapon().IsReloading;

    /// <summary>
    /// The reload of the selected gun's next shot, counted from its first ball: its board's salvo time plus the
    /// base reload (the in-clip cooldown while the clip holds shots), times the charge level's factor.
    /// </summary>
    public float CurrentGunReloadTime
    {
        get
        {
            var gun = GetSelectedWeapon();
            var data = gun.WeaponData;
            var board = data.ReloadingByBoards
                ? ProbeBoard(gun.GetMaxDistance(), null).Board
                : ShipBoard.FirstShootingBoard(data);
            float multiplier = 1f;
            var hold = gun.HoldWeaponLogic;
            if (data.IsSuperFireSupported && (hold.Holded || hold.Shooting) && hold.State >= 1 && hold.State <= data.ReloadIncreaseByStates.Length)
                multiplier = data.ReloadIncreaseByStates[hold.State - 1];
            var stats = _myPlayer.StatsModifiers;
            float baseReload = gun.MaxAmmoInClip != 0 && gun.AmmoInClip != 0 ? stats.InClipCooldown : stats.Reload;
            var slotBoard = _mounts?.GetSlotBoard(data.GunType, board);
            IReadOnlyList<IReadOnlyList<BallSpawnPoint>> points = slotBoard is null ? [] : slotBoard.SpawnPoints;
            return multiplier * data.GetTotalReloadTime(points, gun.ActiveBoard, baseReload);
        }
    }

    /// <summary>
    /// Whether the selected gun may fire at a point (the crosshair's when none is given), and the board it
    /// lies on. A gun that does not reload by boards always may, from its default board.
    /// </summary>
    public (bool Available, Board Board) IsBoardAvailable(float? maxDistance = null, Vector3? point = null)
    {
        var (available, board) = ProbeBoard(maxDistance, point);
        var gun = GetSelectedWeapon();
        if (available && gun.IsUserControlGun && gun.WeaponData.ReloadingByBoards)
            gun.SetActiveBoard(board);
        return (available, board);
    }

    // Only looks: the reload time of a shot reads the board under the crosshair, and re-pointing the gun there
    // would hand the shot's reload to that board instead of the one that fired (at a locked target elsewhere).
    private (bool Available, Board Board) ProbeBoard(float? maxDistance, Vector3? point)
    {
        var gun = GetSelectedWeapon();
        float distance = maxDistance ?? gun.GetMaxDistance();
        Vector3 target;
        if (point is { } given)
        {
            target = given;
        }
        else
        {
            var camera = Camera.GetMain(_services.Host);
            if (camera is null)
                return (false, Board.BackBoard);
            var ray = camera.ViewportPointToRay(_fallbackViewportPos);
            var physics = _services.Physics;
            if (physics is not null && physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, _team.GetAllInteractiveLayers(includeFriendly: false)))
            {
                target = hit.Point;
            }
            else
            {
                var far = ray.Origin + ray.Direction * distance;
                target = new Vector3(far.X, 0f, far.Z);
            }
        }
        var board = GetCurrentBoardByPoint(target, null);
        var data = gun.WeaponData;
        if (!data.ReloadingByBoards)
            return (true, gun.DefaultBoard.Board);
        var slotBoard = _mounts?.GetSlotBoard(data.GunType, board);
        // A dragon ship's bow holds the dragon, no gun mount, and is still the board its bow shot fires from.
        bool dragonBow = board == Board.FrontBoard && _mounts?.DragonSpawnPoint is not null;
        bool supported = board switch
        {
            Board.LeftBoard or Board.RightBoard => data.SideShootingSupported,
            Board.FrontBoard => data.FrontShootingSupported || dragonBow,
            Board.BackBoard => data.BackShootingSupported,
            _ => false,
        };
        return ((slotBoard is not null || dragonBow) && supported, board);
    }

    public Board GetCurrentBoardByPoint(Vector3 point, ShipWeapon? gun) => _weaponSlotBallLauncher.GetBoard(point, gun ?? GetSelectedWeapon());

    /// <summary>The board of the first slot board of the ship's slot for <paramref name="gunType"/>.</summary>
    /// <exception cref="InvalidOperationException">The ship has no slot, or no board, for that gun type.</exception>
    public Board GetSingleBoardForWeapon(GunType gunType)
    {
        var slot = _mounts?.GetSlotWeapon(gunType);
        if (slot is null || slot.Boards.Length == 0)
            throw new InvalidOperationException($"Ship \"{_shipView?.Name}\" has no weapon slot with a board for {gunType}.");
        return slot.Boards[0].Board;
    }

    /// <summary>As <see cref="GetSingleBoardForWeapon"/>; false when the ship has no such slot.</summary>
    public bool TryGetSingleBoardForWeapon(GunType gunType, out Board board)
    {
        var slot = _mounts?.GetSlotWeapon(gunType);
        board = slot is { Boards.Length: > 0 } ? slot.Boards[0].Board : Board.LeftBoard;
        return slot is { Boards.Length: > 0 };
    }

    public ShipWeapon? GetAbilityWeapon()
    {
        foreach (var weapon in _weapons)
        {
            if (weapon.WeaponData.GunType == GunType.BarrelsAbility)
                return weapon;
        }
        return null;
    }

    /// <summary>The fire button of a super-fire gun went down or up.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="clickState"/> is none of the three states.</exception>
    public void UpdateFireButtonHoldState(ClickState clickState)
    {
        var gun = GetSelectedWeapon();
        if (!gun.WeaponData.IsSuperFireSupported)
            return;
        switch (clickState)
        {
            case ClickState.Start:
                gun.HoldWeaponLogic.StartHoldButton(gun.ActiveBoard);
                break;
            case ClickState.Complete:
            case ClickState.Failed:
                gun.HoldWeaponLogic.ButtonReleased();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(clickState), clickState, null);
        }
    }

    public void UpdatePointerStatus(bool isOnButton)
    {
        var gun = GetSelectedWeapon();
        if (gun.WeaponData.IsSuperFireSupported)
            gun.HoldWeaponLogic.IsPointerOnButton = isOnButton;
    }

    public bool FireWithTargetLock(Transform? target) => FireWithTargetLock(GetSelectedWeapon(), target);

    public bool FireWithTargetLock(ShipWeapon gun, Transform? target)
    {
        ArgumentNullException.ThrowIfNull(gun);
        gun.Shot();
        return _weaponSlotBallLauncher.Shot(gun, target);
    }

    public bool FireToPoint(ShipWeapon gun, Vector3 point, Transform? lockTarget, bool positionImmutable, Board? board = null)
    {
        ArgumentNullException.ThrowIfNull(gun);
        gun.Shot();
        return _weaponSlotBallLauncher.Shot(point, gun, lockTarget, positionImmutable, board);
    }

    /// <summary>The barrels ability thrown to one side: the side the direction points to, at the ability's fixed angle.</summary>
    public bool ProcessAbilityShot(Vector3 direction)
    {
        var gun = GetAbilityWeapon();
        if (gun is null || gun.ActiveSlot is null && _mounts?.GetSlotWeapon(GunType.BarrelsAbility) is null)
            return false;
        var forward = _shipView.Transform.Forward;
        var c = Vector3.Cross(direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : forward, forward);
        var board = c != Vector3.Zero && c.Y > 0f ? Board.LeftBoard : Board.RightBoard;
        var slotBoard = _mounts!.GetSlotBoard(GunType.BarrelsAbility, board);
        var first = slotBoard is { SpawnPoints.Count: > 0 } && slotBoard.SpawnPoints[0].Count > 0 ? slotBoard.SpawnPoints[0][0] : null;
        var point = first is null ? _shipView.Transform.Position : _weaponSlotBallLauncher.FindShootingTargetPosForBoard(board, gun, first);
        return FireToPoint(gun, point, null, false);
    }

    /// <summary>One volley of every ready aimed gun at a target (the bots' main shot).</summary>
    public void FireAllAvailableSlots(Transform target, Engine.Physics.Collider? collider)
    {
        ArgumentNullException.ThrowIfNull(target);
        var aim = collider is not null ? collider.Bounds.Center : target.Position;
        float now = _services.Host.Time.Time;
        foreach (var gun in _weapons)
        {
            var type = gun.WeaponData.GunType;
            if (gun.GetActiveBoard().IsReloading || !gun.IsUserControlGun || type is GunType.Dragon or GunType.BarrelsAbility)
                continue;
            if (Vector3.Distance(target.Position, _shipView.Transform.Position) > gun.GetMaxDistance())
                continue;
            if (type == GunType.ASMGun)
                FireWithTargetLock(gun, target);
            else
                FireToPoint(gun, aim, target, true);
            gun.GetActiveBoard().Reload(now, now + gun.GetReloadTime(_mounts), gun);
        }
    }

    /// <summary>Automatic guns, then air defences, then the selected gun's super-fire tick.</summary>
    public void OnUpdate()
    {
        ProcessAutoGuns();
        ProcessAirDefences();
        ProcessSuperFire();
    }

    private void ProcessSuperFire()
    {
        var gun = GetSelectedWeapon();
        if (gun.WeaponData.IsSuperFireSupported)
            gun.HoldWeaponLogic.CheckIsReady();
    }
}
