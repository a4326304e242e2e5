using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Config.Lint;

// How the battles end: the kill target of the mode without respawns within what every line-up can score, and
// the match timer, when it runs, longer than the respawn mode's own countdown.
internal sealed partial class ConfigLint
{
    private void CheckModeEnds(BattleExtras extras)
    {
        // Without respawns a side scores at most the ships of the other side, so the target must be within the
        // smaller side of every line-up the player can be put in.
        int target = extras.Deathmatch.KillsForBattleEnd;
        var bots = _storage.BotsConfig;
        var playerTeams = new HashSet<Team>();
        foreach (var spawn in _storage.PlayerSpawnConfig.SpawnDatas)
        {
            if (spawn is not null)
                playerTeams.Add(spawn.PlayerTeam);
        }
        if (playerTeams.Count == 0)
            playerTeams.Add(Team.TeamA);
        foreach (var match in bots.MatchBots)
        {
            if (match is null)
                continue;
            var sizes = new Dictionary<Team, int>();
            foreach (var team in match.BotTeams)
            {
                if (team is not null)
                    sizes[team.Team] = sizes.GetValueOrDefault(team.Team) + team.ShipIds.Count;
            }
            CheckReach(target, sizes, playerTeams, $"match {match.MatchNumber}");
        }
        var weighted = new Dictionary<Team, int>();
        foreach (var amount in bots.DefaultShipsWithWeights.AmountInTeam)
        {
            if (amount is not null)
                weighted[amount.Team] = weighted.GetValueOrDefault(amount.Team) + amount.Amount;
        }
        if (weighted.Count > 0)
            CheckReach(target, weighted, playerTeams, "DefaultShipsWithWeights");

        var timer = extras.Timer;
        var respawn = extras.Respawn;
        // The respawn mode's countdown holds 59 ticks a minute (see its timer); the clock must outlast it.
        int countdown = respawn.MatchLengthSec > 0 ? respawn.MatchLengthSec + 59 * respawn.MatchLengthMin : 1 + 59 * respawn.MatchLengthMin;
        if (timer.EnableTimer && !(timer.MatchTimeInSeconds > countdown))
            Problem("MatchTimerConfig", $"{timer.MatchTimeInSeconds} s ends the respawn mode's battles as lost before its {countdown} s countdown decides them");
    }

    private void CheckReach(int target, Dictionary<Team, int> bots, HashSet<Team> playerTeams, string lineUp)
    {
        foreach (var player in playerTeams)
        {
            int smaller = int.MaxValue;
            foreach (var team in new[] { Team.TeamA, Team.TeamB })
                smaller = Math.Min(smaller, bots.GetValueOrDefault(team) + (team == player ? 1 : 0));
            if (target > smaller)
                Problem("TeamDeathMatchConfig", $"{lineUp}: a side of {smaller} ships never lets the other reach KillsForBattleEnd {target}");
        }
    }
}
