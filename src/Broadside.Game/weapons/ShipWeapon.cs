using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;

namespace Broadside.Weapons;

/// <summary>
/// The live state of one equipped gun: its four boards (reload, firing flag, muzzle cursor), the board it
/// fires through now, its clip, the extra spread of recent shots per board and its super-fire charge.
/// </summary>
public sealed class ShipWeapon : IReloadWeapon
{
    private readonly GameTime _time;
    private readonly RandomGenerator _random;
    private ShipBoard? _default;
    private ShipWeaponController? _weaponController;
    private ShipStatsModifiers? _statsModifiers;

    public ShipWeapon(WeaponData weaponData, GameTime time, RandomGenerator random)
    {
        WeaponData = weaponData ?? throw new ArgumentNullException(nameof(weaponData));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        HoldWeaponLogic = new HoldWeaponLogic(this, time);
        ShipBoards = [];
    }

    public HoldWeaponLogic HoldWeaponLogic { get; }

    /// <summary>Raised on every shot (the aim view shows the clip).</summary>
    public event Action OnShot = delegate { };

    /// <summary>Raised with the new board when <see cref="ActiveBoard"/> changes.</summary>
    public event Action<Board>? BoardChanged;

    /// <summary>Spread added by recent shots, per board: x horizontal, y vertical.</summary>
    public Dictionary<Board, Vector2> ExtraSpread { get; } = [];

    public int GunId { get; set; }

    public WeaponData WeaponData { get; }

    public Board ActiveBoard { get; private set; } = Board.LeftBoard;

    public WeaponSlotView? ActiveSlot { get; private set; }

    /// <summary>Left, right, front and back, in that order; empty until <see cref="Init"/>.</summary>
    public ShipBoard[] ShipBoards { get; private set; }

    public float LastAirDefenceShootTime { get; set; }

    /// <summary>Per battery, the bursts of the next salvo instead of the configured ones.</summary>
    public List<int> CustomBursts { get; set; } = [];

    public float BurstsLeftInClip { get; set; }

    /// <summary>Clip size; 0 when the gun has no clip.</summary>
    public int MaxAmmoInClip { get; set; }

    public int AmmoInClip { get; set; }

    /// <summary>Air-defence targets engaged since the last reload.</summary>
    // With room: an air defence takes its first targets mid-fight.
    public List<Transform> CapturedTargets { get; set; } = new(8);

    /// <summary>The owner's upgrade stats when they belong to this gun, else null.</summary>
    public ShipStatsModifiers? StatsModifiers => _statsModifiers;

    public ShipWeaponController? WeaponController => _weaponController;

    /// <summary>Whether the player aims this gun (everything but automatic guns and air defences).</summary>
    public bool IsUserControlGun => WeaponData.GunType is not (GunType.AutoGun or GunType.AirDefenceGun);

    /// <summary>The board state of <see cref="ActiveBoard"/>.</summary>
    public ShipBoard ActiveBoardData => GetBoard(ActiveBoard) ?? throw NotInitialised();

    /// <summary>Whether a salvo runs through <see cref="ActiveBoard"/>.</summary>
    public bool IsFiring => GetBoard(ActiveBoard)?.IsFiring ?? false;

    /// <summary>
    /// The board of the ship's slot for this gun type (its first slot board), looked up once; guns that do not
    /// reload by boards share this one reload window.
    /// </summary>
    public ShipBoard DefaultBoard
    {
        get
        {
            if (_default is not null)
                return _default;
            var controller = _weaponController ?? throw NotInitialised();
            if (!controller.TryGetSingleBoardForWeapon(WeaponData.GunType, out var board))
            {
                // A ship without a slot for its own gun is a data fault; the gun keeps its first line's board
                // rather than failing every frame it is asked.
                board = ShipBoard.FirstShootingBoard(WeaponData);
                Log.Error($"Gun {WeaponData.GunName} has no weapon slot on ship \"{controller.ShipView?.Name}\"; it uses its {board}.");
            }
            _default = GetBoard(board) ?? throw NotInitialised();
            return _default;
        }
    }

    public bool IsReloading => GetActiveBoard().IsReloading;

    public float ReloadProgress => GetActiveBoard().ReloadProgress;

    /// <summary>Keeps the owner, the stats when they are this gun's, and builds the four boards.</summary>
    public void Init(ShipWeaponController? weaponController, ShipStatsModifiers? stats)
    {
        _weaponController = weaponController;
        _statsModifiers = stats is not null && stats.WeaponName == WeaponData.GunName ? stats : null;
        var data = WeaponData;
        ShipBoards =
        [
            new ShipBoard(Board.LeftBoard, data.SideShootingSupported, _time, _random),
            new ShipBoard(Board.RightBoard, data.SideShootingSupported, _time, _random),
            new ShipBoard(Board.FrontBoard, data.FrontShootingSupported, _time, _random),
            new ShipBoard(Board.BackBoard, data.BackShootingSupported, _time, _random),
        ];
        foreach (var board in ShipBoards)
            ExtraSpread[board.Board] = Vector2.Zero;
    }

    /// <summary>The board state of <paramref name="board"/>, or null before <see cref="Init"/>.</summary>
    public ShipBoard? GetBoard(Board board)
    {
        foreach (var b in ShipBoards)
        {
            if (b.Board == board)
                return b;
        }
        return null;
    }

    /// <summary>With reloads by boards the given (or active) board's state; otherwise the shared default board.</summary>
    public ShipBoard GetActiveBoard(Board? board = null)
    {
        if (!WeaponData.ReloadingByBoards)
            return DefaultBoard;
        return GetBoard(board ?? ActiveBoard) ?? throw NotInitialised();
    }

    public void SetActiveBoard(Board board)
    {
        if (board != ActiveBoard)
            BoardChanged?.Invoke(board);
        ActiveBoard = board;
    }

    public void SetActiveSlot(WeaponSlotView? slot) => ActiveSlot = slot;

    /// <summary>One shot out of the clip (guns without a clip count too; only clip guns read it), then <see cref="OnShot"/>.</summary>
    public void Shot()
    {
        AmmoInClip--;
        OnShot();
    }

    public bool AirDefenceCanBeReloaded(Board board) => BurstsLeftInClip < WeaponData.GetTotalBursts(board);

    /// <summary>The reload of <see cref="ActiveBoard"/> including its salvo's own delays, from the stats' or the gun's base reload.</summary>
    public float GetReloadTime(ShipSpawnPointsHolder? mounts)
    {
        float baseReload = _statsModifiers?.Reload ?? WeaponData.Reload;
        var slotBoard = mounts?.GetSlotBoard(WeaponData.GunType, ActiveBoard);
        IReadOnlyList<IReadOnlyList<BallSpawnPoint>> points = slotBoard is null ? [] : slotBoard.SpawnPoints;
        return WeaponData.GetTotalReloadTime(points, ActiveBoard, baseReload);
    }

    /// <summary>The stats' range for an aimed gun with stats, else the catalogue's.</summary>
    public float GetMaxDistance() => IsUserControlGun && _statsModifiers is not null ? _statsModifiers.MaxDistance : WeaponData.MaxDistance;

    public override string ToString() => $"{WeaponData.GunName} #{GunId} ({ActiveBoard})";

    private InvalidOperationException NotInitialised() => new($"Gun {WeaponData.GunName} has no boards yet: call Init first.");
}
