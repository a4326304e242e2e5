using Broadside.Core;

namespace Broadside.Config;

/// <summary>The ships of one team, in order.</summary>
public sealed class BotTeam
{
    public Team Team;

    [ConfigRef(ConfigRefKind.Ship)]
    public List<string> ShipIds = [];
}
