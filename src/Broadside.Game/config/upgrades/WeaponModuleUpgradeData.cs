namespace Broadside.Config;

/// <summary>A weapon module on one slot of a ship (unlock level 0 unless the document says otherwise).</summary>
public sealed class WeaponModuleUpgradeData() : ModuleUpgradeRecord(unlockLevel: 0)
{
    public string WeaponId = "";

    /// <summary>The slot, which decides the workshop part: left and right share one part.</summary>
    public Board WeaponSlot = Board.LeftBoard;

    public override string ModuleKey => WeaponId;

    /// <summary>The workshop part of a weapon slot: left and right → WeaponsLeftRight, front → WeaponsForward, back → WeaponsBack.</summary>
    public static UpgradeWorkshopState PartOf(Board slot) => slot switch
    {
        Board.LeftBoard or Board.RightBoard => UpgradeWorkshopState.WeaponsLeftRight,
        Board.FrontBoard => UpgradeWorkshopState.WeaponsForward,
        Board.BackBoard => UpgradeWorkshopState.WeaponsBack,
        _ => UpgradeWorkshopState.None,
    };
}
