namespace Broadside.Config;

/// <summary>The icon of a workshop part on the harbour's module cards.</summary>
public sealed class ModuleIcon
{
    /// <summary>Sprite name.</summary>
    public string TypeSprite = "";

    public UpgradeWorkshopState ModuleTypeData;
}
