/*
 * Checks the bots' tuning numbers and the fixed line-ups they bring to battle. CheckBots goes
 * through the ship entries and the shared values first, then the match numbers, and hands each
 * team list to CheckLineUp, which uses Hull to weigh one side against the other. Broken rules go
 * to Problem with a place and a reason. Hull sizes come from the ship catalogue and the bots'
 * health share from the same config, so changing either can turn a gentle line-up into a reported
 * one.
 */
using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Config.Lint;

// The bots' tuning, their line-ups and the first battles a new player meets.
internal sealed partial class ConfigLint
{
    /// <summary>The fixed line-ups that must exist, one per battle number from 1, before the weighted draw takes over.</summary>
    private const int GentleBattles = 3;

    private void CheckBots()
    {
        var bots = _storage.BotsConfig;
        foreach (var data in bots.BotShipsData)
        {
            string at = $"BotsConfig bot \"{data.shipId}\"";
            if (_storage.GetShip(data.shipId) is null)
                Problem(at, "is no catalogue ship");
            // The negated comparison also catches NaN, which a plain "<= 0" test would let
            // through.
            if (!(data.WpStopDistance > 0f))
                Problem(at, $"WpStopDistance {data.WpStopDistance} would never count a waypoint as reached");
            if (data.ChangeTransmissionChance is < 0f or > 1f)
                Problem(at, $"ChangeTransmissionChance {data.ChangeTransmissionChance} is no chance between 0 and 1");
            if (data.TimeToChangeTransmissionMs <= 0)
                Problem(at, $"TimeToChangeTransmissionMs {data.TimeToChangeTransmissionMs} would check the gear every frame");
            // Equal target distances pass, as a range of one value; only a minimum above the
            // maximum is out of order.
            if (!(data.BotSeeDistance > 0f) || data.MinTargetDistance < 0f || data.MinTargetDistance > data.MaxTargetDistance)
                Problem(at, $"distances see {data.BotSeeDistance}, target {data.MinTargetDistance}..{data.MaxTargetDistance} are out of order");
        }
        // Each value travels with its field name, so one loop can report the exact setting that
        // failed.
        foreach (var (name, value) in (ReadOnlySpan<(string, float)>)[
                     ("TargetTime", bots.TargetTime), ("RangeNormal", bots.RangeNormal), ("WaypointRangeNormal", bots.WaypointRangeNormal),
                     ("CheckStackDelay", bots.CheckStackDelay), ("TimeBetweenMainShotCheck", bots.TimeBetweenMainShotCheck),
                     ("TimeBetweenOtherGunsCheck", bots.TimeBetweenOtherGunsCheck), ("BotsAgentMaxDistance", bots.BotsAgentMaxDistance)])
        {
            if (!(value > 0f))
                Problem($"BotsConfig.{name}", $"{value} must be above 0");
        }
        if (bots.BotsMemorySteps < 1)
            Problem("BotsConfig.BotsMemorySteps", $"{bots.BotsMemorySteps} must be at least 1");
        foreach (var (name, start, min) in (ReadOnlySpan<(string, float, float)>)[("Hp", bots.StartHpPercent, bots.MinHpPercent), ("Damage", bots.StartDamagePercent, bots.MinDamagePercent)])
        {
            // A start of 0.5 with a floor of 0.3 passes, while a start of 0.5 with a floor of 0.6
            // fails at min <= start.
            if (!(min > 0f && min <= start && start <= 1f))
                Problem($"BotsConfig.Start{name}Percent", $"start {start} and floor {min} must lie in (0, 1], the floor not above the start");
        }

        var numbers = bots.MatchBots.Select(m => m.MatchNumber).ToList();
        foreach (var repeated in numbers.GroupBy(n => n).Where(g => g.Count() > 1))
            Problem($"BotsConfig.MatchBots match {repeated.Key}", $"has {repeated.Count()} line-ups; only the first is ever used");
        for (int match = 1; match <= GentleBattles; match++)
        {
            if (!numbers.Contains(match))
                Problem("BotsConfig.MatchBots", $"has no fixed line-up for battle {match}, one of a new player's first");
        }
        // Battles 1 to 3 must also pass the hull comparison; from battle 4 on only the size and
        // the presence of an enemy count.
        foreach (var match in bots.MatchBots)
            CheckLineUp($"BotsConfig.MatchBots match {match.MatchNumber}", match.BotTeams, gentle: match.MatchNumber <= GentleBattles);
        if (bots.botTeamsTutorialBattle.Length == 0)
            Problem("BotsConfig.botTeamsTutorialBattle", "is empty; the tutorial would fight the first battle's line-up");
        CheckLineUp("BotsConfig.botTeamsTutorialBattle", bots.botTeamsTutorialBattle, gentle: true);
    }

    private void CheckLineUp(string at, BotTeam[] teams, bool gentle)
    {
        // The leading 1 is the player's own ship, which no line-up lists, so nine bots fill a
        // battle of ten.
        int ships = 1 + teams.Sum(t => t.ShipIds.Count);
        if (ships > LargestBattle)
            Problem(at, $"fills a battle with {ships} ships, more than {LargestBattle}");
        // All is true for an empty array, so a line-up without teams is reported here as well as
        // one whose enemy team lists no ships.
        if (teams.All(t => t.Team != Team.TeamB || t.ShipIds.Count == 0))
            Problem(at, "gives the player no enemy");
        if (!gentle)
            return;
        // A new player sails the weakest lobby ship at full health; every bot, ally or enemy, starts a new player's
        // battles at the bots' starting share of its hull. With that, the player's side must outweigh the enemy's.
        float player = _storage.GetShipsToSelect().Select(id => _storage.GetShip(id)?.HullHealth ?? 0f).DefaultIfEmpty(0f).Min();
        float share = _storage.BotsConfig.StartHpPercent;
        // With a player hull of 1000, a share of 0.5, 1000 of allied hull and 2000 of enemy hull,
        // the sides are 1500 against 1000 and pass. At 3000 of enemy hull they tie at 1500, and a
        // tie is reported.
        float allies = player + share * Hull(teams, Team.TeamA);
        float enemies = share * Hull(teams, Team.TeamB);
        if (enemies >= allies)
            Problem(at, $"is not gentle: the enemy's hulls ({enemies}) match or outweigh the player's side ({allies})");
    }

    /// <summary>
    /// A ship id missing from the catalogue adds 0 here, and an id that appears twice counts twice.
    /// </summary>
    private float Hull(BotTeam[] teams, Team team) =>
        teams.Where(t => t.Team == team).SelectMany(t => t.ShipIds).Sum(id => _storage.GetShip(id)?.HullHealth ?? 0f);
}
