using System.Numerics;
using Newtonsoft.Json;

namespace Broadside.Ships.Destruction;

/// <summary>The effect spawned at a ship's hull when it starts to sink.</summary>
public sealed class ShipDeathEffectConfig
{
    [JsonProperty]
    private string _deathEffect = "";

    [JsonProperty]
    private float _despawnTime = 10f;

    [JsonProperty]
    private float _scaleMultiply = 2f;

    [JsonProperty]
    private Vector3 _positionOffset;

    public ShipDeathEffectConfig()
    {
    }

    public ShipDeathEffectConfig(string deathEffect, float despawnTime = 10f, float scaleMultiply = 2f, Vector3 positionOffset = default)
    {
        _deathEffect = deathEffect;
        _despawnTime = despawnTime;
        _scaleMultiply = scaleMultiply;
        _positionOffset = positionOffset;
    }

    /// <summary>Resource path of the effect template.</summary>
    [JsonIgnore]
    public string DeathEffect => _deathEffect;

    /// <summary>Seconds before the effect goes back to its pool.</summary>
    [JsonIgnore]
    public float DespawnTime => _despawnTime;

    [JsonIgnore]
    public float ScaleMultiply => _scaleMultiply;

    [JsonIgnore]
    public Vector3 PositionOffset => _positionOffset;
}
