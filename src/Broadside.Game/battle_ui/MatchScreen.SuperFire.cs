using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.BattleUi;

// The super-fire gauge beside the fire button, made afresh for each battle's local ship.
public sealed partial class MatchScreen
{
    private SuperWeaponHoldView? _superWeaponHold;

    /// <summary>The gauge of the current battle; null before one begins.</summary>
    public SuperWeaponHoldView? SuperWeaponHold => _superWeaponHold;

    private void ShowSuperFireGauge(Player player)
    {
        if (_superWeaponHold.IsAlive())
            Destroy(_superWeaponHold!.GameObject);
        int id = player.Id;
        _superWeaponHold = SuperWeaponHoldView.Build(_parts.Holder, () => _gunnery?.GetWeaponController(id), LocalizeWith);
    }

    private string LocalizeWith(string key, object?[] args) => _localization?.GetLocalization(key, args) ?? key;
}
