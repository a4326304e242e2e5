namespace Broadside.Tutorial;

/// <summary>What a tutorial's logic reports to the tutorial manager.</summary>
public enum TutorialState
{
    Started = 0,
    Cancelled = 1,
    Finished = 2,
}
