using Broadside.Config;

namespace Broadside.Progression;

public static class QuestExtensions
{
    /// <summary>The progress that completes the quest's goal; 0 for a quest without a goal.</summary>
    public static int MaxProgress(this Quest quest) => quest.Goal?.Target ?? 0;
}
