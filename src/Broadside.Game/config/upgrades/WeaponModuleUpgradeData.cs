using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A weapon module on one slot of a ship (unlock level 0 unless the document says otherwise).</summary>
public sealed class WeaponModuleUpgradeData : IModuleUpgradeData
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public string WeaponId = "";

    /// <summary>The slot, which decides the workshop part: left and right share one part.</summary>
    public Board WeaponSlot = Board.LeftBoard;

    [LocalizationKey]
    public string ModuleLocalizeName = "";

    public bool IsFake;

    public int UnlockLevel;

    public PortBuildingId BuildingId = PortBuildingId.Dock;

    public PlayerValueType PurchaseType;

    public int PurchaseCost;

    public StatData[] StatDatas = [];

    public PortBuildingId PortBuildingId => BuildingId;

    public int UnlockingLevel => UnlockLevel;

    public PlayerValueType UpgradeResource => PurchaseType;

    public int Cost => PurchaseCost;

    public string ModuleKey => WeaponId;

    public string LocalizationKey => ModuleLocalizeName;

    public string ShipKey => ShipId;

    public StatData[] Stats => StatDatas;

    public bool IsFakeModule => IsFake;

    /// <summary>The workshop part of a weapon slot: left and right → WeaponsLeftRight, front → WeaponsForward, back → WeaponsBack.</summary>
    public static UpgradeWorkshopState PartOf(Board slot) => slot switch
    {
        Board.LeftBoard or Board.RightBoard => UpgradeWorkshopState.WeaponsLeftRight,
        Board.FrontBoard => UpgradeWorkshopState.WeaponsForward,
        Board.BackBoard => UpgradeWorkshopState.WeaponsBack,
        _ => UpgradeWorkshopState.None,
    };

    public override string ToString() => WeaponId;
}
