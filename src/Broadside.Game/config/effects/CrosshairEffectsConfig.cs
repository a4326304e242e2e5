using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Crosshair effect templates.</summary>
public sealed class CrosshairEffectsConfig
{
    [JsonProperty]
    private CrosshairEffectData[] _crosshairEffectDatas = [];

    [JsonIgnore]
    public IReadOnlyList<CrosshairEffectData> CrosshairEffectDatas => _crosshairEffectDatas;
}
