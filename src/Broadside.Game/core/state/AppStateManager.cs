namespace Broadside.Core;

/// <summary>Holds the app state and announces every change of it on the signal bus; setting the same state again says nothing.</summary>
public sealed class AppStateManager
{
    private readonly ISignalBus _signalBus;
    private AppState _currentState = AppState.None;

    public AppStateManager(ISignalBus signalBus) => _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));

    public AppState CurrentState
    {
        get => _currentState;
        set
        {
            if (value == _currentState)
                return;
            _currentState = value;
            _signalBus.RaiseEvent(new AppStateChangedEvent { currentState = value });
        }
    }
}
