using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>How far a ship's destruction shows, by health fraction.</summary>
public sealed class ShipDestroyConfig
{
    [JsonProperty]
    private List<Data> _data = [];

    [JsonIgnore]
    public IReadOnlyList<Data> Entries => _data;

    /// <summary>A destruction progress from a health fraction down.</summary>
    public sealed class Data
    {
        /// <summary>Health fraction threshold, 0 to 1.</summary>
        public float HealthPercents;

        public float DestroyProgress;
    }
}
