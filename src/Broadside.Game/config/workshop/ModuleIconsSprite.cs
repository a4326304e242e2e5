namespace Broadside.Config;

/// <summary>A module's icon and grade in one workshop part.</summary>
public sealed class ModuleIconsSprite
{
    public UpgradeWorkshopState State;

    public Grade Grade;

    public string ModuleId = "";

    /// <summary>Sprite name.</summary>
    public string ModuleSprite = "";
}
