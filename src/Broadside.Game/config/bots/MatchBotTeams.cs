namespace Broadside.Config;

/// <summary>The fixed line-up of one match number.</summary>
public sealed class MatchBotTeams
{
    public int MatchNumber;

    public BotTeam[] BotTeams = [];
}
