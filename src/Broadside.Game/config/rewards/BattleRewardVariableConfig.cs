namespace Broadside.Config;

/// <summary>A table of random rewards, used when its conditions pass.</summary>
public sealed class BattleRewardVariableConfig
{
    /// <summary>Order among the passing tables, highest first.</summary>
    public int Priority { get; set; }

    public List<BaseCondition> Conditions { get; set; } = [];

    public List<RewardProbabilitySlot> RewardProbabilitySlots { get; set; } = [];
}
