namespace Broadside.Config;

/// <summary>Root of the weapon-slot module document.</summary>
public sealed class WeaponSlotsUpgradeConfig : IUpgradeConfig
{
    /// <summary>Identifies the document; nothing reads it.</summary>
    public string Id = "";

    /// <summary>The modules, tagged by class; an entry with an unknown tag reads as null.</summary>
    public IModuleUpgradeData?[] WeaponUpgradeDatas = [];
}
