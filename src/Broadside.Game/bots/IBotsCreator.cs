using Broadside.Config;
using Broadside.Core;

namespace Broadside.Bots;

/// <summary>Makes the bot line-up of a battle: per team, the bots' tuning records in spawn order.</summary>
public interface IBotsCreator
{
    /// <summary>The bots of battle number <paramref name="matchNumber"/> by team, written as if the local player were on team A.</summary>
    OrderedDictionary<Team, List<BotData>> GetBotsForMatch(int matchNumber);

    /// <summary>The bots of a tutorial battle, written the same way.</summary>
    OrderedDictionary<Team, List<BotData>> GetTutorialBots();
}
