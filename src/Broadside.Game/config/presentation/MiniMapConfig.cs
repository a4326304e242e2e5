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
}
