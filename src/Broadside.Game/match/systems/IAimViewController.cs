namespace Broadside.Match;

/// <summary>Shows where the local ship's guns aim.</summary>
public interface IAimViewController : IBattleSystem
{
    /// <summary>The current crosshair's notice, or null without one.</summary>
    Engine.UI.Text? CrosshairNotificationText => null;
}
