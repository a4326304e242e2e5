/*
 * Sets up a complete battle for the match tests and gives them handles to watch and steer it. The
 * constructor writes game data, boots a TestGame to the lobby, registers a scene made in code and
 * loads it. Loading runs the nested Installer, which binds the real match manager among probes
 * that share the Calls list. Tests then step frames through this class and read Match, Calls and
 * Probes. Reload runs the same scene again with a new manager, and Dispose ends the game and
 * removes its data.
 */
using System.Numerics;
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.Match;

/// <summary>
/// The game booted to the lobby, then a battle scene of its own loaded: spawn points laid out by the test, the
/// battle's systems replaced by probes that write their steps into <see cref="Calls"/>, the bots given by the test
/// and a countdown that, unless the test shortens it, never ends on its own.
/// </summary>
internal sealed class MatchScene : IDisposable
{
    public const string SceneName = "MatchTestSea";

    /// <summary>Team A's battle points stand at x 0, team B's at x 100, 10 apart along z; pre-battle points at z -100.</summary>
    public static readonly Vector3 TeamAOrigin = new(0f, 0f, 0f);
    public static readonly Vector3 TeamBOrigin = new(100f, 0f, 0f);
    public const float PrebattleZ = -100f;

    /// <summary>
    /// The names the installer gives its probes. With realLoot there is no "Loot" probe and with
    /// tutorialHooks no "TutorialHooks" one, so those two can be missing from Probes.
    /// </summary>
    public static readonly string[] SystemNames =
    [
        "TutorialHooks", "Visibility", "AutoAim", "Camera", "AimView", "AimDistance", "Dot", "Minimap", "Raindrops",
        "Phrases", "SpeedBuffs", "UndeadBuffs", "CollisionIndicators", "Indicators", "Loot", "Medals", "BuffViews", "Bots",
    ];

    private readonly GameData _data = new();

    /// <summary>
    /// The order of the body matters: the data is complete before it is written, the game boots on
    /// it, the manager's settings are made, and only then is the scene loaded, since the installer
    /// and the new match read what was set before. With teamsWithPoints null both teams get points,
    /// and with teamsWithPrebattlePoints null no team is singled out.
    /// </summary>
    public MatchScene(
        Action<GameData>? data = null,
        OrderedDictionary<Team, List<BotData>>? bots = null,
        bool botsOn = true,
        bool tutorial = false,
        int pointsPerTeam = 3,
        bool prebattle = true,
        Team[]? teamsWithPoints = null,
        float countdownSeconds = 1e6f,
        IPreferenceStore? store = null,
        Team[]? teamsWithPrebattlePoints = null,
        Action<Engine.Hosting.EngineHost>? sceneExtras = null,
        bool realLoot = false,
        bool tutorialHooks = false)
    {
        RealLoot = realLoot;
        TutorialHooks = tutorialHooks;
        // Sloop is the ship chosen for the player below and Brig the default of Bot, so both ids
        // must stay in this document.
        _data.Document("ShipsUpgradeConfig", """
            {
              "Ships": [
                { "Id": "Sloop", "UnlockConditions": [], "Ranks": [ { "Rank": 1, "Stats": { "HullHealth": 400, "MaxForwardSpeed": 8 } } ] },
                { "Id": "Brig", "UnlockConditions": [], "Ranks": [ { "Rank": 1, "Stats": { "HullHealth": 600, "MaxForwardSpeed": 6 } } ] }
              ]
            }
            """);
        // The two boards have ranges that differ by one, 10 to 20 and 11 to 21, so a value at
        // either end shows which board it was taken from.
        _data.Document("WeaponsUpgradeConfig", """
            {
              "Weapons": [
                { "Id": "Rank1_HumCorvetteASM", "Ranks": [ { "Rank": 1, "Stats": {
                  "DamageByBoards": [ { "Board": "LeftBoard", "MinDamage": 10, "MaxDamage": 20 }, { "Board": "RightBoard", "MinDamage": 11, "MaxDamage": 21 } ],
                  "MaxDistance": 120, "Reload": 3.5, "ClipSize": 2, "InClipCooldown": 0.25 } } ] }
              ]
            }
            """);
        _data.Asset("weapons", """
            { "weapons": [
              { "GunName": "Rank1_HumCorvetteASM", "GunType": "ManualGun" },
              { "GunName": "Rank1_HumCorvetteAG", "GunType": "AutoGun" },
              { "GunName": "Rank2_HumFrigMG", "GunType": "ManualGun" }
            ] }
            """);
        _data.Asset("playerSpawnConfig", """{ "_spawnDatas": [ { "BattleNumaber": 1, "PlayerTeam": "TeamA", "SpawnPointIndex": 0 } ] }""");
        if (tutorial)
        {
            // A tutorial battle is one a tutorial waits for: a map tutorial here, bound in whatever scene is active.
            _data.Asset("tutorials", """{ "_tutorials": [ { "IsActive": true, "TutorialName": "TutorialTMPart1", "TutorialLogicCore": "Tutorials/Wait", "SpawnPrefabOnScene": true } ] }""");
            _data.Script("Wait", GameData.WaitingScript);
        }
        // The caller's changes come after the defaults and before the data is written, so they can
        // build on what is there and still reach the game.
        data?.Invoke(_data);
        Store = store ?? new MemoryPreferenceStore();
        // This is set in a store passed in as well, so a count that a test put there beforehand is
        // replaced by 1.
        Store.SetInt("BattlesPlayed", 1);
        Game = new TestGame(_data.Write(), Store);
        Game.Boot();
        Bots = new ScriptedBots(bots ?? []);
        // The default of a million seconds is more than eleven days of game time, so the countdown
        // cannot end within a test by itself.
        Countdown = new CountdownMatchAnimationController { CountdownSeconds = countdownSeconds };
        Animation = new PlacementRecorder(Countdown);
        var manager = Game.Manager;
        manager.BotsOn = botsOn;
        manager.IsTutorial = tutorial;
        if (tutorial)
            Assert.True(Game.Resolve<Broadside.Tutorial.TutorialManager>().StartTutorial(TutorialName.TutorialTMPart1, null));
        // Fills in a ship only if none is chosen after the boot; a choice already present is kept.
        manager.ChosenShip ??= new PlayerShipData { ShipId = "Sloop", WeaponInSlots = [GunName.Rank1_HumCorvetteASM, GunName.Rank1_HumCorvetteAG] };
        var teams = teamsWithPoints ?? [Team.TeamA, Team.TeamB];
        var host = Game.Host.Engine;
        // The callback runs on each load of the scene, also on the one from Reload, and builds
        // fresh objects each time. The container scope comes last, so the spawn points and the
        // extras already exist when the match manager is created.
        host.Scenes.Register(SceneName, (scene, h) =>
        {
            var holder = new GameObject(h, "SpawnPoints").AddComponent<SpawnPointsHolder>();
            foreach (var team in teams)
            {
                // A team other than TeamA gets team B's origin.
                var origin = team == Team.TeamA ? TeamAOrigin : TeamBOrigin;
                holder.SpawnPoints.Add(new TeamSpawnPoints(team, Points(h, holder, $"{team} battle", origin, pointsPerTeam)));
                holder.SpawnPointsTutorial.Add(new TeamSpawnPoints(team, Points(h, holder, $"{team} tutorial", origin + new Vector3(0f, 0f, 500f), pointsPerTeam)));
                // Leaving prebattle false drops these points for both teams, while the array drops
                // them for the teams it does not list. A team without battle points gets none here
                // either, because the loop never reaches it.
                if (prebattle && (teamsWithPrebattlePoints is null || Array.IndexOf(teamsWithPrebattlePoints, team) >= 0))
                    holder.PrebattlePoints.Add(new TeamSpawnPoints(team, Points(h, holder, $"{team} prebattle", origin + new Vector3(0f, 0f, PrebattleZ), pointsPerTeam)));
            }
            sceneExtras?.Invoke(h);
            var installer = new GameObject(h, "TestInstaller").AddComponent<Installer>();
            // Must be set before the scope is created, because InstallBindings reads it.
            installer.Scene = this;
            Game.App.Container.CreateSceneScope(scene, installer);
        });
        host.Scenes.LoadScene(SceneName);
        // An instance alone is not enough: it must be alive and belong to this scene, so a manager
        // from elsewhere does not end the wait.
        Assert.True(Game.Host.StepUntil(() => MatchManager.Instance(Game.Host.Engine) is { } m && m.IsAlive() && m.GameObject.Scene.Name == SceneName, 60), "the battle scene did not load");
        Match = MatchManager.Instance(Game.Host.Engine)!;
        // Removes what the probes recorded while the battle was set up, so a test starts with an
        // empty list.
        Calls.Clear();
    }

    public TestGame Game { get; }

    /// <summary>The battle drops and counts real crates instead of recording the drops.</summary>
    public bool RealLoot { get; }

    /// <summary>The battle has the tutorial's real hooks instead of a probe of them.</summary>
    public bool TutorialHooks { get; }

    public IPreferenceStore Store { get; }

    public MatchManager Match { get; private set; }

    public ScriptedBots Bots { get; }

    public CountdownMatchAnimationController Countdown { get; private set; }

    /// <summary>Where each ship stood when the intro began, by id (the last battle loaded).</summary>
    public Dictionary<int, Vector3> IntroPositions => Animation.Positions;

    private PlacementRecorder Animation { get; set; }

    /// <summary>Loads the battle scene again: a new match manager, the same store and game.</summary>
    public MatchManager Reload()
    {
        // Both battles use the same scene name, so the old manager is kept for comparison;
        // otherwise the wait could end on it before the load has happened. Calls is not cleared
        // here, unlike in the constructor.
        var old = Match;
        // The new controller takes over the current countdown length. It has to be in place before
        // the load, when the installer binds the recorder around it.
        Animation = new PlacementRecorder(Countdown = new CountdownMatchAnimationController { CountdownSeconds = Countdown.CountdownSeconds });
        Game.Host.Engine.Scenes.LoadScene(SceneName);
        Assert.True(Game.Host.StepUntil(() => MatchManager.Instance(Game.Host.Engine) is { } m && m != old && m.IsAlive(), 60), "the battle scene did not load again");
        return Match = MatchManager.Instance(Game.Host.Engine)!;
    }

    /// <summary>Every battle-system step, by probe name, in the order taken.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// A reload puts new probes under the same names, so a probe fetched before it belongs to the
    /// old battle.
    /// </summary>
    public Dictionary<string, SystemProbe> Probes { get; } = [];

    public int Frame => Game.Host.Engine.Time.FrameCount;

    public void Step(int frames = 1) => Game.Host.StepFrames(frames);

    /// <summary>Steps <paramref name="frames"/> frames, running <paramref name="afterEach"/> after each.</summary>
    public void Step(int frames, Action afterEach)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Host.Step();
            afterEach();
        }
    }

    /// <summary>The battle point <paramref name="index"/> of <paramref name="team"/>.</summary>
    public static Vector3 BattlePoint(Team team, int index) => (team == Team.TeamA ? TeamAOrigin : TeamBOrigin) + new Vector3(0f, 0f, 10f * index);

    /// <summary>
    /// For example, team B's index 2 is at (100, 0, 20) in battle and at (100, 0, -80) before it.
    /// The spacing of 10 has to agree with the one in Points.
    /// </summary>
    public static Vector3 PrebattlePoint(Team team, int index) => BattlePoint(team, index) + new Vector3(0f, 0f, PrebattleZ);

    public static BotData Bot(string shipId = "Brig") => new() { shipId = shipId };

    public void Dispose()
    {
        // The game goes first, as it runs on the data that the next line removes.
        Game.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Makes the points as children of the holder. A count of zero gives an empty list, so a team
    /// can have an entry with no points in it.
    /// </summary>
    private static List<Transform> Points(Engine.Hosting.EngineHost host, Component holder, string name, Vector3 origin, int count)
    {
        var list = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            var point = new GameObject(host, $"{name} {i}", holder.Transform, true).Transform;
            point.Position = origin + new Vector3(0f, 0f, 10f * i);
            list.Add(point);
        }
        return list;
    }

    /// <summary>
    /// Registers the probe and returns it for binding. Since they all write to the one list, the
    /// order of steps across different systems is kept.
    /// </summary>
    private SystemProbe Probe(string name) => Probes[name] = new SystemProbe(name, Calls);

    private sealed class Installer : Behaviour, IInstaller
    {
        public MatchScene Scene { get; set; } = null!;

        public void InstallBindings(ContainerBinder binder)
        {
            var s = Scene;
            binder.BindInterfacesAndSelfTo<PlayersManager>().AsSingle().NonLazy();
            binder.BindInterfacesAndSelfTo<AttackersHolder>().AsSingle().NonLazy();
            binder.Bind<IBotsCreator>().FromInstance(s.Bots);
            binder.Bind<PoolManager>().AsSingle().NonLazy();
            if (s.TutorialHooks)
                binder.BindInterfacesAndSelfTo<TutorialMatchManager>().AsSingle();
            else
                binder.Bind<ITutorialMatchManager>().FromInstance(s.Probe("TutorialHooks"));
            binder.Bind<IVisibilityCheckController>().FromInstance(s.Probe("Visibility"));
            binder.Bind<IAutoAimController>().FromInstance(s.Probe("AutoAim"));
            binder.Bind<ICameraSystem>().FromInstance(s.Probe("Camera"));
            binder.Bind<IAimViewController>().FromInstance(s.Probe("AimView"));
            binder.Bind<IDistanceToAimObjectSystem>().FromInstance(s.Probe("AimDistance"));
            binder.Bind<IDotManager>().FromInstance(s.Probe("Dot"));
            binder.Bind<IMinimapController>().FromInstance(s.Probe("Minimap"));
            binder.Bind<IRaindropsController>().FromInstance(s.Probe("Raindrops"));
            binder.Bind<ITeamPhrasesController>().FromInstance(s.Probe("Phrases"));
            binder.Bind<ISpeedBuffSystem>().FromInstance(s.Probe("SpeedBuffs"));
            binder.Bind<IUndeadBuffSystem>().FromInstance(s.Probe("UndeadBuffs"));
            binder.Bind<ICollisionIndicatorsManager>().FromInstance(s.Probe("CollisionIndicators"));
            binder.Bind<IIndicatorManager>().FromInstance(s.Probe("Indicators"));
            // Takes the probe made on the line before, so both interfaces lead to the same object.
            // Calling Probe again would replace the entry in Probes, and the two would be recorded
            // apart.
            binder.Bind<IShipsRow>().FromInstance(s.Probes["Indicators"]);
            if (s.RealLoot)
                binder.Bind<ILootSystem>().To<Broadside.Match.Loot.LootSystem>().AsTransient();
            else
                binder.Bind<ILootSystem>().FromInstance(s.Probe("Loot"));
            binder.Bind<IMedalsManager>().FromInstance(s.Probe("Medals"));
            binder.Bind<IBuffViewSystem>().FromInstance(s.Probe("BuffViews"));
            binder.Bind<IBotsSimulation>().FromInstance(s.Probe("Bots"));
            binder.Bind<IMatchAnimationController>().FromInstance(s.Animation);
            GameplayInstaller.InstallMatchServices(binder);
            var template = binder.Host.Resources.LoadTemplate(MatchManager.TemplatePath)!;
            // Nothing here asks for the manager; NonLazy makes the container create it with the
            // scope, which the constructor and Reload wait for.
            binder.Bind<MatchManager>().FromComponentInNewTemplate(template).AsSingle().NonLazy();
        }
    }
}
