using Broadside.Config;

namespace Broadside.BattleCamera;

/// <summary>
/// A gun known only by its catalogue record: always ready, never firing. It stands for the local ship's
/// selected gun while the ship offers no live one of its own.
/// </summary>
public sealed class ConfigAimedWeapon : IAimedWeapon
{
    private static readonly Board[] AllBoards = [Board.LeftBoard, Board.RightBoard, Board.FrontBoard, Board.BackBoard];

    public ConfigAimedWeapon(WeaponData weaponData) => WeaponData = weaponData ?? throw new ArgumentNullException(nameof(weaponData));

    public WeaponData WeaponData { get; }

    public Board ActiveBoard { get; set; } = Board.LeftBoard;

    public IReadOnlyList<Board> ShipBoards => AllBoards;

    public bool IsReloading => false;

    public bool IsBoardReloading(Board board) => false;

    public float ReloadProgress => 0f;

    public bool IsFiring => false;

    public int AmmoInClip => 0;

    public int MaxAmmoInClip => 0;

    public float GetMaxDistance() => WeaponData.MaxDistance;

    public BulletViewType GetViewType(Board board, string moduleId) => WeaponData.BulletType;

    public event Action? OnShot
    {
        add { }
        remove { }
    }

    /// <summary>How a gun aims: manual guns by hand, every other kind by the auto-aim.</summary>
    public static AimType AimTypeOf(GunType type) => type switch
    {
        GunType.ManualGun => AimType.Manual,
        GunType.None or GunType.ASMGun or GunType.AutoGun or GunType.AirDefenceGun or GunType.Dragon => AimType.Auto,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No aim type for this gun type."),
    };
}
