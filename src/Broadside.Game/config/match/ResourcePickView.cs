using Broadside.Progression;

namespace Broadside.Config;

/// <summary>The icon of a resource picked up as loot.</summary>
public sealed class ResourcePickView
{
    public PlayerValueType ResourceName;

    /// <summary>Sprite name.</summary>
    public string Icon = "";
}
