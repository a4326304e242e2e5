using Broadside.Bots;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Services;
using Broadside.Tutorial;

namespace Broadside.Match;

/// <summary>
/// The battle scene's match manager, in the part the scene flow relies on: made by the scene's container, it
/// becomes the single instance, tells the game manager its scene is loaded, and when first enabled has the
/// game manager send its battle-start report. Ships, modes and the battle itself come with the match issue.
/// </summary>
public sealed class MatchManager : Behaviour
{
    public const string TemplatePath = "Match/MatchManager";

    private GameManager _gameManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private TutorialManager _tutorialManager = null!;
    private bool _wasEnabled;

    /// <summary>The current battle scene's match manager; outside a battle it is a destroyed one (or null).</summary>
    public static MatchManager? Instance { get; private set; }

    /// <summary>The battle's id, sent with its analytics.</summary>
    public string BattleId { get; } = Guid.NewGuid().ToString("D");

    public IPlayersManager PlayersManager { get; private set; } = null!;

    public IAttackersHolder AttackersHolder { get; private set; } = null!;

    public IBotsCreator BotsCreator { get; private set; } = null!;

    public PoolManager PoolManager { get; private set; } = null!;

    [Inject]
    public void Init(
        GameManager gameManager,
        AnalyticsManager analyticsManager,
        TutorialManager tutorialManager,
        IPlayersManager playersManager,
        IAttackersHolder attackersHolder,
        IBotsCreator botsCreator,
        PoolManager poolManager)
    {
        _gameManager = gameManager;
        _analyticsManager = analyticsManager;
        _tutorialManager = tutorialManager;
        PlayersManager = playersManager;
        AttackersHolder = attackersHolder;
        BotsCreator = botsCreator;
        PoolManager = poolManager;
        gameManager.OnMatchSceneLoaded(this);
    }

    /// <summary>Reports the battle's start unless a tutorial's logic is running.</summary>
    public void SendBattleStartAnalytics(string mapName, string shipId, AnalyticsManager.BattleStartSource source, float joinTime)
    {
        if (_tutorialManager.TutorialLaunched)
            return;
        _analyticsManager.SendBattleStart(BattleId, mapName, shipId, source, joinTime);
    }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnEnable()
    {
        if (_wasEnabled || Instance != this)
            return;
        _wasEnabled = true;
        _gameManager.SendAnalyticsDataGameStarted();
    }
}
