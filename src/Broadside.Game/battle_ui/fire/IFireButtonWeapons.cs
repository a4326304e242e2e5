using Broadside.Config;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>
/// The local ship's weapon side as the fire button needs it: the selected gun, the super-fire hold and pointer
/// state, whether the board facing the aim is usable, and whether a self-firing gun has a locked target.
/// </summary>
public interface IFireButtonWeapons
{
    /// <summary>The selected gun's kind; it picks the button template.</summary>
    GunType SelectedGunType { get; }

    /// <summary>The selected gun's reload, or null when the ship has none.</summary>
    IHudReloadWeapon? SelectedWeapon { get; }

    /// <summary>The super-fire launcher waits for its charge to start; the fire button ignores presses meanwhile.</summary>
    bool InWaitingForTheStart { get; }

    /// <summary>The bow board is the main gun's active board.</summary>
    bool IsFrontBoardActive { get; }

    /// <summary>The auto-aim has a target and has locked it.</summary>
    bool HasLockedTarget { get; }

    /// <summary>Asks whether the selected gun can fire at the aim point; the asking also turns the active board toward it.</summary>
    bool IsBoardAvailable();

    void UpdateFireButtonHoldState(ClickState state);

    void UpdatePointerStatus(bool onButton);

    /// <summary>Tells the aim view whether the gun is reloading.</summary>
    void WeaponReady(bool reloading);
}
