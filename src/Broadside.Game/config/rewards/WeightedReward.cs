using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A random reward candidate: the amount is drawn between the bounds, both included.</summary>
public sealed class WeightedReward : WeightedItem
{
    public PlayerValueType Type { get; set; }

    /// <summary>For shards, the ship id.</summary>
    public string? Data { get; set; }

    public int MinAmount { get; set; }

    /// <summary>The profile may draw below it for one draw (a locked ship's last shards); the value itself never changes.</summary>
    public int MaxAmount { get; set; }
}
