using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Match;

/// <summary>The bots the test gives, whatever the battle number; the numbers asked for are kept.</summary>
internal sealed class ScriptedBots(OrderedDictionary<Team, List<BotData>> bots) : IBotsCreator
{
    public List<int> Asked { get; } = [];

    public OrderedDictionary<Team, List<BotData>> GetBotsForMatch(int matchNumber)
    {
        Asked.Add(matchNumber);
        return bots;
    }

    public OrderedDictionary<Team, List<BotData>> GetTutorialBots() => bots;
}
