namespace Broadside.Core;

/// <summary>The game event hub, in the part the boot uses: the game-launched event.</summary>
public sealed class EventsManager
{
    /// <summary>Raised once per run when the boot has the configuration and the profile ready.</summary>
    public event Action OnGameLaunched = delegate { };

    public void GameLaunched() => OnGameLaunched();
}
