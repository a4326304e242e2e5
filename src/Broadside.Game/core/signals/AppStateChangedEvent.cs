namespace Broadside.Core;

/// <summary>The app moved between the lobby and a battle.</summary>
public sealed class AppStateChangedEvent
{
    /// <summary>The state the app is in now.</summary>
    public AppState currentState { get; set; }
}
