/*
 * Drives the match through the hooks of its base class. ModeInit finds the HUD and the respawn
 * points and registers the timer and kill conditions, which IsBattleEnded later reads, so it has
 * to run first. A death enters through ModeOnPlayerKilled, which scores it, marks the victim as
 * waiting and, for a bot, starts a countdown that ModeLogic keeps ticking until the bot is due.
 * The local ship takes another route: only its killer is kept, its countdown starts after the
 * death animation, and the HUD's button event brings it back.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Match.Maps;
using Broadside.Ships;

namespace Broadside.Match.Modes;

/// <summary>
/// A match countdown, a kill target scored by the killer's team, and respawns: bots come back by themselves
/// after a countdown, the local ship through the respawn button, both at a free respawn point under a short undead
/// buff. At the time-out the side with more kills wins; a tie goes to the local player's team.
/// </summary>
public sealed partial class TeamDeathMatchWithRespawn : ModeLogicBase
{
    private readonly Dictionary<Player, TimerBehaviour> _botsRespawnTimers = [];
    /// <summary>
    /// Scratch storage for RespawnDueBots, reused so that a walk need not allocate a new list; its
    /// contents mean nothing between calls.
    /// </summary>
    private readonly List<KeyValuePair<Player, TimerBehaviour>> _timersWalk = [];
    private readonly HashSet<int> _waitingForRespawnPlayers = [];
    private TeamDeathMatchWithRespawnConfig _modeConfig = new();
    private TeamDeathMatchWithRespawnUI? _withRespawnUIView;
    private RespawnPointsManager? _respawnPointsManager;
    /// <summary>
    /// Null until the local death animation ends and again after a successful respawn. It stays set
    /// at zero while the player has yet to press the button.
    /// </summary>
    private TimerBehaviour? _respawnTimer;
    private Player? _lastPlayerKiller;
    private RandomGenerator? _random;

    public override BaseModeConfig BaseModeConfig => _modeConfig;

    public TeamDeathMatchWithRespawnConfig Config
    {
        get => _modeConfig;
        // The match length and kill target are read once, in ModeInit, so a later change does not
        // reach the registered conditions. The respawn time, safe radius and undead time are read
        // at each use and do follow a change.
        set => _modeConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    public TeamDeathMatchWithRespawnUI? RespawnUI => _withRespawnUIView;

    public RespawnPointsManager? RespawnPointsManager => _respawnPointsManager;

    /// <summary>Ids of the ships that are down and not back yet.</summary>
    public IReadOnlyCollection<int> WaitingForRespawn => _waitingForRespawnPlayers;

    /// <summary>The local player's respawn countdown while it runs.</summary>
    public TimerBehaviour? RespawnTimer => _respawnTimer;

    /// <summary>The text of the match countdown; empty without a timer condition.</summary>
    public string GetCurrentTime() =>
        TryGetCondition<ModeTimerCondition>(out var timer) ? timer!.GetTimer() : "";

    public override bool IsBattleEnded(out Team? winner)
    {
        // The kill condition is looked up first because the time-out needs its scores too, even
        // when the kill target was not reached.
        TryGetCondition<ModeKillsBattleCondition>(out var kills);
        foreach (var condition in Conditions)
        {
            if (!condition.IsDone)
                continue;
            if (condition is ModeTimerCondition)
            {
                if (kills is null)
                    break;
                // GetWinner gives false when no side leads: 12 kills to 9 names the leader, 10 to
                // 10 falls to LocalTeam.
                winner = kills.GetWinner(out var leader) ? leader : LocalTeam;
                return true;
            }
            // A reached kill target ends the battle only with a leader; otherwise the loop goes on
            // to the remaining conditions.
            if (condition is ModeKillsBattleCondition done && done.GetWinner(out var lead))
            {
                winner = lead;
                return true;
            }
        }
        winner = null;
        return false;
    }

    protected override void ReadConfig(ConfigReader reader) =>
        _modeConfig = reader.ReadResource<TeamDeathMatchWithRespawnConfig>(Host.Resources, ConfigPath);

    protected override void ModeInit(MapModesDataForMap data)
    {
        // The battle HUD builds the mode HUD; its component is found on the object placed from the map's data.
        _withRespawnUIView = MatchUIObject?.GetComponentInChildren<TeamDeathMatchWithRespawnUI>(true);
        if (_withRespawnUIView is null)
            Log.Error($"UI for mode {Mode} is required but empty!");
        _respawnPointsManager = PlaceRespawnPoints(data.RespawnPointsManager);
        // One draw from the shared generator seeds a private one, so later respawn choices do not
        // advance the shared stream. Without a shared generator the seed is fixed and the choices
        // start from the same sequence in each match.
        _random = Container is { } c && c.TryResolve<RandomGenerator>(out var shared) ? new RandomGenerator((ulong)shared.Range(1, int.MaxValue)) : new RandomGenerator(1);
        _withRespawnUIView?.SetUpperPanelActive(false, true);
        _withRespawnUIView?.SetRespawnPanelActive(false);
        var timer = new ModeTimerCondition(() => Now);
        timer.SetUp(_modeConfig.MatchLengthMin, _modeConfig.MatchLengthSec);
        RegisterModeCondition(timer);
        var kills = new ModeKillsBattleCondition(() => Now);
        kills.SetUp(_modeConfig.KillsForBattleEnd);
        RegisterModeCondition(kills);
        if (_withRespawnUIView is not null)
            _withRespawnUIView.OnRespawnButtonClicked += OnPlayerRespawnButtonClicked;
    }

    protected override void ModeLogic()
    {
        if (BattleStarted)
            _withRespawnUIView?.SetBattleTime(GetCurrentTime());
        // Not tied to BattleStarted: only the clock text above waits for the start.
        if (_botsRespawnTimers.Count > 0)
            RespawnDueBots();
        if (_respawnTimer is { } timer)
        {
            // The text is set before the tick, so a new value, the final 00:00 included, shows on
            // the next call.
            _withRespawnUIView?.SetRespawnTimeRemains(timer.ToString());
            timer.Update();
        }
    }

    protected override void ModeOnMatchStarted() => _withRespawnUIView?.SetUpperPanelActive(true, false);

    protected override void ModeOnMatchEnded()
    {
        _withRespawnUIView?.SetUpperPanelActive(false, false);
        _withRespawnUIView?.SetRespawnPanelActive(false);
    }

    protected override void ModeOnPlayerKilled(Player victim, Player? killer)
    {
        ArgumentNullException.ThrowIfNull(victim);
        // A death without a killer scores for nobody, but the victim still waits for its respawn.
        if (killer is not null && TryGetCondition<ModeKillsBattleCondition>(out var kills))
        {
            int score = kills!.AddScore(killer.Team);
            _withRespawnUIView?.SetTeamScores(killer.Team == LocalTeam, score);
        }
        _waitingForRespawnPlayers.Add(victim.Id);
        // The local player gets no entry among the bot countdowns, or RespawnDueBots would bring
        // it back without the button. The killer is kept for the spectator camera that starts
        // after the death animation.
        if (victim.Equals(MatchManager.MainPlayer))
        {
            _lastPlayerKiller = killer;
            return;
        }
        _botsRespawnTimers[victim] = new TimerBehaviour(0, _modeConfig.TimeToRespawn, () => Now);
    }

    protected override void ModeOnPlayerDespawned(Player player, bool isMain)
    {
        ArgumentNullException.ThrowIfNull(player);
        // A ship that leaves without a reported kill is treated as a death without a killer. One
        // already waiting is skipped, as a second pass would restart its countdown.
        if (!_waitingForRespawnPlayers.Contains(player.Id))
            ModeOnPlayerKilled(player, null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_withRespawnUIView is { } ui)
        {
            ui.OnRespawnButtonClicked -= OnPlayerRespawnButtonClicked;
            // The HUD object may already have been destroyed along with its parent, hence the
            // check.
            if (ui.GameObject.IsAlive())
                Destroy(ui.GameObject);
        }
    }

    /// <summary>
    /// Falls back to TeamA while there is no local player, so scores and ties still have a side to
    /// go to.
    /// </summary>
    private Team LocalTeam => MatchManager.MainPlayer?.Team ?? Team.TeamA;

    private RespawnPointsManager? PlaceRespawnPoints(string path)
    {
        // An empty path, an unknown template or a failed load leads to the search of the scene
        // below. A template that loads but lacks the component gives null instead, and TakePoint
        // then uses the team's spawn points.
        if (path.Length > 0 && Host.Resources.HasTemplate(path) && Host.Resources.LoadTemplate(path) is { } template)
        {
            var obj = Container is { } c ? c.Instantiate(template) : Host.Resources.Instantiate(template);
            obj.Transform.Position = System.Numerics.Vector3.Zero;
            return obj.GetComponentInChildren<RespawnPointsManager>(true);
        }
        // The map builder has put the map's respawn points into the scene already.
        return Host.Objects.FindObjectOfType<RespawnPointsManager>();
    }
}
