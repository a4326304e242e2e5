using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Engine.Storage;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Platform;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Core;

/// <summary>
/// The app-wide hub: it boots the game one loading step per frame and holds what crosses scenes (the
/// configuration, the chosen ship, the bots and tutorial flags, the battle count, the app state) and the scene
/// flow between the lobby and the battles. Made once by the composition root; every subsystem reaches the
/// configuration through <see cref="Instance"/> (one per host) or by injection.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string TemplatePath = "App/GameManager";
    public const string StartSceneName = "StartScene";
    public const string PlayerIdKey = "player_id";
    public const string AbTestsKey = "ab_tests";
    public const string BattlesCountKey = "battles_count";
    public const string GameInDevelopmentShownKey = "game_in_dev_shown";
    public const string CameraTestName = "camera";
    public const string CameraTestGroupFps = "fps";
    public const string CameraTestGroupTps = "tps";

    private ScreensController _screensController = null!;
    private SoundsManager _soundsManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private IQualityChanger _qualityChanger = null!;
    private AnalyticsManager _analyticsManager = null!;
    private MatchScreenManager _matchScreenManager = null!;
    private EventsManager _eventsManager = null!;
    private LocalizationManager _localizationManager = null!;
    private PlatformNotificationsManager _notificationsManager = null!;
    private DiContainer _diContainer = null!;
    private ISignalBus _signalBus = null!;
    private PurchaseManager _purchaseManager = null!;
    private OfferManager _offerManager = null!;
    private IPlayerUpgradeSystem _playerUpgradeSystem = null!;
    private IPreferenceStore _store = null!;
    private ISocialSdk _socialSdk = null!;
    private RandomGenerator _random = null!;
    private float _loadStartTime;
    private bool _firstSceneLoaded;
    private MatchManager? _matchManager;

    /// <summary>The game manager of <paramref name="host"/>, or null before it is made and after it is destroyed.</summary>
    public static GameManager? Instance(EngineHost host) => SingleInstance.Of<GameManager>(host);

    /// <summary>The configuration holder made at boot step 4; null before it, and for good when the boot failed.</summary>
    public ConfigStorage? Configs { get; private set; }

    /// <summary>Resource path of the configuration holder; A/B variants append "_" and the group.</summary>
    public string PathToDefaultConfig { get; set; } = ConfigStorage.HolderPath;

    /// <summary>The result of the last battle the profile counted.</summary>
    public BattleEndResult LastPlayedBattleResult { get; set; }

    /// <summary>The ship of the next or current battle; null until a battle is launched.</summary>
    public PlayerShipData? ChosenShip { get; set; }

    public bool BotsOn { get; set; }

    public bool IsTutorial { get; set; }

    /// <summary>The app state holder, made at boot step 1.</summary>
    public AppStateManager AppStateManager { get; set; } = null!;

    /// <summary>Battles started on this device, mirrored under "battles_count".</summary>
    public int BattlesCount { get; set; }

    /// <summary>Battles finished and counted by the profile.</summary>
    public int BattlesPlayed => _profileManager.GetValueInt(PlayerValueType.BattlesPlayed).Value;

    public MatchManager? MatchManager => _matchManager;

    public IQualityChanger QualityChanger => _qualityChanger;

    /// <summary>The haptics service on the game manager's object; ship and HUD code reach it through here.</summary>
    public VibrationManager VibrationManager { get; private set; } = null!;

    /// <summary>The camera of the canvas UI; none until the canvas UI is in the game.</summary>
    public Camera? UiCamera { get; private set; }

    /// <summary>The boot routine; done once the boot took its path (or stopped).</summary>
    public Coroutine? BootRoutine { get; private set; }

    /// <summary>Why the boot stopped, or null while it is fine. The window shows it; the log has it too.</summary>
    public string? FatalError { get; private set; }

    /// <summary>Raised once when the boot stops for good.</summary>
    public event Action<string>? FatalErrorRaised;

    /// <summary>Asks for a tutorial to start; the tutorial manager answers whether it started.</summary>
    public event Func<TutorialName, Action?, bool>? OnTutorialRequest;

    [Inject]
    public void Construct(
        ScreensController screensController,
        SoundsManager soundsManager,
        IPlayerProfileManager profileManager,
        IQualityChanger qualityChanger,
        AnalyticsManager analyticsManager,
        MatchScreenManager matchScreenManager,
        EventsManager eventsManager,
        LocalizationManager localizationManager,
        PlatformNotificationsManager notificationsManager,
        DiContainer diContainer,
        ISignalBus signalBus,
        PurchaseManager purchaseManager,
        OfferManager offerManager,
        IPlayerUpgradeSystem playerUpgradeSystem,
        IPreferenceStore store,
        ISocialSdk socialSdk,
        RandomGenerator random)
    {
        _screensController = screensController;
        _soundsManager = soundsManager;
        _profileManager = profileManager;
        _qualityChanger = qualityChanger;
        _analyticsManager = analyticsManager;
        _matchScreenManager = matchScreenManager;
        _eventsManager = eventsManager;
        _localizationManager = localizationManager;
        _notificationsManager = notificationsManager;
        _diContainer = diContainer;
        _signalBus = signalBus;
        _purchaseManager = purchaseManager;
        _offerManager = offerManager;
        _playerUpgradeSystem = playerUpgradeSystem;
        _store = store;
        _abTests = new AbTestGroups(store);
        _socialSdk = socialSdk;
        // The map draws get a stream of their own, so other services' draws never shift them.
        _random = random.Fork();
    }

    /// <summary>Asks the tutorial service to start a tutorial: null when nobody answers, else whether it started.</summary>
    public bool? StartTutorial(TutorialName name, Action? completeAction) => OnTutorialRequest?.Invoke(name, completeAction);

    /// <summary>Tries the first tutorial, then the second; true when one of them started.</summary>
    public bool StartTutorials() =>
        StartTutorial(TutorialName.Tutorial1Part1, null) == true || StartTutorial(TutorialName.Tutorial1Part2, null) == true;

    public void SelectShip(PlayerShipData ship) => ChosenShip = ship;

    /// <summary>Counts a battle start; the match calls it when a battle begins.</summary>
    public void BattleStartedHandler()
    {
        BattlesCount++;
        _store.SetInt(BattlesCountKey, BattlesCount);
    }

    /// <summary>Has the battle scene's match report its start, with the chosen ship (or the catalogue's first).</summary>
    public void SendAnalyticsDataGameStarted()
    {
        string? shipId = ChosenShip?.ShipId;
        if (shipId is null && Configs is { Ships.Length: > 0 } configs)
            shipId = configs.Ships[0].ID;
        _matchManager?.SendBattleStartAnalytics(
            Host.Scenes.ActiveScene.Name, shipId ?? "", AnalyticsManager.BattleStartSource.lobby, Host.Time.Time - _loadStartTime);
    }

    /// <summary>Shows the game-in-development popup, once ever when <paramref name="checkIfShown"/> is set.</summary>
    public void ShowGameInDevelopmentPopup(bool checkIfShown)
    {
        if (checkIfShown && _store.HasKey(GameInDevelopmentShownKey))
            return;
        _store.SetInt(GameInDevelopmentShownKey, 1);
        _screensController.ShowPopup<GameInDevelopmentPopup>();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this))
        {
            Destroy(GameObject);
            return;
        }
        VibrationManager = GameObject.GetComponent<VibrationManager>() ?? GameObject.AddComponent<VibrationManager>();
        BootRoutine = StartCoroutine(Init());
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(this);
        if (_screensController is not null)
            _screensController.PopupShown -= OnPopupOpened;
    }
}
