using Broadside.Config;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>The weapon side of a ship that brings none: a ready cannon that is always usable.</summary>
public sealed class NoFireButtonWeapons : IFireButtonWeapons, IHudReloadWeapon
{
    public GunType SelectedGunType => GunType.ManualGun;

    public IHudReloadWeapon? SelectedWeapon => this;

    public bool InWaitingForTheStart => false;

    public bool IsFrontBoardActive => false;

    public bool HasLockedTarget => false;

    public bool IsReloading => false;

    public float ReloadProgress => 1f;

    public bool IsBoardAvailable() => true;

    public void UpdateFireButtonHoldState(ClickState state)
    {
    }

    public void UpdatePointerStatus(bool onButton)
    {
    }

    public void WeaponReady(bool reloading)
    {
    }
}
