using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Match.Modes;

/// <summary>
/// Played to a kill target without respawns: every ship that leaves the battle scores once for the other team,
/// whoever sank it, and a ship removed without a kill still counts. The first side at the target with the lead
/// wins; the data keeps the target within what every line-up can reach, and a battle nobody finishes ends by the
/// scene's match timer.
/// </summary>
public sealed class TeamDeathMatch : ModeLogicBase
{
    // Room for a full battle's sinkings, so that counting one builds nothing.
    private readonly HashSet<int> _alreadyKilled = new(16);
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
            if (conditions[i] is ModeKillsBattleCondition done && done.IsDone && done.GetWinner(out winner))
                return true;
        }
        winner = null;
        return false;
    }

    /// <summary>The mode HUD shows the two scores.</summary>
    private void FindHud()
    {
        if (_ui.IsAlive())
            return;
        _ui = MatchUIObject?.GetComponentInChildren<BattleUi.TeamDeathMatchWithRespawnUI>(true);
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
