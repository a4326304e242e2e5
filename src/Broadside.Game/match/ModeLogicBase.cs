using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Match.Maps;
using Broadside.Match.Modes;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// The battle's game mode: it places the map's spawn points, waypoints, loot points, intro and mode HUD, holds
/// the win conditions, and checks every half second of game time whether a team has won. A finished mode does
/// nothing more.
/// </summary>
public abstract class ModeLogicBase : Behaviour
{
    private const float CheckMatchEndedInterval = 0.5f;

    private readonly List<IModeCondition> _modesConditions = [];
    private ModeName _mode;
    private bool _battleFinished;
    private bool _battleStarted;
    private float _nextTimeToCheckMatchEnded;
    private GameManager? _gameManager;
    private IPlayerProfileManager? _playerProfileManager;
    private ScreensController? _screensController;
    private DiContainer? _diContainer;
    private MatchManager? _matchManager;

    /// <summary>Raised once with the winning team, when a condition names one.</summary>
    public event Action<Team?>? OnBattleEnded;

    public ModeName Mode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>Resource path of the mode's configuration document; empty keeps the defaults.</summary>
    public string ConfigPath { get; set; } = "";

    public abstract BaseModeConfig BaseModeConfig { get; }

    public SpawnPointsHolder? SpawnPointsHolder { get; set; }

    public WaypointsManager? WaypointsManager { get; set; }

    public Component? MatchPreBattleAnimations { get; set; }

    public LootSpawnPoints? LootSpawnPoints { get; set; }

    public IMatchUI? MatchUI { get; set; }

    /// <summary>The mode HUD's scene object as placed from the map's data; null without one.</summary>
    public GameObject? MatchUIObject { get; set; }

    public bool BattleStarted => _battleStarted;

    public bool BattleFinished => _battleFinished;

    public IReadOnlyList<IModeCondition> Conditions => _modesConditions;

    protected MatchManager MatchManager => _matchManager ?? throw new InvalidOperationException("The mode is not set up.");

    protected DiContainer? Container => _diContainer;

    protected GameManager? GameManager => _gameManager;

    protected float Now => Host.Time.Time;

    [Inject]
    public void InjectServices(GameManager gameManager, IPlayerProfileManager playerProfileManager, DiContainer diContainer, ScreensController? screensController = null)
    {
        _gameManager = gameManager;
        _playerProfileManager = playerProfileManager;
        _diContainer = diContainer;
        _screensController = screensController;
    }

    /// <summary>Joins the match's events and builds the map's part of the mode, or logs that the map has none.</summary>
    public void Init(MatchManager matchManager)
    {
        _matchManager = matchManager ?? throw new ArgumentNullException(nameof(matchManager));
        LoadConfig();
        matchManager.OnBattleStarted += OnBattleStarted;
        matchManager.OnPlayerDespawned += ModeOnPlayerDespawned;
        matchManager.OnPlayerKilled += ModeOnPlayerKilled;
        matchManager.DeadAnimationFinished += OnPlayerDeathAnimationFinished;

        var modes = matchManager.Configs.ModesConfig;
        string scene = GameObject.Scene?.Name ?? "";
        if (modes.GetLogicPrefab(_mode) is null)
        {
            // A scene the modes configuration knows nothing of (a bare test sea): its own holders, the mode's rules.
            Log.Warning($"[ModeLogicBase] The modes configuration has no entry for {_mode}; the scene's own points are used.");
            var bare = new MapModesDataForMap { MapName = scene };
            InitManagers(bare);
            ModeInit(bare);
            return;
        }
        var data = modes.GetMapModeDataForMap(scene, _mode);
        if (data is null)
        {
            Log.Error($"Fatal error! Empty data for mode: {_mode}");
            // Ships still need somewhere to start; the scene's own points are better than the centre.
            SpawnPointsHolder = Host.Objects.FindObjectOfType<SpawnPointsHolder>();
            return;
        }
        InitManagers(data);
        ModeInit(data);
    }

    /// <summary>Places each template of <paramref name="data"/>; a path with no template takes the scene's own holder.</summary>
    public void InitManagers(MapModesDataForMap data)
    {
        ArgumentNullException.ThrowIfNull(data);
        WaypointsManager = Place<WaypointsManager>(data.WaypointsManager, true);
        SpawnPointsHolder = Place<SpawnPointsHolder>(data.SpawnPointsHolder, true);
        LootSpawnPoints = Place<LootSpawnPoints>(data.LootSpawnPoints, true);
        MatchPreBattleAnimations = data.MatchPreBattleAnimations.Length > 0 ? PlaceTemplate(data.MatchPreBattleAnimations, false)?.Transform : null;
        if (data.MatchUI.Length > 0 && PlaceTemplate(data.MatchUI, true) is { } ui)
        {
            MatchUIObject = ui;
            MatchUI = FindMatchUi(ui);
            if (_screensController is { } screens && screens.Transform.Parent is { } beside)
                ui.Transform.SetParent(beside, false);
        }
    }

    public void RegisterModeCondition(IModeCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _modesConditions.Add(condition);
    }

    public bool TryGetCondition<T>(out T? condition)
        where T : class, IModeCondition
    {
        foreach (var c in _modesConditions)
        {
            if (c is T found)
            {
                condition = found;
                return true;
            }
        }
        condition = null;
        return false;
    }

    public void OnBattleStarted()
    {
        _battleStarted = true;
        ModeOnMatchStarted();
        foreach (var condition in _modesConditions)
            condition.StartLogic();
    }

    public abstract void OnPlayerDeathAnimationFinished();

    public abstract bool IsBattleEnded(out Team? winner);

    protected abstract void ModeInit(MapModesDataForMap data);

    protected abstract void ModeLogic();

    protected abstract void ModeOnMatchStarted();

    protected abstract void ModeOnMatchEnded();

    protected abstract void ModeOnPlayerDespawned(Player player, bool isMain);

    protected abstract void ModeOnPlayerKilled(Player victim, Player? killer);

    protected override void Update()
    {
        if (_battleFinished || _matchManager is null)
            return;
        ModeLogic();
        foreach (var condition in _modesConditions)
            condition.UpdateCondition();
        if (Now <= _nextTimeToCheckMatchEnded)
            return;
        if (!IsBattleEnded(out var winner) || winner is null)
        {
            _nextTimeToCheckMatchEnded = Now + CheckMatchEndedInterval;
            return;
        }
        _battleFinished = true;
        ModeOnMatchEnded();
        foreach (var condition in _modesConditions)
            condition.Stop();
        // A local ship still afloat leaves zoom; a sunk one has left it already.
        if (_matchManager.MainPlayer is { Health: > 0f, ZoomSupported: true })
            _matchManager.SetZoomStatus(false, true);
        OnBattleEnded?.Invoke(winner);
        _matchManager.DeadAnimationFinished -= OnPlayerDeathAnimationFinished;
    }

    protected override void OnDestroy()
    {
        // The mode HUD stands beside the screens, outside the battle scene, so it must leave with its mode.
        if (MatchUIObject.IsAlive() && MatchUIObject!.Scene != GameObject.Scene)
            Host.Objects.Destroy(MatchUIObject);
        if (_matchManager is not { } match)
            return;
        match.OnBattleStarted -= OnBattleStarted;
        match.OnPlayerDespawned -= ModeOnPlayerDespawned;
        match.OnPlayerKilled -= ModeOnPlayerKilled;
        match.DeadAnimationFinished -= OnPlayerDeathAnimationFinished;
    }

    /// <summary>Reads the mode's own settings into its configuration.</summary>
    protected abstract void ReadConfig(ConfigReader reader);

    private void LoadConfig()
    {
        if (ConfigPath.Length == 0)
            return;
        try
        {
            ReadConfig(new ConfigReader());
        }
        catch (ConfigLoadException e)
        {
            Log.Warning($"[ModeLogicBase] {e.Message}; {_mode} keeps its default settings.");
        }
    }

    private T? Place<T>(string path, bool atOrigin)
        where T : Component
    {
        if (path.Length > 0 && Host.Resources.HasTemplate(path))
            return PlaceTemplate(path, atOrigin)?.GetComponentInChildren<T>(true);
        // The map builder has put this holder into the scene already.
        return Host.Objects.FindObjectOfType<T>();
    }

    private GameObject? PlaceTemplate(string path, bool atOrigin)
    {
        // A template the game does not build yet (the intro, a mode HUD) is skipped like an empty field.
        if (!Host.Resources.HasTemplate(path) || Host.Resources.LoadTemplate(path) is not { } template)
            return null;
        var obj = _diContainer is { } c ? c.Instantiate(template) : Host.Resources.Instantiate(template);
        if (atOrigin)
            obj.Transform.Position = System.Numerics.Vector3.Zero;
        return obj;
    }

    private static IMatchUI? FindMatchUi(GameObject ui) => ui.GetComponent<IMatchUI>();
}
