namespace Broadside.Tutorial;

/// <summary>Shows the tutorial battle's one-button result; done when the player goes on.</summary>
public sealed class TutorialBattleEndScreenStep : BattleStep
{
    public override void StartLogic()
    {
        if (Battle is { } battle)
            battle.ShowTutorialBattleEndScreen(this);
        else
            DoneWithNothingToWaitFor("there is no battle to show the result of");
    }
}
