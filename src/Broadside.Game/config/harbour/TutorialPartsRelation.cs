namespace Broadside.Config;

/// <summary>The tutorial that starts when the player owns exactly this many map pieces.</summary>
public sealed class TutorialPartsRelation
{
    public int NeedParts;

    public TutorialName TutorialName;
}
