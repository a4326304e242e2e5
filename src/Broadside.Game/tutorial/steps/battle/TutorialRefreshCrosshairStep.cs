namespace Broadside.Tutorial;

/// <summary>Has the crosshair look again at what it shows, after the script moved or turned the ship.</summary>
public sealed class TutorialRefreshCrosshairStep : BattleStep
{
    public override void StartLogic()
    {
        Battle?.RefreshCrosshair();
        Done();
    }
}
