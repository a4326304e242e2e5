using System.Collections;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Match;

namespace Broadside.Match;

// The battle's start: its systems, the spawn, the hand-over to the cinematics and the steps after the countdown.
public sealed partial class MatchManager
{
    private readonly List<IBattleSystem> _systems = [];
    private IBotsSimulation? _botsSimulation;
    private IMatchAnimationController? _animation;
    private ITutorialMatchManager? _tutorialMatch;
    private IVisibilityCheckController? _visibilityCheck;
    private IAutoAimController? _autoAim;
    private ICameraSystem? _cameraSystem;
    private IAimViewController? _aimView;
    private IDistanceToAimObjectSystem? _distanceToAim;
    private IDotManager? _dotManager;
    private IMinimapController? _minimap;
    private IRaindropsController? _raindrops;
    private ITeamPhrasesController? _teamPhrases;
    private ISpeedBuffSystem? _speedBuffs;
    private IUndeadBuffSystem? _undeadBuffs;
    private IBuffViewSystem? _buffViews;
    private ILootSystem? _lootSystem;
    private UseMortarAbilityCommandHandler? _useMortarHandler;
    private MortarHaveTargetCommandHandler _mortarTargetHandler = new(1);
    private SelectWeaponCommandHandler? _selectWeaponHandler;
    private readonly ShootCommandHandler _shootHandler = new();
    private readonly DragonShootCommandHandler _dragonShootHandler = new();
    private readonly UndeadShootCommandHandler _undeadShootHandler = new();
    private UseDragonCommandHandler? _useDragonHandler;
    private ReturnDragonToShipCommandHandler? _returnDragonHandler;

    /// <summary>The names of the battle-system steps in the order the last set-up ran them.</summary>
    public List<string> SetupLog { get; } = [];

    /// <summary>Raised for each speed buff the battle's start gives, with the participant.</summary>
    public event Action<Player>? BuffProvided;

    /// <summary>The mortar-target handler: it exists from the battle's systems on, for the local player's id.</summary>
    public MortarHaveTargetCommandHandler MortarTargetHandler => _mortarTargetHandler;

    public IMatchAnimationController? MatchAnimationController => _animation;

    public ILootSystem? LootSystem => _lootSystem;

    /// <summary>The normal start, run once when the manager is first enabled outside the tutorial.</summary>
    public void StartBattle()
    {
        SetupBattleSystems();
        SpawnAllPlayers();
        MovePlayersToPrebattlePoints();
        BattleId = Guid.NewGuid().ToString("D");
        CreateStatistics();
        StatisticsTime = 0f;
        _gameManager.BattleStartedHandler();
        _animation!.Init(this, MainPlayer?.Team ?? Core.Team.TeamA, _gameManager.IsTutorial);
    }

    /// <summary>Builds the battle's systems in their fixed order; <see cref="SetupLog"/> names the steps.</summary>
    public void SetupBattleSystems()
    {
        SetupLog.Clear();
        _tutorialMatch = Add<ITutorialMatchManager>("TutorialHooks");
        Step("FreeSpawnPoints", ResetFreeSpawnPoints);
        Step("DebugSwitches", () =>
        {
            BotBrainsAreOn = true;
            BotCanFire = true;
            PlayerIsInvulnerable = false;
            IsCameraEllipseVisible = false;
        });
        Step("Participants", _players.Clear);
        Step("HudAndCamera", () =>
        {
            _visibilityCheck = AddQuiet<IVisibilityCheckController>();
            _autoAim = AddQuiet<IAutoAimController>();
            _cameraSystem = AddQuiet<ICameraSystem>();
            _aimView = AddQuiet<IAimViewController>();
            _distanceToAim = AddQuiet<IDistanceToAimObjectSystem>();
        });
        _dotManager = Add<IDotManager>("DamageOverTime");
        _minimap = Add<IMinimapController>("Minimap");
        Step("RaindropsAndPhrases", () =>
        {
            _raindrops = AddQuiet<IRaindropsController>();
            _teamPhrases = AddQuiet<ITeamPhrasesController>();
        });
        Step("Buffs", () =>
        {
            _speedBuffs = AddQuiet<ISpeedBuffSystem>();
            _undeadBuffs = AddQuiet<IUndeadBuffSystem>();
        });
        Step("Indicators", () =>
        {
            AddQuiet<ICollisionIndicatorsManager>();
            _indicators = AddQuiet<IIndicatorManager>();
        });
        Step("BotSettings", () => _botsSettings = new BotsSettings(Configs.BotsConfig, _store));
        Step("CommandHandlers", () =>
        {
            _useMortarHandler = new UseMortarAbilityCommandHandler(this);
            _useDragonHandler = new UseDragonCommandHandler(this);
            _selectWeaponHandler = new SelectWeaponCommandHandler(() => _screensController?.CurrentScreen is BattleUi.MatchScreen);
            _returnDragonHandler = new ReturnDragonToShipCommandHandler(this);
            // Present from the start, so a mortar shot in a battle the tutorial runs finds a handler too.
            _mortarTargetHandler = new MortarHaveTargetCommandHandler(1);
        });
        Step("LootSystem", () => _lootSystem ??= AddQuiet<ILootSystem>());
        Step("TutorialRaindrops", () => { });
    }

    /// <summary>The countdown has ended: the battle plays, the camera settles and the start steps run.</summary>
    public void OnBattleStart()
    {
        State = MatchState.Playing;
        StartCoroutine(ResetCameraSmooth());
        StartCoroutine(SetupBattle());
    }

    /// <summary>Gives every participant the configured speed buff.</summary>
    public void ProvideBuffs()
    {
        var buff = Configs.BuffsConfig.SpeedBuff;
        foreach (var player in _players)
        {
            player.AddBuff(buff, Host.Time.Time);
            BuffProvided?.Invoke(player);
        }
    }

    private IEnumerator ResetCameraSmooth()
    {
        const float duration = 1f;
        float t = 0f;
        while (t <= duration)
        {
            t += Host.Time.DeltaTime;
            CameraResetProgress = Mathf.Clamp01(t / duration);
            yield return null;
        }
        BattleStartCameraFinished?.Invoke();
    }

    /// <summary>How far the smooth camera reset after the countdown has come, 0 to 1.</summary>
    public float CameraResetProgress { get; private set; }

    private IEnumerator SetupBattle()
    {
        // 1: ship indicators follow the mode; they come with the HUD.
        yield return null;
        if (!IsTutorialLaunched)
            ProvideBuffs();
        yield return null;
        BattleBegins?.Invoke();
        yield return null;
        OnBattleStarted();
        yield return null;
        yield return null; // 5: quality set-up, with the quality issue; 6: sails fade in
        yield return null; // 7: sails closed
        yield return null; // 8: crew start animation stops
        yield return null;
        HudBattleBegins?.Invoke();
    }

    private void Step(string name, Action action)
    {
        action();
        SetupLog.Add(name);
    }

    private T Add<T>(string name)
        where T : IBattleSystem
    {
        var system = AddQuiet<T>();
        SetupLog.Add(name);
        return system;
    }

    private T AddQuiet<T>()
        where T : IBattleSystem
    {
        var system = Resolve<T>();
        system.Setup(this);
        _systems.Add(system);
        return system;
    }
}
