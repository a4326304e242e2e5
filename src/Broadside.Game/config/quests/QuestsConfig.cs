using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Config;

/// <summary>The quest list, in display order.</summary>
public sealed class QuestsConfig
{
    public List<Quest> Quests = [];

    public Quest? GetQuest(string questId) => Quests.FirstOrDefaultNonAlloc(q => q.Id == questId);

    /// <summary>Every quest whose goal is a <typeparamref name="T"/>, in list order (a new list).</summary>
    public List<Quest> GetAllQuestsByGoal<T>()
        where T : QuestGoal => Quests.WhereNonAlloc(q => q.Goal is T);

    /// <summary>Every quest whose reward subject is <paramref name="rewardType"/>, in list order (a new list).</summary>
    public List<Quest> GetAllQuestsByReward(PlayerValueType rewardType) =>
        Quests.WhereNonAlloc(q => q.Reward.RewardSubject == rewardType);

    public List<Quest> GetAllTreasureMapQuests() => GetAllQuestsByReward(PlayerValueType.TreasureMapData);
}
