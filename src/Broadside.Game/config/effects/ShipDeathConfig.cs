using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The damage states of a ship.</summary>
public sealed class ShipDeathConfig
{
    [JsonProperty]
    private DeathShipState[] _deathShipStates = [];

    [JsonIgnore]
    public IReadOnlyList<DeathShipState> DeathShipStates => _deathShipStates;
}
