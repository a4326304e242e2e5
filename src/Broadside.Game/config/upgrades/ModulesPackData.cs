namespace Broadside.Config;

/// <summary>A group of modules that a harbour building level opens.</summary>
public sealed class ModulesPackData
{
    public string ID = "";

    [LocalizationKey]
    public string DescriptionKey = "";

    public PortBuildingId PortBuildingId;

    public int UnlockLevel;

    public UpgradeWorkshopState UpgradeWorkshopState;

    /// <summary>Module ids of the pack, all of <see cref="UpgradeWorkshopState"/>; the harbour cards show the first.</summary>
    public string[] ModulesIds = [];
}
