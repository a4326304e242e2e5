using Broadside.Config;
using Broadside.Core;

namespace Broadside.Bots;

/// <summary>Makes the bots of a battle.</summary>
public interface IBotsCreator
{
    /// <summary>The bots of battle number <paramref name="matchNumber"/> by team, written as if the local player were on team A.</summary>
    OrderedDictionary<Team, List<BotData>> GetBotsForMatch(int matchNumber);
}
