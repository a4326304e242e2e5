namespace Broadside.Progression;

/// <summary>Where a quest stands for the player; None means it has no record.</summary>
public enum QuestState
{
    None = 0,
    Taken = 1,
    Finished = 2,
    Rewarded = 3,
}
