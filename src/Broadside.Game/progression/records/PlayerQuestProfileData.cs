using Broadside.Core;
using Broadside.Platform;

namespace Broadside.Progression;

/// <summary>Quest progress ("QuestsData") and the last counted launch of each launch-the-game quest.</summary>
public sealed class PlayerQuestProfileData : ProfileRecord
{
    public List<QuestProgress> QuestProgresses = [];

    public OrderedDictionary<string, DateTimeOffset> LaunchGameDateTimes = [];

    /// <summary>The wall clock of <see cref="SetLaunchTimeForQuest"/>; set by the profile when it loads the record.</summary>
    internal IClock? Clock { get; set; }

    /// <summary>The first record of the quest, or null.</summary>
    public QuestProgress? GetQuestProgress(string questId) => QuestProgresses.FirstOrDefaultNonAlloc(q => q.QuestId == questId);

    /// <summary>A new list of the records in state Taken, in stored order.</summary>
    public List<QuestProgress> GetUnfinishedQuests() => QuestProgresses.WhereNonAlloc(q => q.QuestState == QuestState.Taken);

    /// <summary>Sets the quest's launch time to now, adding the entry when missing; written with the next save.</summary>
    public void SetLaunchTimeForQuest(string questId)
    {
        var clock = Clock ?? throw new InvalidOperationException("The quests record has no clock.");
        LaunchGameDateTimes[questId] = clock.Now;
    }

    internal override void AfterRead()
    {
        QuestProgresses = Repaired(QuestProgresses);
        QuestProgresses.RemoveAll(q => q.QuestId is null);
        LaunchGameDateTimes ??= [];
    }
}
