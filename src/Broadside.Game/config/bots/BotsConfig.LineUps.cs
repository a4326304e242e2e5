using Broadside.Core;

namespace Broadside.Config;

// Lookups over the line-up tables and the checks the loader runs on them.
public sealed partial class BotsConfig
{
    /// <summary>The first tuning entry whose ship id equals <paramref name="shipId"/> exactly, or null.</summary>
    public BotData? FindBotData(string? shipId)
    {
        if (string.IsNullOrEmpty(shipId))
            return null;
        foreach (var data in BotShipsData)
        {
            if (data is not null && string.Equals(data.shipId, shipId, StringComparison.Ordinal))
                return data;
        }
        return null;
    }

    /// <summary>
    /// The first fault a line-up can hold that the line-up itself cannot (a team named twice in one line-up, a
    /// weight or a team size below zero), as the member's key and a message; null when there is none.
    /// </summary>
    internal (string Key, string Detail)? FindLineUpFault()
    {
        var weights = DefaultShipsWithWeights;
        if (weights is not null)
        {
            for (int i = 0; i < weights.AmountInTeam.Length; i++)
            {
                if (weights.AmountInTeam[i] is { Amount: < 0 } amount)
                    return ($"DefaultShipsWithWeights.AmountInTeam[{i}].Amount", $"{amount.Team} gets {amount.Amount} bots; a team size cannot be negative.");
            }
            for (int i = 0; i < weights.ShipWeights.Length; i++)
            {
                if (weights.ShipWeights[i] is { Weight: < 0 } weight)
                    return ($"DefaultShipsWithWeights.ShipWeights[{i}].Weight", $"ship \"{weight.ShipId}\" has weight {weight.Weight}; a weight cannot be negative.");
            }
            if (RepeatedTeam(weights.AmountInTeam, a => a?.Team) is var (first, second, team))
                return ($"DefaultShipsWithWeights.AmountInTeam[{second}]", $"{team} is given a team size at [{first}] already; a line-up holds each team once.");
        }
        for (int i = 0; i < MatchBots.Length; i++)
        {
            if (MatchBots[i] is { } match && RepeatedTeam(match.BotTeams, t => t?.Team) is var (first, second, team))
                return ($"MatchBots[{i}].BotTeams[{second}]", $"match {match.MatchNumber} names {team} at [{first}] already; a line-up holds each team once.");
        }
        if (RepeatedTeam(botTeamsTutorialBattle, t => t?.Team) is var (f, s, t))
            return ($"botTeamsTutorialBattle[{s}]", $"{t} is named at [{f}] already; a line-up holds each team once.");
        return null;
    }

    private static (int First, int Second, Team Team)? RepeatedTeam<T>(T[] entries, Func<T, Team?> team)
    {
        for (int i = 1; i < entries.Length; i++)
        {
            if (team(entries[i]) is not { } current)
                continue;
            for (int j = 0; j < i; j++)
            {
                if (team(entries[j]) == current)
                    return (j, i, current);
            }
        }
        return null;
    }
}
