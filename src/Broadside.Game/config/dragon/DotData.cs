using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>A damage-over-time record: damage of one tick, seconds between ticks and how long it lasts.</summary>
public sealed class DotData
{
    [JsonProperty]
    private float _damage = 0f;

    [JsonProperty]
    private float _period = 0f;

    [JsonProperty]
    private float _duration = 0f;

    [JsonIgnore]
    public float Damage => _damage;

    [JsonIgnore]
    public float Period => _period;

    [JsonIgnore]
    public float Duration => _duration;
}
