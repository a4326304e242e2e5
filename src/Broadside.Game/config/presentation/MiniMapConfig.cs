using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Minimap radar timing and backgrounds per scene.</summary>
public sealed class MiniMapConfig
{
    public float RadarAnimationTime = 1f;

    public float RadarPeriod = 5f;

    public float RadarDelayTime = 0.3f;

    [JsonProperty]
    private MinimapBackgroundData _defaultBackground = new();

    [JsonProperty]
    private MinimapBackgroundData[] _minimapBackgroundDatas = [];

    [JsonIgnore]
    public MinimapBackgroundData DefaultBackground => _defaultBackground;

    [JsonIgnore]
    public IReadOnlyList<MinimapBackgroundData> MinimapBackgroundDatas => _minimapBackgroundDatas;

    /// <summary>The first background whose scene is <paramref name="sceneName"/> (the active scene), else the default one.</summary>
    public MinimapBackgroundData GetMinimapDataForScene(string sceneName)
    {
        foreach (var data in _minimapBackgroundDatas)
        {
            if (data.SceneName == sceneName)
                return data;
        }
        return _defaultBackground;
    }
}
