using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The critical-damage overlay and the damage-direction marker.</summary>
public sealed class CriticalDamageAndMarkersConfig
{
    [JsonProperty]
    private float _hpThreshold = 0.25f;

    [JsonProperty]
    private float _resetDelay = 3f;

    [JsonProperty]
    private float _resetFadeValue = 0.5f;

    [JsonProperty]
    private float _markerFadeDuration = 2f;

    /// <summary>Health share at or below which a hit on the local ship shows the overlay.</summary>
    [JsonIgnore]
    public float HpThreshold => _hpThreshold;

    [JsonIgnore]
    public float ResetDelay => _resetDelay;

    [JsonIgnore]
    public float ResetFadeValue => _resetFadeValue;

    [JsonIgnore]
    public float MarkerFadeDuration => _markerFadeDuration;
}
