namespace Broadside.Progression;

/// <summary>The player's progress on one quest.</summary>
public sealed class QuestProgress
{
    public string QuestId = "";

    public int Progress;

    /// <summary>The progress the player was last shown.</summary>
    public int LastShownProgress;

    public QuestState QuestState = QuestState.Taken;

    public QuestProgress()
    {
    }

    public QuestProgress(string questId) => QuestId = questId;

    /// <summary>How far along the quest is, for sorting lists: -1 once rewarded, else progress over target.</summary>
    public float GetOrderValue(Config.Quest quest)
    {
        if (QuestState == QuestState.Rewarded)
            return -1f;
        int target = quest.MaxProgress();
        return target == 0 ? 0f : (float)Progress / target;
    }

    /// <summary>Full progress, state Finished.</summary>
    public void SetFinished(Config.Quest quest)
    {
        Progress = quest.MaxProgress();
        QuestState = QuestState.Finished;
    }

    public override string ToString() => $"{QuestId} {QuestState} {Progress}";
}
