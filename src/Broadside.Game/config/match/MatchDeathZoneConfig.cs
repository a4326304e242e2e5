using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The death zone: tick damage outside the safe circle and its shrink steps.</summary>
public sealed class MatchDeathZoneConfig
{
    /// <summary>Percent of health per tick when the zone starts.</summary>
    public float StartZoneDamage = 5f;

    public float DelayBeforeStartDamage = 2f;

    public float DelayBetweenDamage = 2f;

    public float DragonForceBackCountDown = 5f;

    [JsonProperty]
    private DeathZoneShrinkingData[] _deathZoneShrinkingData = [];

    [JsonIgnore]
    public IReadOnlyList<DeathZoneShrinkingData> DeathZoneShrinkingData => _deathZoneShrinkingData;

    /// <summary>The shrink step at <paramref name="index"/>; null past the last one (or before the first).</summary>
    public DeathZoneShrinkingData? GetNextDeathZoneShrinkingData(int index) =>
        index >= 0 && index < _deathZoneShrinkingData.Length ? _deathZoneShrinkingData[index] : null;
}
