using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A hull or sails module (unlock level 1 unless the document says otherwise).</summary>
public sealed class ModuleUpgradeData : IModuleUpgradeData
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public string ModuleId = "";

    [LocalizationKey]
    public string ModuleLocalizeName = "";

    public bool IsFake;

    public PortBuildingId BuildingId = PortBuildingId.Dock;

    public int UnlockLevel = 1;

    public PlayerValueType PurchaseType;

    public int PurchaseCost;

    public StatData[] StatDatas = [];

    public PortBuildingId PortBuildingId => BuildingId;

    public int UnlockingLevel => UnlockLevel;

    public PlayerValueType UpgradeResource => PurchaseType;

    public int Cost => PurchaseCost;

    public string ModuleKey => ModuleId;

    public string LocalizationKey => ModuleLocalizeName;

    public string ShipKey => ShipId;

    public StatData[] Stats => StatDatas;

    public bool IsFakeModule => IsFake;

    public override string ToString() => ModuleId;
}
