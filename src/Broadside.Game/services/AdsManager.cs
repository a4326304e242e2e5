using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Services;

/// <summary>
/// The interstitial ads pacing, in the part the app state drives: it follows every app-state change (lobby
/// pacing, battle-start pacing) and always lets the signal go on to the other handlers. No ads service is
/// behind it yet, so nothing is shown.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The state the pacing last ran for; None before the first change.</summary>
    public AppState PacedState { get; private set; }

    /// <summary>How many battles started since the run began, as the battle pacing counts them.</summary>
    public int BattlesPaced { get; private set; }

    [Inject]
    public void Init(ISignalBus signalBus) => signalBus.Subscribe<AppStateChangedEvent>(OnAppStateChanged);

    private bool OnAppStateChanged(AppStateChangedEvent signal)
    {
        PacedState = signal.currentState;
        if (signal.currentState == AppState.Battle)
            BattlesPaced++;
        return false;
    }
}
