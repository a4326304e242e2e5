using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>The local ship's guns as its fire button sees them: the selected gun and its reload, the super fire, the boards.</summary>
public sealed class GunneryFireButtonWeapons : IFireButtonWeapons
{
    private readonly ShipWeaponController _guns;
    private readonly Func<BattleCameraRig?> _rig;
    private readonly Reload _reload;

    public GunneryFireButtonWeapons(ShipWeaponController guns, Func<BattleCameraRig?> rig)
    {
        _guns = guns ?? throw new ArgumentNullException(nameof(guns));
        _rig = rig;
        _reload = new Reload(guns);
    }

    public GunType SelectedGunType => _guns.GetSelectedWeapon().WeaponData.GunType;

    public IHudReloadWeapon? SelectedWeapon => _reload;

    public bool InWaitingForTheStart => _guns.GetSelectedWeapon().HoldWeaponLogic.InWaitingForTheStart;

    public bool IsFrontBoardActive => _guns.GetSelectedWeapon().ActiveBoard == Board.FrontBoard;

    public bool HasLockedTarget => _rig()?.AutoAim is { CurrentTarget: not null, TargetLocked: true };

    public bool IsBoardAvailable() => _guns.IsBoardAvailable(float.MaxValue).Available;

    public void UpdateFireButtonHoldState(ClickState state) => _guns.UpdateFireButtonHoldState(state);

    public void UpdatePointerStatus(bool onButton) => _guns.UpdatePointerStatus(onButton);

    public void WeaponReady(bool reloading) => _rig()?.AimViews?.WeaponReady(reloading);

    // The selected gun at every read: a change of gun shows on the same button.
    private sealed class Reload(ShipWeaponController guns) : IHudReloadWeapon
    {
        public bool IsReloading => guns.GetSelectedWeapon().IsReloading;

        public float ReloadProgress => guns.GetSelectedWeapon().ReloadProgress;
    }
}
