namespace Broadside.Tutorial;

/// <summary>Records the tutorial as passed now, so a run cut short after this point does not offer it again.</summary>
public sealed class TutorialMarkTutorialAsPassedStep : TutorialStepBase
{
    public override void StartLogic()
    {
        _core.MarkTutorialAsPassed();
        Done();
    }
}
