using Broadside.Config;

namespace Broadside.Progression;

/// <summary>
/// The quest logic over the player's quest records, in the part the boot uses: states, forced completion and
/// taking the quests that became available. The records live for the run; keeping them comes with the profile.
/// </summary>
public sealed class PlayerProfileQuests(Func<QuestsConfig?> config)
{
    private readonly List<QuestProgress> _records = [];

    /// <summary>Raised with the quest id whenever a record changes.</summary>
    public event Action<string>? QuestUpdated;

    public IReadOnlyList<QuestProgress> Records => _records;

    public QuestState GetQuestState(string questId) => Find(questId)?.QuestState ?? QuestState.None;

    /// <summary>Marks the quest rewarded with full progress, making its record when missing; grants nothing.</summary>
    public void ForceSetQuestCompleted(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var record = Find(quest.Id);
        if (record is null)
        {
            record = new QuestProgress { QuestId = quest.Id };
            _records.Add(record);
        }
        record.QuestState = QuestState.Rewarded;
        record.Progress = record.LastShownProgress = quest.MaxProgress();
        QuestUpdated?.Invoke(quest.Id);
    }

    /// <summary>Takes every configured quest without a record whose previous quest, if any, is rewarded.</summary>
    public void TakeAvailableQuests()
    {
        var quests = config()?.Quests;
        if (quests is null)
            return;
        foreach (var quest in quests)
        {
            if (Find(quest.Id) is not null)
                continue;
            if (quest.PreviousQuestId.Length > 0 && GetQuestState(quest.PreviousQuestId) != QuestState.Rewarded)
                continue;
            _records.Add(new QuestProgress { QuestId = quest.Id });
            QuestUpdated?.Invoke(quest.Id);
        }
    }

    private QuestProgress? Find(string questId) => _records.Find(r => r.QuestId == questId);
}
