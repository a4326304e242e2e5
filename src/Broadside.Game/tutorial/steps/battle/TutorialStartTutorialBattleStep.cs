namespace Broadside.Tutorial;

/// <summary>Starts the scripted battle: it plays from the intro's start report on.</summary>
public sealed class TutorialStartTutorialBattleStep : BattleStep
{
    public override void StartLogic()
    {
        Battle?.StartTutorialBattle();
        Done();
    }
}
