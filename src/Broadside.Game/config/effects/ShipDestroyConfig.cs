using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>How far a ship's destruction shows, by health fraction.</summary>
public sealed class ShipDestroyConfig
{
    [JsonProperty]
    private List<Data> _data = [];

    [JsonIgnore]
    public IReadOnlyList<Data> Entries => _data;

    /// <summary>The progress of the first entry, in list order, whose threshold is at least <paramref name="healthFraction"/>; 0 when none.</summary>
    public float GetDestroyProgress(float healthFraction)
    {
        foreach (var entry in _data)
        {
            if (entry.HealthPercents >= healthFraction)
                return entry.DestroyProgress;
        }
        return 0f;
    }

    /// <summary>A destruction progress from a health fraction down.</summary>
    public sealed class Data
    {
        /// <summary>Health fraction threshold, 0 to 1.</summary>
        public float HealthPercents;

        public float DestroyProgress;
    }
}
