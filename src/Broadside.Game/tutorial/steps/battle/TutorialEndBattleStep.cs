namespace Broadside.Tutorial;

/// <summary>Ends the scripted battle: the local ship goes at once, the match is cleared and switched off.</summary>
public sealed class TutorialEndBattleStep : BattleStep
{
    public override void StartLogic()
    {
        Battle?.EndTutorialBattle();
        Done();
    }
}
