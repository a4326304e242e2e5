using Broadside.Engine.Core;

namespace Broadside.BattleUi;

/// <summary>The ability panel's fixed parts: the weapon row with its main-weapon button and ability slots, and the roots unique-ability buttons are spawned under.</summary>
public sealed class AbilityButtonsView : Behaviour
{
    internal GameObject? _holder;
    internal AbilityButtonView? _mainWeapon;
    internal AbilityButtonView[] _weaponAbilities = [];
    internal Transform[] _uniqueAbilitiesRoots = [];

    public GameObject? Holder => _holder;

    public AbilityButtonView? MainWeaponButton => _mainWeapon;

    public IReadOnlyList<AbilityButtonView> WeaponAbilitiesButtons => _weaponAbilities;

    public IReadOnlyList<Transform> UniqueAbilitiesRoots => _uniqueAbilitiesRoots;
}
