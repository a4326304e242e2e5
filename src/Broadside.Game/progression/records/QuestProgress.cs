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

    public override string ToString() => $"{QuestId} {QuestState} {Progress}";
}
