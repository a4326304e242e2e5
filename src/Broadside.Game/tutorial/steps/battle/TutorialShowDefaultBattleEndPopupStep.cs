namespace Broadside.Tutorial;

/// <summary>
/// The normal result popup as a win; done when its harbour button is pressed. When the battle may not open it
/// (the after-battle animation is off), nothing opens and the step is done at once. The skip button goes as the
/// popup opens.
/// </summary>
public sealed class TutorialShowDefaultBattleEndPopupStep : BattleStep
{
    private bool _opened;

    public override void StartLogic()
    {
        _opened = false;
        if (Battle?.Hooks?.CanPlayerAfterBattleAnimation() != true)
        {
            DoneWithNothingToWaitFor("the battle may not open its result popup");
            return;
        }
        _opened = true;
        // The battle is over: there is nothing left to skip, and the button would stand over the result's title.
        _core.SetSkipButton(false);
        Battle.ShowBattleEndScreen(Done);
    }

    /// <summary>Whether the result popup was asked for.</summary>
    public bool Opened => _opened;
}
