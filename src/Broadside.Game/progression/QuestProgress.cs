namespace Broadside.Progression;

/// <summary>The player's progress on one quest; a new record is taken with no progress.</summary>
public sealed class QuestProgress
{
    public string QuestId { get; set; } = "";

    public int Progress { get; set; }

    public int LastShownProgress { get; set; }

    public QuestState QuestState { get; set; } = QuestState.Taken;
}
