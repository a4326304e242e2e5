using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The damage states of a ship.</summary>
public sealed class ShipDeathConfig
{
    [JsonProperty]
    private DeathShipState[] _deathShipStates = [];

    [JsonIgnore]
    public IReadOnlyList<DeathShipState> DeathShipStates => _deathShipStates;

    /// <summary>The first state whose range holds <paramref name="healthFraction"/> strictly inside both bounds; null when none.</summary>
    public DeathShipState? GetState(float healthFraction)
    {
        foreach (var state in _deathShipStates)
        {
            if (state.HealthRangeMin < healthFraction && healthFraction < state.HealthRangeMax)
                return state;
        }
        return null;
    }
}
