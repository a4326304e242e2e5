using Broadside.Lobby;

namespace Broadside.Tutorial;

/// <summary>Opens the treasure map, unless it is the screen already.</summary>
public sealed class TutorialShowTreasureMapStep : TutorialStepBase
{
    public override void StartLogic()
    {
        if (_core.Screens is { } screens && screens.CurrentScreen is not TreasureMapScreen)
            screens.ShowScreen<TreasureMapScreen, TreasureMapScreenParams>(null);
        Done();
    }
}
