namespace Broadside.Config;

/// <summary>A stat's icon.</summary>
public sealed class StatIconsSprite
{
    public string StatID = "";

    /// <summary>Sprite name.</summary>
    public string StatSprite = "";
}
