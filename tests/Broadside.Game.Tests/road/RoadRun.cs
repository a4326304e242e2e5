using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// The road a new player takes, played headless on a fresh store with fingers on the screen: the first launch's
/// battle, its result screen (the reward cards, Continue, the statistics cards, Harbour), the lobby and its
/// level-up popups, the lobby's Fight through the match search, and so on for <see cref="Battles"/> battles.
/// Every screen is waited for with a limit, so a screen that never comes fails with where the road stopped.
/// What the screens showed is kept in <see cref="Results"/> and <see cref="LevelUps"/>.
/// </summary>
internal sealed class RoadRun : IDisposable
{
    public const int Battles = 3;

    /// <summary>The longest a battle may take, in game seconds, before the road counts it as a battle that never ends.</summary>
    public const float BattleLimit = 600f;

    /// <summary>The longest a loading screen, a search or a screen's arrival may take, in game seconds.</summary>
    public const float ScreenLimit = 30f;

    private const string AllTutorialsPassed =
        """{ "Tutorials": { "Tutorial1Part1": true, "Tutorial1Part2": true, "Tutorial1Part3": true, "Tutorial1Part4": true, "TutorialTMPart1": true, "TutorialTMPart2": true } }""";

    private readonly Finger _finger;
    private readonly ScriptedCaptain _captain;
    private readonly bool[] _waysOn;
    private int _kills;
    private Player? _main;

    /// <param name="waysOn">Per battle but the last, how the road leaves its result screen: true for Fight, straight into
    /// the next battle; false for Harbour, the lobby and its Fight. The last battle always ends in the lobby.</param>
    /// <param name="firstLaunch">A store as fresh as a new player's, tutorials and all; else one past every tutorial.</param>
    /// <param name="storeService">The store the bank sells through; none that starts unless given.</param>
    /// <param name="store">The saved game's store; a fresh one in memory unless given.</param>
    public RoadRun(string assetsRoot, int seed, bool[]? waysOn = null, bool firstLaunch = false, Broadside.Platform.IStoreService? storeService = null,
        Broadside.Engine.Storage.IPreferenceStore? store = null)
    {
        _waysOn = waysOn ?? new bool[Battles - 1];
        // The road of battles starts past every tutorial; the tutorials' own road is played apart.
        store ??= new Broadside.Engine.Storage.MemoryPreferenceStore();
        if (!firstLaunch)
            store.SetString("TutorialData", AllTutorialsPassed);
        Game = new TestGame(assetsRoot, store, seed: seed, playTutorials: firstLaunch, storeService: storeService);
        _finger = new Finger(Game.Host, 5);
        _captain = new ScriptedCaptain(Game);
    }

    public Finger Finger => _finger;

    public ScriptedCaptain Captain => _captain;

    public TestGame Game { get; }

    public ScreensController Screens => Game.Resolve<ScreensController>();

    public IPlayerProfileManager Profile => Game.Resolve<IPlayerProfileManager>();

    /// <summary>Each battle's result screen, in order.</summary>
    public List<BattleRecord> Results { get; } = [];

    /// <summary>The level-up popups, in the order they came.</summary>
    public List<LevelUpRecord> LevelUps { get; } = [];

    /// <summary>The scenes loaded, in order, from the first launch on.</summary>
    public List<string> Scenes { get; } = [];

    public float Now => Game.Host.Engine.Time.Time;

    /// <summary>
    /// Told the road's named moments as it reaches them, with what the step about to run gives (positive) or costs
    /// (negative): "battle" ten seconds into a battle, "saved" when its result screen comes (its rewards are kept by
    /// then), "rewards" while that screen's reward cards are still coming.
    /// </summary>
    public Action<string, IReadOnlyList<IReward>>? Point { get; set; }

    /// <summary>How far into a battle its "battle" moment comes, in game seconds.</summary>
    private const float MidBattle = 10f;

    /// <summary>Plays the whole road; returns the lobby start screen it ends on, its popups closed.</summary>
    public UIStartScreen Play()
    {
        Game.Host.Engine.Scenes.SceneLoaded += scene => Scenes.Add(scene.Name);
        var match = Await("the first launch's battle", () => MatchManager.Instance(Game.Host.Engine) is { } m && m.IsAlive() && m.MainPlayer?.ShipView is not null ? m : null);
        for (int battle = 1; ; battle++)
        {
            var end = PlayBattle(battle, match);
            var before = match;
            if (battle < Battles && _waysOn[battle - 1])
            {
                var fight = end.Parts.FightButton.GameObject;
                Await($"battle {battle}: the result screen's Fight button", () => fight.ActiveInHierarchy ? fight : null);
                _finger.Tap(fight);
                match = Await($"battle {battle + 1}: its battle after the result screen's Fight", () =>
                    MatchManager.Instance(Game.Host.Engine) is { } m && m != before && m.IsAlive() && m.MainPlayer?.ShipView is not null ? m : null);
                continue;
            }
            var harbour = end.Parts.ToHarborButton.GameObject;
            Await($"battle {battle}: the result screen's Harbour button", () => harbour.ActiveInHierarchy ? harbour : null);
            _finger.Tap(harbour);
            var lobby = Await($"battle {battle}: the lobby after Harbour", () =>
                Game.Host.Engine.Scenes.ActiveScene.Name == GameManager.StartSceneName && Screens.CurrentScreen is UIStartScreen s && s.GameObject.ActiveInHierarchy ? s : null);
            CloseLevelPopups(battle);
            if (battle == Battles)
                return lobby;
            _finger.Tap(lobby.Widgets.BattleButton.GameObject);
            Await($"battle {battle}: the match search after Fight", () => Screens.CurrentScreen as MatchSearchScreen);
            match = Await($"battle {battle + 1}: its battle after the search", () =>
                MatchManager.Instance(Game.Host.Engine) is { } m && m != before && m.IsAlive() && m.MainPlayer?.ShipView is not null ? m : null);
        }
    }

    public void Dispose() => Game.Dispose();

    public BattleEndScreen PlayBattle(int battle, MatchManager match)
    {
        float start = Now;
        int startFrame = Game.Host.Engine.Time.FrameCount;
        string map = match.GameObject.Scene.Name;
        _main = match.MainPlayer!;
        string ship = _main.PlayerShipData.ShipId ?? "";
        _kills = 0;
        match.OnPlayerKilled += CountKill;
        var bots = new List<string>();
        foreach (var p in match.Players)
        {
            if (!p.Equals(_main))
                bots.Add($"{p.Team}:{p.PlayerShipData.ShipId}");
        }
        bots.Sort(StringComparer.Ordinal);
        BattleEndScreen? end = null;
        bool midway = false;
        while (end is null)
        {
            Assert.True(Now - start < BattleLimit, $"battle {battle} on {map} did not end in {BattleLimit} s: state {match.State}, {Describe(match)}");
            if (!midway && Now - start >= MidBattle)
            {
                midway = true;
                Point?.Invoke("battle", []);
            }
            _captain.Tick();
            Game.Host.Step();
            if (Screens.CurrentScreen is BattleEndScreen shown && shown.GameObject.ActiveInHierarchy)
                end = shown;
        }
        _captain.LiftAll();
        if (match.IsAlive())
            match.OnPlayerKilled -= CountKill;
        int frames = Game.Host.Engine.Time.FrameCount - startFrame;
        var given = end.ScreenParams;
        Point?.Invoke("saved", []);

        // The reward cards come one after another; then Continue shows the statistics cards.
        bool counting = false;
        var rewards = Await($"battle {battle}: its {given.Rewards.Count} reward cards", () =>
        {
            if (!counting && end.RewardsPresenter is { Cards.Count: > 0 } presenter && presenter.Cards.Count < given.Rewards.Count)
            {
                counting = true;
                Point?.Invoke("rewards", []);
            }
            return CardsOf(end.RewardsPresenter, given.Rewards.Count);
        });
        var next = end.Parts.GetRewardsButton;
        Await($"battle {battle}: the result screen's Continue", () => next.GameObject.ActiveInHierarchy && next.Interactable ? next : null);
        _finger.Tap(next.GameObject);
        Assert.Equal(BattleEndScreen.ScreenState.Stats, end.State);
        var stats = Await($"battle {battle}: its {given.Stats.Count} statistics cards", () => CardsOf(end.StatsPresenter, given.Stats.Count));

        Results.Add(new BattleRecord(battle, map, ship, _main.Team, bots, match.MatchResult, end.Triggers.Contains("Win"), rewards, stats, _kills, frames, _captain.Shots));
        return end;
    }

    /// <summary>
    /// The level-up popups the lobby shows after a battle, one after another: their cards read once they have all
    /// come, then closed with the take-reward button.
    /// </summary>
    /// <param name="other">Deals with a popup that is not a level-up popup (a story dialog, say); none fails on one.</param>
    public void CloseLevelPopups(int battle, Action<BaseScreen>? other = null)
    {
        // A popup may come a frame or two after the start screen.
        Game.Host.StepFrames(3);
        for (int round = 0; Screens.CurrentPopup is { } popup; round++)
        {
            Assert.True(round < 20, $"battle {battle}: the popup {popup.GetType().Name} does not close");
            if (other is not null && popup is not NewLevelPopup)
            {
                other(popup);
                Game.Host.StepFrames(3);
                continue;
            }
            var levelUp = Assert.IsType<NewLevelPopup>(popup);
            string which = $"battle {battle}: the level {levelUp.Level} popup";
            var cards = Await($"{which}'s {levelUp.Rewards.Count} reward cards", () => CardsOf(levelUp.CardsPresenter, levelUp.Rewards.Count));
            LevelUps.Add(new LevelUpRecord(battle, levelUp.Level, [.. cards]));
            var take = levelUp.GetRewardsButton.GameObject;
            Await($"{which}'s take-reward button", () => take.ActiveInHierarchy ? take : null);
            _finger.Tap(take);
            Await($"{which} closing", () => Screens.CurrentPopup != levelUp ? this : null);
            Game.Host.StepFrames(3);
        }
    }

    private void CountKill(Player victim, Player? killer)
    {
        if (killer is not null && _main is not null && killer.Equals(_main) && victim.Team != _main.Team)
            _kills++;
    }

    private static List<CurrencyReward>? CardsOf(RewardsCardsPlacementPresenter? presenter, int count)
    {
        if (presenter is null || presenter.Cards.Count < count)
            return null;
        var shown = new List<CurrencyReward>();
        foreach (var card in presenter.Cards)
        {
            if (card.Reward is { } reward)
                shown.Add(reward);
        }
        return shown;
    }

    public T Await<T>(string what, Func<T?> found, float limit = ScreenLimit)
        where T : class
    {
        float start = Now;
        while (true)
        {
            if (found() is { } value)
                return value;
            Assert.True(Now - start < limit,
                $"{what} did not come in {limit} s; the screen is {Screens.CurrentScreen?.GetType().Name ?? "none"} (popup {Screens.CurrentPopup?.GetType().Name ?? "none"}) on scene {Game.Host.Engine.Scenes.ActiveScene.Name}");
            Game.Host.Step();
        }
    }

    private static string Describe(MatchManager match)
    {
        var parts = new List<string>();
        foreach (var p in match.Players)
            parts.Add(FormattableString.Invariant($"{p.Id}:{p.Team}:{p.Health:0}"));
        return string.Join(" ", parts);
    }

    /// <summary>A level-up popup: the battle after which it came, the level it announced and the rewards it listed.</summary>
    public sealed record LevelUpRecord(int AfterBattle, int Level, List<IReward> Rewards);

    /// <summary>
    /// One battle: where, with which ship on which team, the bots as "team:ship" in order, the result the match worked out and the banner the screen showed, the
    /// reward and statistics cards it showed, the local ship's kills as the match reported them, its length in
    /// frames and the fire-button taps so far.
    /// </summary>
    public sealed record BattleRecord(int Battle, string Map, string Ship, Team Team, List<string> Bots, BattleEndResult Result, bool ShownAsWin, List<CurrencyReward> Rewards,
        List<CurrencyReward> Stats, int Kills, int Frames, int Shots);
}
