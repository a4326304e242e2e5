using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Weapons;

/// <summary>
/// One gun's firing state on one side of the ship: its reload window, whether a salvo runs through it, the
/// cursor over its muzzles, and the last fire matrix and aim point its balls used.
/// </summary>
public sealed class ShipBoard
{
    private readonly GameTime _time;
    private readonly RandomGenerator _random;
    private int _activeLine;
    private int _lastSP;
    private bool _reloading;
    private float _reloadingStartTime;
    private float _reloadingEndTime;
    private List<BallSpawnPoint> _batterySpawnPoints = [];
    private Board? _prevBoard;
    private int _prevBattery = -1;

    public ShipBoard(Board board, bool isSupported, GameTime time, RandomGenerator random)
    {
        Board = board;
        IsSupported = isSupported;
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public Board Board { get; }

    /// <summary>A salvo through this board is running.</summary>
    public bool IsFiring { get; set; }

    public bool IsSupported { get; }

    /// <summary>The aim point of the last ball launched through this board.</summary>
    public Vector3 LastFirePosition { get; set; }

    /// <summary>The fire matrix the last built salvo used through this board.</summary>
    public FireMatrix LastMatrix { get; } = new();

    public float ReloadStartTime => _reloadingStartTime;

    public float ReloadEndTime => _reloadingEndTime;

    /// <summary>True until the game time reaches the end of the reload window.</summary>
    public bool IsReloading
    {
        get
        {
            _reloading = _time.Time < _reloadingEndTime;
            return _reloading;
        }
    }

    /// <summary>
    /// 1 once the window is over, else the elapsed fraction. A window of no length is over at once (1), never
    /// a division by zero.
    /// </summary>
    public float ReloadProgress
    {
        get
        {
            float now = _time.Time;
            if (now > _reloadingEndTime)
                return 1f;
            float length = _reloadingEndTime - _reloadingStartTime;
            if (length <= 0f)
                return 1f;
            return Mathf.Clamp01((now - _reloadingStartTime) / length);
        }
    }

    /// <summary>Starts a reload window; refills the air-defence bursts and, when the clip is empty, the clip; forgets captured targets.</summary>
    public void Reload(float start, float end, ShipWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        _reloadingStartTime = start;
        _reloadingEndTime = end;
        weapon.BurstsLeftInClip = weapon.WeaponData.GetTotalBursts(Board);
        if (weapon.MaxAmmoInClip != 0 && weapon.AmmoInClip == 0)
            weapon.AmmoInClip = weapon.MaxAmmoInClip;
        // Emptied, not replaced: a reload comes every few seconds on every gun.
        weapon.CapturedTargets.Clear();
        _reloading = true;
    }

    /// <summary>
    /// The next muzzle of <paramref name="battery"/>, walking the battery's points cyclically; a change of battery
    /// starts again at its first point.
    /// </summary>
    public BallSpawnPoint? GetNextSpawnPoint(Board board, int battery, ShipWeapon weapon)
    {
        bool changed = false;
        if (battery != _activeLine)
        {
            _activeLine = battery;
            changed = true;
        }
        var points = GetActiveLinePoints(board, battery, weapon);
        if (points.Count == 0)
            return null;
        if (changed || _lastSP >= points.Count - 1)
            _lastSP = 0;
        else
            _lastSP++;
        return points[_lastSP];
    }

    /// <summary>The points of a battery: shuffled for the barrels ability, the board's own list for every other gun.</summary>
    public IReadOnlyList<BallSpawnPoint> GetActiveLinePoints(Board board, int battery, ShipWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var slot = weapon.ActiveSlot;
        if (slot is null)
            return [];
        if (weapon.WeaponData.GunType == GunType.BarrelsAbility)
        {
            if (_prevBoard != weapon.ActiveBoard || _prevBattery != battery)
            {
                _prevBoard = weapon.ActiveBoard;
                _prevBattery = battery;
                if (!slot.GetBoard(weapon.ActiveBoard, out var abilityBoard) || abilityBoard is null)
                    return [];
                // The slot board's own list is shuffled in place, as the ability's barrels roll off in any order.
                _batterySpawnPoints = abilityBoard.SpawnPoints[battery];
                _batterySpawnPoints.Shuffle(_random);
            }
            else if (_lastSP == 0)
            {
                _batterySpawnPoints.Shuffle(_random);
            }
            return _batterySpawnPoints;
        }
        var side = weapon.WeaponData.ReloadingByBoards ? board : FirstShootingBoard(weapon.WeaponData);
        if (!slot.GetBoard(side, out var slotBoard) || slotBoard is null)
            return [];
        var batteries = slotBoard.SpawnPoints;
        if (batteries.Count == 0)
            return [];
        int index = battery >= 1 && battery <= batteries.Count - 1 ? battery : 0;
        return batteries[index];
    }

    internal static Board FirstShootingBoard(WeaponData data) =>
        data.ShootingSettings.Length > 0 ? data.ShootingSettings[0].Board : Board.LeftBoard;

    public override string ToString() => $"{Board} (reload {_reloadingStartTime:0.##}..{_reloadingEndTime:0.##}{(IsFiring ? ", firing" : "")})";
}
