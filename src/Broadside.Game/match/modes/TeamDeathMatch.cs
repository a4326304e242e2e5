using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Core;

namespace Broadside.Match.Modes;

/// <summary>
/// Played to a kill target without respawns: every ship that leaves the battle scores once for the other team,
/// whoever sank it, and a ship removed without a kill still counts.
/// </summary>
public sealed class TeamDeathMatch : ModeLogicBase
{
    private readonly HashSet<int> _alreadyKilled = [];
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

    public override bool IsBattleEnded(out Team? winner)
    {
        var conditions = Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i] is ModeKillsBattleCondition kills && kills.IsDone && kills.GetWinner(out winner))
                return true;
        }
        winner = null;
        return false;
    }

    /// <summary>The mode HUD shows the two scores; this mode plays to a kill target and has no clock to show.</summary>
    private void FindHud()
    {
        if (_ui.IsAlive())
            return;
        _ui = MatchUIObject?.GetComponentInChildren<BattleUi.TeamDeathMatchWithRespawnUI>(true);
        _ui?.ModeTimerView?.GameObject.SetActive(false);
    }

    private Team LocalTeam => MatchManager.MainPlayer?.Team ?? Team.TeamA;

    protected override void ReadConfig(ConfigReader reader) =>
        _modeConfig = reader.ReadResource<TeamDeathMatchConfig>(Host.Resources, ConfigPath);

    protected override void ModeInit(MapModesDataForMap data)
    {
        var kills = new ModeKillsBattleCondition(() => Now);
        kills.SetUp(_modeConfig.KillsForBattleEnd);
        RegisterModeCondition(kills);
        FindHud();
    }

    protected override void ModeLogic()
    {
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
