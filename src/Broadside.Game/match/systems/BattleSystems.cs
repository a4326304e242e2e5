using Broadside.Engine.Injection;

namespace Broadside.Match;

/// <summary>
/// The battle's systems (HUD and camera hooks, buffs, indicators, loot and the others the match drives): built in
/// their fixed order when the battle is set up, stepped from the match's frame loop, disposed with the battle.
/// </summary>
public sealed class BattleSystems
{
    private readonly List<IBattleSystem> _systems = [];
    private DiContainer _container = null!;
    private MatchManager _match = null!;

    [Inject]
    public void Init(DiContainer container) => _container = container;

    public void Attach(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    /// <summary>The names of the set-up steps in the order the last set-up ran them.</summary>
    public List<string> SetupLog { get; } = [];

    public ITutorialMatchManager? TutorialMatch { get; private set; }

    public IVisibilityCheckController? VisibilityCheck { get; private set; }

    public IAutoAimController? AutoAim { get; private set; }

    public ICameraSystem? CameraSystem { get; private set; }

    public IAimViewController? AimView { get; private set; }

    public IDistanceToAimObjectSystem? DistanceToAim { get; private set; }

    public IDotManager? DotManager { get; private set; }

    public IMinimapController? Minimap { get; private set; }

    public IRaindropsController? Raindrops { get; private set; }

    public ITeamPhrasesController? TeamPhrases { get; private set; }

    public ISpeedBuffSystem? SpeedBuffs { get; private set; }

    public IUndeadBuffSystem? UndeadBuffs { get; private set; }

    public IBuffViewSystem? BuffViews { get; private set; }

    public IIndicatorManager? Indicators { get; private set; }

    public ICollisionIndicatorsManager? CollisionIndicators { get; private set; }

    public ILootSystem? LootSystem { get; private set; }

    /// <summary>The battle's medals; the damage route reports to the same one.</summary>
    public IMedalsManager? Medals { get; private set; }

    /// <summary>Builds the battle's systems in their fixed order; <see cref="SetupLog"/> names the steps.</summary>
    public void Setup(Action resetSpawnPoints, Action clearParticipants, Action readBotsSettings, Action resetMortarHandler)
    {
        SetupLog.Clear();
        TutorialMatch = Add<ITutorialMatchManager>("TutorialHooks");
        // A component of the battle scene rather than a step of its set-up: made with the battle, before any hit.
        Medals = AddQuiet<IMedalsManager>();
        Step("FreeSpawnPoints", resetSpawnPoints);
        Step("DebugSwitches", () =>
        {
            _match.BotBrainsAreOn = true;
            _match.BotCanFire = true;
            _match.PlayerIsInvulnerable = false;
            _match.IsCameraEllipseVisible = false;
        });
        Step("Participants", clearParticipants);
        Step("HudAndCamera", () =>
        {
            VisibilityCheck = AddQuiet<IVisibilityCheckController>();
            AutoAim = AddQuiet<IAutoAimController>();
            CameraSystem = AddQuiet<ICameraSystem>();
            AimView = AddQuiet<IAimViewController>();
            DistanceToAim = AddQuiet<IDistanceToAimObjectSystem>();
        });
        DotManager = Add<IDotManager>("DamageOverTime");
        Minimap = Add<IMinimapController>("Minimap");
        Step("RaindropsAndPhrases", () =>
        {
            Raindrops = AddQuiet<IRaindropsController>();
            TeamPhrases = AddQuiet<ITeamPhrasesController>();
        });
        Step("Buffs", () =>
        {
            SpeedBuffs = AddQuiet<ISpeedBuffSystem>();
            UndeadBuffs = AddQuiet<IUndeadBuffSystem>();
        });
        Step("Indicators", () =>
        {
            CollisionIndicators = AddQuiet<ICollisionIndicatorsManager>();
            Indicators = AddQuiet<IIndicatorManager>();
        });
        Step("BotSettings", readBotsSettings);
        // Present from the start, so a mortar shot in a battle the tutorial runs finds a handler too.
        Step("CommandHandlers", resetMortarHandler);
        Step("LootSystem", () => LootSystem ??= AddQuiet<ILootSystem>());
        Step("TutorialRaindrops", () => { });
    }

    /// <summary>The local player's buff icons, made when the local ship spawns.</summary>
    public void AddBuffViews() => BuffViews = AddQuiet<IBuffViewSystem>();

    /// <summary>The systems of the local player's part of a frame; the buffs only while the battle is played.</summary>
    public void UpdatePlayerStaff(bool playing)
    {
        DotManager?.OnUpdate();
        CameraSystem?.OnUpdate();
        AutoAim?.OnUpdate();
        Minimap?.OnUpdate();
        // Before the battle, while the local ship is dead and after the end the buffs' time runs on untouched, so
        // a ship respawned meanwhile stays immune until the next check.
        if (playing)
        {
            SpeedBuffs?.OnUpdate();
            UndeadBuffs?.OnUpdate();
            BuffViews?.OnUpdate();
        }
        Raindrops?.OnUpdate();
        TeamPhrases?.OnUpdate();
        Medals?.OnUpdate();
    }

    /// <summary>Disposes every system the set-up made.</summary>
    public void Clear()
    {
        foreach (var system in _systems)
            system.Dispose();
        _systems.Clear();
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
        var system = _container.Resolve<T>();
        system.Setup(_match);
        _systems.Add(system);
        return system;
    }
}
