using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A currency's icon.</summary>
public sealed class ResourceViewSprite
{
    public PlayerValueType Resource;

    /// <summary>Sprite name.</summary>
    public string Sprite = "";
}
