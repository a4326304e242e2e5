using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>One crosshair effect template.</summary>
public sealed class CrosshairEffectData
{
    [JsonProperty]
    private CrosshairEffectType _crosshairEffectType = CrosshairEffectType.DragonFire;

    [JsonProperty]
    private string _effectObject = "";

    [JsonIgnore]
    public CrosshairEffectType CrosshairEffectType => _crosshairEffectType;

    /// <summary>Resource path of the effect template.</summary>
    [JsonIgnore]
    public string EffectObject => _effectObject;
}
