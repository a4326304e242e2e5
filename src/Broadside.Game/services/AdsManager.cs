using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Services;

/// <summary>
/// Interstitial ads between battles: when the player comes back to the lobby, an ad is due once the interval of
/// battles since the last one has passed, or when the player spent long enough in the lobby before the battle.
/// The first lobby visit of a run shows none and starts the interval there. The pacing lives for the run only,
/// and the handler always lets the app-state signal go on.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private AdsController _adsController = null!;
    private GameManager _gameManager = null!;
    private bool _wasInABattle;
    private int _lastAdBattleNumber;
    private float _openLobbyTime;
    private bool _needToShowAd;

    /// <summary>The state the pacing last ran for; None before the first change.</summary>
    public AppState PacedState { get; private set; }

    /// <summary>The ads shown (asked of the controller) in this run.</summary>
    public int AdsShown { get; private set; }

    public AdsController Controller => _adsController;

    [Inject]
    public void Init(GameManager gameManager, ISignalBus signalBus)
    {
        _gameManager = gameManager;
        _adsController = GameObject.GetComponent<AdsController>() ?? GameObject.AddComponent<AdsController>();
        _adsController.Init();
        signalBus.Subscribe<AppStateChangedEvent>(OnAppStateChanged);
    }

    public void ShowAd()
    {
        _lastAdBattleNumber = _gameManager.BattlesCount;
        AdsShown++;
        _adsController.ShowInterstitialAd();
    }

    internal bool OnAppStateChanged(AppStateChangedEvent signal)
    {
        PacedState = signal.currentState;
        if (signal.currentState == AppState.Lobby)
            OnLobby();
        else if (signal.currentState == AppState.Battle)
            OnBattle();
        return false;
    }

    private void OnBattle()
    {
        _wasInABattle = true;
        if (Host.Time.Time - _openLobbyTime >= Config.MaxLobbyTimeMin * 60f)
            _needToShowAd = true;
    }

    private void OnLobby()
    {
        _openLobbyTime = Host.Time.Time;
        if (!_wasInABattle)
        {
            _lastAdBattleNumber = _gameManager.BattlesCount;
            return;
        }
        if (_needToShowAd)
        {
            _needToShowAd = false;
            ShowAd();
        }
        else if (_gameManager.BattlesCount - _lastAdBattleNumber >= Config.AdsShowBattleInterval)
        {
            ShowAd();
        }
    }

    private Config.AdsConfig Config => _gameManager.Configs?.AdsConfig ?? new Config.AdsConfig();
}
