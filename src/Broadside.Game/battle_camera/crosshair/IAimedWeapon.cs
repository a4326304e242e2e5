using Broadside.Config;

namespace Broadside.BattleCamera;

/// <summary>What the crosshair and the auto-aim read of the local ship's selected gun.</summary>
public interface IAimedWeapon
{
    WeaponData WeaponData { get; }

    /// <summary>The board the gun fires from now.</summary>
    Board ActiveBoard { get; }

    IReadOnlyList<Board> ShipBoards { get; }

    bool IsReloading { get; }

    bool IsBoardReloading(Board board);

    /// <summary>0 to 1 while reloading.</summary>
    float ReloadProgress { get; }

    bool IsFiring { get; }

    int AmmoInClip { get; }

    int MaxAmmoInClip { get; }

    float GetMaxDistance();

    BulletViewType GetViewType(Board board, string moduleId);

    event Action? OnShot;
}
