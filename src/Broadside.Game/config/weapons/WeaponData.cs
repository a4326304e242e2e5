using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>
/// One gun of the catalogue. The holder replaces the base range, reload, clip and per-board damage of every gun
/// the weapon rank document lists with that document's first rank, once, when it is created; the record is
/// shared by every ship that carries the gun.
/// </summary>
public sealed class WeaponData
{
    public GunName GunName = GunName.None;
    public GunType GunType = GunType.None;
    public SpreadType SpreadType = SpreadType.Each;

    /// <summary>Every burst leaves from the first spawn point.</summary>
    public bool FireAllBurstsInStartPoint;

    public BulletViewType BulletType = BulletViewType.CommonBall;
    public BallViewOverride[] OverrideBallViewForBoard = [];
    public WeaponShootCalculation DirectionCalculation = WeaponShootCalculation.ByAngle;

    // Super fire: holding the button charges through MaxStates levels.
    public bool IsSuperFireSupported;
    public float StartDelay = 0.2f;
    public float AfterStateDelay = 1f;
    public int MaxStates = 3;
    public float OneStateTime;
    public AnimationCurve SpreadReduceByTime = new();

    /// <summary>Per charge state (index = state − 1), the shooting lines used instead of the normal ones.</summary>
    public StateSettings[] ShootingsSettingsByStates = [];

    public float[] DamageIncreaseByStates = new float[3];
    public float[] ReloadIncreaseByStates = new float[3];
    public AnimationCurve ControlsSensByTime = new();
    public float FovMaxIncrease = -15f;
    public float FovMaxZoomIncrease = -5f;
    public AnimationCurve FovByTime = new();
    public float CamShakeMaxPower = 1f;
    public AnimationCurve CamShakeByTime = new();
    public FireWithHoldType FireWithHoldType = FireWithHoldType.Auto;

    /// <summary>Damage range per board; replaced at run time from the weapon rank document.</summary>
    public List<DamageByBoard> DamageForBoards =
    [
        new() { Board = Board.BackBoard },
        new() { Board = Board.FrontBoard },
        new() { Board = Board.LeftBoard },
        new() { Board = Board.RightBoard },
    ];

    /// <summary>No rule reads it (damage comes from <see cref="DamageForBoards"/>).</summary>
    public int MaxDamage;

    /// <summary>No rule reads it.</summary>
    public int MinDamage;

    /// <summary>Blast radius of rocket projectiles, scene units.</summary>
    public float Radius;

    public bool ReloadingByBoards;
    public float SideAreaAngle = 90f;
    public bool SideShootingSupported = true;
    public bool FrontShootingSupported = true;
    public bool BackShootingSupported = true;
    public float MinDistance = 25f;
    public float MaxDistance = 150f;
    public float ShootAngle;
    public float Reload;
    public int ClipSize;
    public float InClipCooldown;
    public bool UsePrediction;
    public bool UseAiming;
    public float CastRaycastForMatrixDistance = 50f;
    public PredictionSettings PredictionSettings = new();
    public float LockTime;
    public float Speed;
    public SpreadCalculation SpreadCalculation = SpreadCalculation.ByLines;
    public float BulletHealth;
    public BoardShootingSettings[] ShootingSettings = [];
    public SpreadSettings[] SpreadSettings = [];

    /// <summary>Dispersion points in rising distance.</summary>
    public DispersionByDistance[] Dispersion = [];

    public BoardAngleRestriction[] BoardsAngleRestrictions = [];
    public VibrationSetting VibrationSetting = new();

    /// <summary>No rule reads it.</summary>
    public VibrationSetting PlayerHitVibrationSetting = new();

    public ShakeType HitShake = ShakeType.None;
    public float ZoomFOV;

    /// <summary>Resource path of the crosshair view template shown for this gun.</summary>
    public string AimView = "";

    public float ComboPointsReward = 2f;

    /// <summary>Angle from the bow of the barrels ability's fixed aim direction.</summary>
    public float FireDegrees = 90f;

    /// <summary>No rule reads it.</summary>
    public float FakeCannonballsDeltaY = -3f;

    /// <summary>The first damage entry of <paramref name="board"/>, or null.</summary>
    public DamageByBoard? GetDamageForBoard(Board board)
    {
        foreach (var damage in DamageForBoards)
        {
            if (damage.Board == board)
                return damage;
        }
        return null;
    }

    /// <summary>The first spread entry whose boards hold <paramref name="board"/>, else the first entry.</summary>
    /// <exception cref="InvalidOperationException">The gun has no spread settings at all.</exception>
    public SpreadSettings GetSpread(Board board)
    {
        if (SpreadSettings.Length == 0)
            throw new InvalidOperationException($"Gun {GunName} has no spread settings.");
        foreach (var spread in SpreadSettings)
        {
            if (Array.IndexOf(spread.Boards, board) >= 0)
                return spread;
        }
        return SpreadSettings[0];
    }

    /// <summary>
    /// The shooting lines of a board, or of a charge state when <paramref name="state"/> is above 0 and the gun
    /// supports super fire. Only manual and automatic guns have lines per board; every other kind uses its
    /// first entry for all boards.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="state"/> is past the configured charge states.</exception>
    public ShootingLineSettings[]? GetActualShootingSettings(Board board, int? state = null)
    {
        if (state is { } s && IsSuperFireSupported && s > 0)
        {
            if (s > ShootingsSettingsByStates.Length)
                throw new ArgumentOutOfRangeException(nameof(state), s, $"Gun {GunName} has {ShootingsSettingsByStates.Length} charge states.");
            return FindBoard(ShootingsSettingsByStates[s - 1].ShootingSettings, board)?.Settings;
        }
        var entry = GunType is GunType.ManualGun or GunType.AutoGun
            ? FindBoard(ShootingSettings, board)
            : (ShootingSettings.Length > 0 ? ShootingSettings[0] : null);
        return entry?.Settings;
    }

    /// <summary>The balls of one salvo: the sum of the actual lines' bursts (0 without lines).</summary>
    public int GetTotalBursts(Board board, int? state = null)
    {
        var lines = GetActualShootingSettings(board, state);
        if (lines is null)
            return 0;
        int total = 0;
        foreach (var line in lines)
            total += line.Burst;
        return total;
    }

    /// <summary>Seconds from the first to the last ball of each line, summed over the actual lines.</summary>
    public float GetTotalShootTime(Board board, int? state = null)
    {
        var lines = GetActualShootingSettings(board, state);
        if (lines is null)
            return 0f;
        float total = 0f;
        foreach (var line in lines)
            total += line.BurstShotDelay * (line.Burst - 1);
        return total;
    }

    /// <summary>The projectile look: the override of the board's equipped module when there is one, else <see cref="BulletType"/>.</summary>
    public BulletViewType GetViewType(Board? board, string? moduleId)
    {
        if (board is not { } b)
            return BulletType;
        foreach (var entry in OverrideBallViewForBoard)
        {
            if (entry.Board != b)
                continue;
            if (entry.BallViewForModule is null)
                return BulletType;
            foreach (var module in entry.BallViewForModule)
            {
                if (module.ModuleId == moduleId)
                    return module.BulletType;
            }
            return BulletType;
        }
        return BulletType;
    }

    /// <summary>
    /// The reload of a board: <paramref name="reloadTime"/> plus the time the board's salvo takes, from its
    /// shooting lines and the number of spawn points in each battery.
    /// </summary>
    public float GetTotalReloadTime<TPoint>(IReadOnlyList<IReadOnlyList<TPoint>> spawnPoints, Board board, float reloadTime)
    {
        float total = reloadTime;
        var lines = GetActualShootingSettings(board);
        if (lines is null)
            return total;
        int batteries = spawnPoints.Count;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int b = line.Burst;
            float d = line.BurstShotDelay, s = line.SalvoDelay, g = line.SalvoBatteriesDelay;
            if (d > 0f && s == 0f)
            {
                total += d * (b - 1);
            }
            else if (s > 0f && i <= batteries - 1)
            {
                int n = spawnPoints[i].Count;
                // A battery without spawn points fires nothing; dividing by its size would poison the total.
                if (n == 0)
                    continue;
                float a = b / (float)n;
                float f = MathF.Floor(a);
                float c = MathF.Ceiling(a);
                total += d * (n - 1) * f;
                if (f != a)
                    total += d * (b - f * (n - 1));
                total += (c - 1f) * s;
                if (batteries >= 2 && i != lines.Length - 1)
                    total += g;
            }
        }
        return total;
    }

    /// <summary>
    /// The dispersion at <paramref name="distance"/>, linear between the points (not clamped) from a virtual
    /// point (0, (0, 0)); past the last point, the last point's value.
    /// </summary>
    public Vector2 GetDispersion(float distance)
    {
        if (Dispersion is null || Dispersion.Length == 0)
            return Vector2.Zero;
        float previousDistance = 0f;
        var previous = Vector2.Zero;
        foreach (var point in Dispersion)
        {
            if (point.Distance >= distance)
            {
                float span = point.Distance - previousDistance;
                // A point at the previous point's distance (a first point at 0) would divide 0 by 0.
                if (span == 0f)
                    return point.Dispersion;
                return previous + (point.Dispersion - previous) * ((distance - previousDistance) / span);
            }
            previousDistance = point.Distance;
            previous = point.Dispersion;
        }
        return previous;
    }

    /// <summary>The dispersion as a 3-vector: (x, 0, y) horizontally, (x, y, 0) otherwise.</summary>
    public Vector3 GetDispersion(float distance, bool isHorizontal)
    {
        var d = GetDispersion(distance);
        return isHorizontal ? new Vector3(d.X, 0f, d.Y) : new Vector3(d.X, d.Y, 0f);
    }

    public override string ToString() => GunName.ToString();

    private static BoardShootingSettings? FindBoard(BoardShootingSettings[] settings, Board board)
    {
        foreach (var entry in settings)
        {
            if (entry.Board == board)
                return entry;
        }
        return null;
    }
}
