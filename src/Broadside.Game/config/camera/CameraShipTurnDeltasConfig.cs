using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Camera offsets per ship, by viewing angle or by steering (the holder keeps one of each).</summary>
public sealed class CameraShipTurnDeltasConfig
{
    [JsonProperty]
    private bool _debugMaxTurnEnable = false;

    [JsonProperty]
    private List<ShipCameraShipTurnDeltaData> _data = [];

    /// <summary>When set, every lookup uses a turn share of 1.</summary>
    [JsonIgnore]
    public bool DebugMaxTurnEnable => _debugMaxTurnEnable;

    [JsonIgnore]
    public IReadOnlyList<ShipCameraShipTurnDeltaData> Data => _data;
}
