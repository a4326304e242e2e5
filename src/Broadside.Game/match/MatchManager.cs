using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Ships;
using Broadside.Tutorial;

namespace Broadside.Match;

/// <summary>
/// The single controller of one battle and its facade: it drives every ship and battle system from its frame
/// loop, gated by <see cref="State"/>, and starts the battle; spawning, damage, death, the end, the battle systems
/// and the command queue are battle services it forwards to (see <c>GameplayInstaller.InstallMatchServices</c>).
/// </summary>
public sealed partial class MatchManager : Behaviour, IShipBattle
{
    public const string TemplatePath = "Match/MatchManager";

    private BattleParticipants _participants = null!;
    private readonly List<Player> _walk = [];
    private BattleCommandQueue _commands = null!;
    private GameManager _gameManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private TutorialManager _tutorialManager = null!;
    private EventsManager _eventsManager = null!;
    private DiContainer _container = null!;
    private ScreensController? _screensController;
    private bool _wasEnabled;
    private bool _subscribed;

    /// <summary>The current battle scene's match manager on <paramref name="host"/>; null once it is destroyed.</summary>
    public static MatchManager? Instance(EngineHost host) => SingleInstance.Of<MatchManager>(host);

    public MatchState State { get; set; }

    public SwitchState CurrentState { get; private set; }

    public Player? MainPlayer { get => _participants.MainPlayer; set => _participants.MainPlayer = value; }

    /// <summary>Every living participant in spawn order.</summary>
    public IReadOnlyList<Player> Players => _participants.Players;

    /// <summary>The battle's id, sent with its analytics; a new one for every battle.</summary>
    public string BattleId { get; private set; } = Guid.NewGuid().ToString("D");

    public ModeLogicBase? ModeLogic { get; private set; }

    public IPlayersManager PlayersManager { get; private set; } = null!;

    public IAttackersHolder AttackersHolder { get; private set; } = null!;

    public IBotsCreator BotsCreator { get; private set; } = null!;

    public PoolManager PoolManager { get; private set; } = null!;

    /// <summary>The analytics service the battle reports through.</summary>
    public AnalyticsManager Analytics => _analyticsManager;

    public ConfigStorage Configs => _gameManager.Configs ?? throw new InvalidOperationException("[MatchManager] The configuration is not loaded.");

    public bool IsTutorialLaunched => _tutorialManager.TutorialLaunched;

    /// <summary>The local player's display name, in the player's language.</summary>
    public string Nickname => _container.TryResolve<LocalizationManager>(out var localization) ? localization.GetLocalization(NicknameKey) : NicknameKey;

    private const string NicknameKey = "Before_Fight_You";

    public bool BotBrainsAreOn { get; set; } = true;

    public bool BotCanFire { get; set; } = true;

    public bool PlayerIsInvulnerable { get; set; }

    public bool IsCameraEllipseVisible { get; set; }

    public bool InfiniteCorveteAbilityOn { get; set; }

    public event Action<SwitchState> OnStateChanged = delegate { };

    public event Action? BattleBegins;

    public event Action OnBattleStarted = delegate { };

    public event Action? BattleStartCameraFinished;

    public event Action<BattleEndResult>? BattleEnd;

    /// <summary>Raised on the frame the battle HUD is told the battle begins (the ninth step of the start).</summary>
    public event Action? HudBattleBegins;

    [Inject]
    public void Init(
        GameManager gameManager,
        AnalyticsManager analyticsManager,
        TutorialManager tutorialManager,
        EventsManager eventsManager,
        DiContainer container,
        IPlayersManager playersManager,
        IAttackersHolder attackersHolder,
        IBotsCreator botsCreator,
        PoolManager poolManager,
        BattleCommandQueue commands,
        BattleParticipants participants,
        DamageRouter damage,
        ShipDeathFlow death,
        ParticipantSpawner spawning,
        BattleEndFlow end,
        BattleSystems systems,
        ScreensController? screensController = null)
    {
        _gameManager = gameManager;
        _analyticsManager = analyticsManager;
        _tutorialManager = tutorialManager;
        _eventsManager = eventsManager;
        _container = container;
        _screensController = screensController;
        PlayersManager = playersManager;
        AttackersHolder = attackersHolder;
        BotsCreator = botsCreator;
        PoolManager = poolManager;
        _commands = commands;
        _participants = participants;
        _damage = damage;
        damage.Attach(this);
        _death = death;
        death.Attach(this);
        _spawning = spawning;
        spawning.Attach(this);
        _end = end;
        end.Attach(this);
        _systems = systems;
        systems.Attach(this);
        // The event hub asks the battle for the local player's id, so its battle events know whose they are.
        eventsManager.UseMainPlayerSource(() => Instance(Host) == this ? MainPlayer?.Id : null);
        gameManager.OnMatchSceneLoaded(this);
        SpawnModeLogic();
        _botsSimulation = Resolve<IBotsSimulation>();
        _animation = Resolve<IMatchAnimationController>();
    }

    /// <summary>Reports the battle's start unless a tutorial's logic is running.</summary>
    public void SendBattleStartAnalytics(string mapName, string shipId, AnalyticsManager.BattleStartSource source, float joinTime)
    {
        if (_tutorialManager.TutorialLaunched)
            return;
        _analyticsManager.SendBattleStart(BattleId, mapName, shipId, source, joinTime);
    }

    public void SetMatchState(MatchState state) => State = state;

    public void StartBattleRemote()
    {
        BattleBegins?.Invoke();
        OnBattleStarted();
    }

    /// <summary>Stops the battle where it stands (a cancelled tutorial): no state, an end without result, then clearing.</summary>
    public void ForceStop()
    {
        State = MatchState.None;
        BattleEnd?.Invoke(BattleEndResult.None);
        Clear();
    }

    /// <summary>Disposes the battle: every ship and every battle system. The state, the mode and the queue stay.</summary>
    public void Clear()
    {
        foreach (var player in _participants.Players)
        {
            if (player.ShipView.IsAlive())
                Host.Objects.Destroy(player.ShipView!);
            player.ShipController?.Dispose();
        }
        _participants.Clear();
        StopDeathZone();
        ClearCrosshairEffects();
        _systems.Clear();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this))
        {
            Destroy(GameObject);
            return;
        }
        // The tutorial flag with no tutorial waiting for this scene would leave a battle that never starts.
        if (_gameManager.IsTutorial && !_tutorialManager.ExpectsScene(GameObject.Scene.Name))
        {
            Engine.Logging.Log.Warning($"[MatchManager] No tutorial runs on {GameObject.Scene.Name}; it plays as a normal battle.");
            _gameManager.IsTutorial = false;
        }
        // Here and not in Init: the container injects before the manager is the instance.
        SubscribeCinematics();
    }

    protected override void OnEnable()
    {
        if (_wasEnabled || Instance(Host) != this)
            return;
        _wasEnabled = true;
        if (!_gameManager.IsTutorial)
            StartBattle();
        _gameManager.SendAnalyticsDataGameStarted();
    }

    protected override void OnDestroy()
    {
        // A destroyed manager must not answer for the next battle, nor stay reachable from the app-wide event hub.
        if (SingleInstance.Release(this))
        {
            _eventsManager?.UseMainPlayerSource(static () => null);
        }
        if (_statisticsSource is not null)
            _analyticsManager?.ReleaseBattleStatisticsSource(_statisticsSource);
        // A battle left for the lobby without its clear (the result screen's way home) still takes its marks along.
        ClearCrosshairEffects();
        if (_subscribed && _animation is not null)
        {
            _animation.BattleStart -= OnBattleStart;
            _subscribed = false;
        }
    }

    private T Resolve<T>()
        where T : notnull => _container.Resolve<T>();

    private void SubscribeCinematics()
    {
        if (_subscribed || _animation is null || _gameManager.IsTutorial || Instance(Host) != this)
            return;
        _animation!.BattleStart += OnBattleStart;
        _subscribed = true;
    }
}
