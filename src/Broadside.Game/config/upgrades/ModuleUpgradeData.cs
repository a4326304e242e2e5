namespace Broadside.Config;

/// <summary>A hull or sails module (unlock level 1 unless the document says otherwise).</summary>
public sealed class ModuleUpgradeData() : ModuleUpgradeRecord(unlockLevel: 1)
{
    public string ModuleId = "";

    public override string ModuleKey => ModuleId;
}
