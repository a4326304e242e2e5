namespace Broadside.Config;

/// <summary>The fire-button template of one gun kind.</summary>
public sealed class GunTypeButtonData
{
    public GunType GunType;

    /// <summary>Resource path of the button template.</summary>
    public string ShootButton = "";
}
