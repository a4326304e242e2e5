using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A task with a goal and a reward.</summary>
public sealed class Quest
{
    public string Id = "";

    /// <summary>The quest that must be rewarded before this one can be taken; empty for none.</summary>
    [ConfigRef(ConfigRefKind.Quest, AllowEmpty = true)]
    public string PreviousQuestId = "";

    public QuestGoal? Goal;

    /// <summary>The reward is a unique item (a particular map piece) the player owns at most once.</summary>
    public bool UniqueReward;

    public CurrencyReward Reward = new();

    public override string ToString() => Id;
}
