using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Progression;

namespace Broadside.Game.Tests.Soak;

/// <summary>
/// The shipped game on a copy of its data that plays the timed mode (kills, respawns and a battle clock) with a
/// short clock, booted headless into the lobby of a player who has fought before, then sent round the main road
/// one battle after another: Fight in the lobby, the match search, the battle on the map the game draws, the
/// battle to its end when its clock runs out, the result screen, Harbour, the lobby again. The local ship either
/// sails, the next of <see cref="Ships"/> each battle, played by a scripted captain who uses its abilities and
/// flies its dragon, or is taken out so the bots fight alone.
/// </summary>
internal sealed class SoakGame : IDisposable
{
    /// <summary>Two ships a side: the bots meet and fight within the clock, and the frames stay cheap.</summary>
    public static readonly string[] Side = ["Hum_Frigate", "Hum_Corvette"];

    /// <summary>
    /// The battle clock of the run, in seconds. The kill-target mode the game ships takes one to several minutes
    /// of battle to a result, which fifty times over would not fit a test run; the timed mode ends by its clock.
    /// </summary>
    public const int BattleClock = 20;

    /// <summary>Game seconds a battle may take to reach its end before the run counts it as stuck.</summary>
    public const float BattleLimit = 600f;

    private readonly string _data;
    private readonly ScreensController _screens;
    private readonly Road.ScriptedCaptain? _captain;

    /// <summary>The ships the local captain sails in turn: each with an ability of its own, the dragon's among them.</summary>
    public static readonly string[] Ships = ["Hum_Frigate", "Turtle_Ship", "Undead_Ship", "Dragon_Ship"];

    /// <param name="sail">The local ship sails with a scripted captain; else it is taken out.</param>
    public SoakGame(int seed, bool sail = false)
    {
        _data = CopyShippedData(BattleClock);
        var store = new MemoryPreferenceStore();
        // A player who has fought before and passed the tutorials boots into the lobby; the road from a first
        // launch is tested elsewhere.
        store.SetInt("BattlesPlayed", 1);
        store.SetString("TutorialData", """
            { "Tutorials": { "Tutorial1Part1": true, "Tutorial1Part2": true, "Tutorial1Part3": true, "Tutorial1Part4": true, "TutorialTMPart1": true, "TutorialTMPart2": true } }
            """);
        Game = new TestGame(_data, store, debugBuild: false, seed: seed);
        Game.Boot(settleFrames: 10);
        _screens = Game.Resolve<ScreensController>();
        Assert.IsType<UIStartScreen>(_screens.CurrentScreen);
        var configs = Game.Manager.Configs!;
        // Every battle of the run meets the same fast line-up; the map is still the game's own draw.
        var lineUps = new MatchBotTeams[BattlesLimit + 2];
        for (int i = 0; i < lineUps.Length; i++)
        {
            lineUps[i] = new MatchBotTeams
            {
                MatchNumber = i + 1,
                BotTeams = [new BotTeam { Team = Team.TeamA, ShipIds = [.. Side] }, new BotTeam { Team = Team.TeamB, ShipIds = [.. Side] }],
            };
        }
        configs.BotsConfig.MatchBots = lineUps;
        if (sail)
        {
            _captain = new Road.ScriptedCaptain(Game) { UseAbilities = true };
            // The player has earned every ship of the turn by now; the carousel shows them from the next lobby on.
            var profile = Game.Resolve<IPlayerProfileManager>();
            foreach (var ship in Ships)
                profile.SetShipPlayable(ship, forced: true);
            var events = Game.Resolve<EventsManager>();
            events.Battle.OnLocalPlayerAbilityUsed += _ => AbilitiesUsed++;
            events.Battle.OnLocalPlayerPickedLoot += () => LootPicked++;
        }
    }

    /// <summary>Over the run so far: the local ship's abilities used, its dragon's flights, its crates picked and the medals on the result screens.</summary>
    public int AbilitiesUsed { get; private set; }

    public int DragonFlights => _captain?.DragonFlights ?? 0;

    public int LootPicked { get; private set; }

    public int Medals { get; private set; }

    /// <summary>The most battles one run is set up for.</summary>
    public const int BattlesLimit = 60;

    public TestGame Game { get; }

    /// <summary>The maps of the battles played so far, in order.</summary>
    public List<string> Maps { get; } = [];

    /// <summary>Plays one battle from the lobby and back: false, with the reason, where the road broke.</summary>
    public (bool Done, string Where) PlayBattle()
    {
        var host = Game.Host;
        if (_screens.CurrentScreen is not UIStartScreen lobby)
            return (false, $"the lobby start screen is not up ({_screens.CurrentScreen?.GetType().Name ?? "none"})");
        if (_captain is not null)
        {
            string ship = Ships[Maps.Count % Ships.Length];
            for (int taps = 0; lobby.PresentedShipId != ship; taps++)
            {
                if (taps == 10)
                    return (false, $"the carousel never came to {ship}: it holds {string.Join(", ", lobby.ShipsData.Select(d => d.ID))} and shows {lobby.PresentedShipId}");
                // The carousel does not wrap: back to the first ship of the turn, on to the others.
                int wanted = IndexOf(lobby.ShipsData, ship);
                (wanted < lobby.SelectedShipIndex ? lobby.Widgets.PrevShipButton : lobby.Widgets.NextShipButton).OnClick.Invoke();
                host.StepFrames(20);
            }
        }
        lobby.Widgets.BattleButton.OnClick.Invoke();
        if (!host.StepUntil(() => MatchManager.Instance(host.Engine) is { State: MatchState.Playing }, 60 * 60))
            return (false, "the battle did not start");
        var match = MatchManager.Instance(host.Engine)!;
        // The search screen fades over the battle's first frames; the captain's fingers wait for it to go.
        if (_captain is not null && !host.StepUntil(() => _screens.CurrentScreen is not MatchSearchScreen && !SearchShowing(), 60 * 10))
            return (false, "the match search stayed over the battle");
        Maps.Add(match.GameObject.Scene.Name);
        // The local ship leaves: the bots have only each other.
        if (_captain is null && match.MainPlayer is { } main)
        {
            var view = main.ShipView;
            match.DespawnPlayer(main);
            if (view.IsAlive())
                host.Engine.Objects.Destroy(view!);
        }
        if (!host.StepUntil(() =>
            {
                _captain?.Tick();
                return match.State == MatchState.Ended;
            }, (int)(BattleLimit * 60)))
            return (false, $"the battle on {Maps[^1]} did not end in {BattleLimit} s");
        _captain?.LeaveBattle();
        if (!host.StepUntil(() => _screens.CurrentScreen is BattleEndScreen, 60 * 30))
            return (false, $"no result screen after the battle on {Maps[^1]}");
        var result = (BattleEndScreen)_screens.CurrentScreen!;
        host.StepFrames(60);
        foreach (var medal in result.Parts.MedalsContainer.GetComponentsInChildren<MedalPostCombatView>())
        {
            if (medal.GameObject.ActiveSelf)
                Medals++;
        }
        result.Parts.ToHarborButton.OnClick.Invoke();
        if (!host.StepUntil(() => _screens.CurrentScreen is UIStartScreen or RateAppScreen && MatchManager.Instance(host.Engine) is null, 60 * 30))
            return (false, $"Harbour did not lead back to the lobby after the battle on {Maps[^1]}");
        // The lobby's own openings (popups, tweens) settle before the next Fight: a level-up popup's rewards are
        // taken, as the player must before touching anything else, and after some wins the lobby asks for a
        // rating, which the player puts off as a player would.
        for (int round = 0; ; round++)
        {
            host.StepFrames(30);
            if (round >= 10)
                return (false, $"the lobby keeps showing {_screens.CurrentPopup?.GetType().Name ?? _screens.CurrentScreen?.GetType().Name}");
            if (_screens.CurrentScreen is RateAppScreen rate)
            {
                (rate.LaterButton.GameObject.ActiveSelf ? rate.LaterButton : rate.NeverAgainButton).OnClick.Invoke();
                continue;
            }
            if (_screens.CurrentPopup is NewLevelPopup levelUp)
            {
                var take = levelUp.GetRewardsButton;
                if (!host.StepUntil(() => take.GameObject.ActiveInHierarchy && take.Interactable, 60 * 10))
                    return (false, $"the level {levelUp.Level} popup does not close");
                take.OnClick.Invoke();
                continue;
            }
            if (_screens.CurrentScreen is UIStartScreen)
                break;
        }
        // The test's analytics sink keeps every report; the game's own sinks write them out and keep nothing.
        Game.Analytics.Clear();
        return (true, "");
    }

    private static int IndexOf(IReadOnlyList<ShipData> ships, string id)
    {
        for (int i = 0; i < ships.Count; i++)
        {
            if (ships[i].ID == id)
                return i;
        }
        return -1;
    }

    private bool SearchShowing() => Game.Host.Engine.Objects.FindObjectOfType<MatchSearchScreen>() is { GameObject.ActiveInHierarchy: true };

    /// <summary>The managed heap after a full, compacting collection.</summary>
    public static long HeapAfterFullCollection()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
            // A copy left in the temporary folder is harmless.
        }
    }

    private static string CopyShippedData(int battleClock)
    {
        string root = Path.Combine(Path.GetTempPath(), $"broadside-soak-{Environment.ProcessId}-{Guid.NewGuid():N}");
        foreach (var file in Directory.EnumerateFiles(ShippedData.AssetsRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(ShippedData.AssetsRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var modes = Path.Combine(root, "Configs", "ModesConfig.json");
        string shipped = File.ReadAllText(modes);
        const string KillTarget = "\"_startMode\": \"TeamDeathMatch\"";
        Assert.Contains(KillTarget, shipped, StringComparison.Ordinal);
        File.WriteAllText(modes, shipped.Replace(KillTarget, "\"_startMode\": \"TeamDeathMatchWithRespawn\"", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(root, "Configs", "TeamDeathMatchWithRespawnConfig.json"), $$"""
            { "KillsForBattleEnd": 20, "MatchGoalPrefab": "", "MatchLengthMin": 0, "MatchLengthSec": {{battleClock}},
              "UndeadTimeAfterRespawn": 5, "TimeToRespawn": 5, "SafeRespawnArea": 30 }
            """);
        return root;
    }
}
