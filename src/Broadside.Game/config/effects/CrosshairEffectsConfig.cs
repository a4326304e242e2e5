using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Crosshair effect templates.</summary>
public sealed class CrosshairEffectsConfig
{
    [JsonProperty]
    private CrosshairEffectData[] _crosshairEffectDatas = [];

    [JsonIgnore]
    public IReadOnlyList<CrosshairEffectData> CrosshairEffectDatas => _crosshairEffectDatas;

    /// <summary>The effect template of <paramref name="type"/>; a missing one is logged and gives null.</summary>
    public string? GetEffect(CrosshairEffectType type)
    {
        foreach (var data in _crosshairEffectDatas)
        {
            if (data is not null && data.CrosshairEffectType == type)
                return data.EffectObject;
        }
        Engine.Logging.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No effect for type {0}", type));
        return null;
    }
}
