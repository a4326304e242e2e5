using System.Numerics;

namespace Broadside.Config;

/// <summary>The minimap background of one scene.</summary>
public sealed class MinimapBackgroundData
{
    [ConfigRef(ConfigRefKind.Map, AllowEmpty = true)]
    public string SceneName = "";

    public Vector2 MapBackgroundOffset;

    public float MapBackgroundScale;

    /// <summary>Sprite name.</summary>
    public string MapBackground = "";
}
