using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Match.Modes;

/// <summary>
/// Played to a kill target without respawns: every ship that leaves the battle scores once for the other team,
/// whoever sank it, and a ship removed without a kill still counts. A side left without a ship has lost, however
/// far the kill target is (it may be more ships than a side has), and at the end of the battle clock the side
/// with more kills wins, a tie going to the local player's team, so every battle comes to an end.
/// </summary>
public sealed class TeamDeathMatch : ModeLogicBase
{
    private readonly HashSet<int> _alreadyKilled = [];
    private readonly HashSet<Team> _teamsWithLosses = [];
    private TeamDeathMatchConfig _modeConfig = new();
    private BattleUi.TeamDeathMatchWithRespawnUI? _ui;

    public override BaseModeConfig BaseModeConfig => _modeConfig;

    public TeamDeathMatchConfig Config
    {
        get => _modeConfig;
        set => _modeConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override void OnPlayerDeathAnimationFinished() =>
        MatchManager.LaunchSpectatorMode(null, force: false, canSelectShips: true);

    /// <summary>The text of the battle clock; empty when the mode plays without one.</summary>
    public string GetCurrentTime() =>
        TryGetCondition<ModeTimerCondition>(out var timer) ? timer!.GetTimer() : "";

    public override bool IsBattleEnded(out Team? winner)
    {
        TryGetCondition<ModeKillsBattleCondition>(out var kills);
        var conditions = Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i] is ModeKillsBattleCondition done && done.IsDone && done.GetWinner(out winner))
                return true;
        }
        if (BattleStarted && SideSunk(out winner, kills))
            return true;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i] is ModeTimerCondition { IsDone: true })
            {
                winner = kills is not null && kills.GetWinner(out var leader) ? leader : LocalTeam;
                return true;
            }
        }
        winner = null;
        return false;
    }

    // A side that had ships and has none left afloat has lost; when both went down together the kills decide,
    // and a tie goes to the local player's team as at the end of the clock.
    private bool SideSunk(out Team? winner, ModeKillsBattleCondition? kills)
    {
        bool a = false, b = false;
        var players = MatchManager.Players;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].Team == Team.TeamA)
                a = true;
            else
                b = true;
        }
        bool aGone = !a && _teamsWithLosses.Contains(Team.TeamA);
        bool bGone = !b && _teamsWithLosses.Contains(Team.TeamB);
        winner = (aGone, bGone) switch
        {
            (true, false) => Team.TeamB,
            (false, true) => Team.TeamA,
            (true, true) => kills is not null && kills.GetWinner(out var leader) ? leader : LocalTeam,
            _ => null,
        };
        return winner is not null;
    }

    /// <summary>The mode HUD shows the two scores and, when the mode has one, the battle clock.</summary>
    private void FindHud()
    {
        if (_ui.IsAlive())
            return;
        _ui = MatchUIObject?.GetComponentInChildren<BattleUi.TeamDeathMatchWithRespawnUI>(true);
        _ui?.ModeTimerView?.GameObject.SetActive(_modeConfig.HasClock);
    }

    private Team LocalTeam => MatchManager.MainPlayer?.Team ?? Team.TeamA;

    protected override void ReadConfig(ConfigReader reader) =>
        _modeConfig = reader.ReadResource<TeamDeathMatchConfig>(Host.Resources, ConfigPath);

    protected override void ModeInit(MapModesDataForMap data)
    {
        var kills = new ModeKillsBattleCondition(() => Now);
        kills.SetUp(_modeConfig.KillsForBattleEnd);
        RegisterModeCondition(kills);
        if (_modeConfig.HasClock)
        {
            var clock = new ModeTimerCondition(() => Now);
            clock.SetUp(_modeConfig.MatchLengthMin, _modeConfig.MatchLengthSec);
            RegisterModeCondition(clock);
        }
        FindHud();
    }

    protected override void ModeLogic()
    {
        if (BattleStarted && _modeConfig.HasClock)
            _ui?.SetBattleTime(GetCurrentTime());
    }

    protected override void ModeOnMatchStarted() => FindHud();

    protected override void ModeOnMatchEnded()
    {
    }

    protected override void ModeOnPlayerKilled(Player victim, Player? killer)
    {
        ArgumentNullException.ThrowIfNull(victim);
        if (!_alreadyKilled.Add(victim.Id))
            return;
        _teamsWithLosses.Add(victim.Team);
        var scorer = victim.Team == Team.TeamA ? Team.TeamB : Team.TeamA;
        if (TryGetCondition<ModeKillsBattleCondition>(out var kills))
        {
            int score = kills!.AddScore(scorer);
            FindHud();
            _ui?.SetTeamScores(scorer == LocalTeam, score);
        }
    }

    protected override void ModeOnPlayerDespawned(Player player, bool isMain)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!_alreadyKilled.Contains(player.Id))
            ModeOnPlayerKilled(player, null);
    }
}
