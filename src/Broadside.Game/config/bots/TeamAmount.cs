using Broadside.Core;

namespace Broadside.Config;

/// <summary>How many bots one team gets.</summary>
public sealed class TeamAmount
{
    public Team Team;

    public int Amount;
}
