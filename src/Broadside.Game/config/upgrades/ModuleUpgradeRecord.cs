using Broadside.Progression;

namespace Broadside.Config;

/// <summary>What the document of every module holds, whatever part of a ship it fits; a kind of module adds its own key.</summary>
public abstract class ModuleUpgradeRecord : IModuleUpgradeData
{
    /// <param name="unlockLevel">The unlock level where the document gives none.</param>
    private protected ModuleUpgradeRecord(int unlockLevel) => UnlockLevel = unlockLevel;

    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    [LocalizationKey]
    public string ModuleLocalizeName = "";

    public bool IsFake;

    public PortBuildingId BuildingId = PortBuildingId.Dock;

    public int UnlockLevel;

    public PlayerValueType PurchaseType;

    public int PurchaseCost;

    public StatData[] StatDatas = [];

    public PortBuildingId PortBuildingId => BuildingId;

    public int UnlockingLevel => UnlockLevel;

    public PlayerValueType UpgradeResource => PurchaseType;

    public int Cost => PurchaseCost;

    public abstract string ModuleKey { get; }

    public string LocalizationKey => ModuleLocalizeName;

    public string ShipKey => ShipId;

    public StatData[] Stats => StatDatas;

    public bool IsFakeModule => IsFake;

    public override string ToString() => ModuleKey;
}
