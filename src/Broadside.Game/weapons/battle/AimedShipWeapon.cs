/*
 * Wraps the one gun given at construction and answers each read from that gun's present state, so
 * nothing here is cached or needs refreshing.
 */
using Broadside.BattleCamera;
using Broadside.Config;

namespace Broadside.Weapons;

/// <summary>The local ship's selected gun as the crosshair and the auto-aim read it.</summary>
public sealed class AimedShipWeapon : IAimedWeapon
{
    private static readonly Board[] Boards = [Board.LeftBoard, Board.RightBoard, Board.FrontBoard, Board.BackBoard];
    private readonly ShipWeapon _gun;

    public AimedShipWeapon(ShipWeapon gun)
    {
        _gun = gun ?? throw new ArgumentNullException(nameof(gun));
        // The lambda looks up OnShot at the moment of the shot, so listeners added after
        // construction are called too, and a shot without listeners does nothing.
        gun.OnShot += () => OnShot?.Invoke();
    }

    public event Action? OnShot;

    public WeaponData WeaponData => _gun.WeaponData;

    public Board ActiveBoard => _gun.ActiveBoard;

    /// <summary>
    /// The same shared list of four sides for every gun, whichever boards the gun itself has.
    /// </summary>
    public IReadOnlyList<Board> ShipBoards => Boards;

    public bool IsReloading => _gun.IsReloading;

    public float ReloadProgress => _gun.ReloadProgress;

    public bool IsFiring => _gun.IsFiring;

    public int AmmoInClip => _gun.AmmoInClip;

    public int MaxAmmoInClip => _gun.MaxAmmoInClip;

    public bool IsBoardReloading(Board board) => _gun.GetActiveBoard(board).IsReloading;

    public float GetMaxDistance() => _gun.GetMaxDistance();

    public BulletViewType GetViewType(Board board, string moduleId) => _gun.WeaponData.GetViewType(board, moduleId);
}
