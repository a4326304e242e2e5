using Broadside.Config;

namespace Broadside.Progression;

/// <summary>Goal rules of quests.</summary>
public static class QuestExtensions
{
    /// <summary>The progress that finishes the quest: its goal's amount (the rank for a ship-rank goal, 1 to get a ship), 0 without a goal.</summary>
    public static int MaxProgress(this Quest quest) => quest.Goal?.Target ?? 0;

    /// <summary>Whether the record's progress reaches the quest's target.</summary>
    public static bool IsQuestCanPass(this Quest quest, QuestProgress progress) => progress.Progress >= quest.MaxProgress();
}
