namespace Broadside.Config;

/// <summary>One chance of a random reward.</summary>
public sealed class RewardProbabilitySlot
{
    /// <summary>0 to 100.</summary>
    public int ProbabilityPercents { get; set; }

    public List<WeightedReward> Rewards { get; set; } = [];
}
