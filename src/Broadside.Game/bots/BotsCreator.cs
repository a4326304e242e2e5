using Broadside.Config;
using Broadside.Core;

namespace Broadside.Bots;

/// <summary>
/// The battle's bot line-up: the configured teams of the first entry for the battle number (else the last
/// entry), each ship id turned into its bot tuning record. Ships without a record are left out.
/// </summary>
public sealed class BotsCreator : IBotsCreator
{
    private readonly Func<ConfigStorage?> _configs;

    public BotsCreator(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        _configs = () => gameManager.Configs;
    }

    internal BotsCreator(ConfigStorage configs) => _configs = () => configs;

    public OrderedDictionary<Team, List<BotData>> GetBotsForMatch(int matchNumber)
    {
        var result = new OrderedDictionary<Team, List<BotData>>();
        if (_configs() is not { } configs || configs.BotsConfig.MatchBots.Length == 0)
            return result;
        var bots = configs.BotsConfig;
        var entry = bots.MatchBots[^1];
        foreach (var m in bots.MatchBots)
        {
            if (m.MatchNumber == matchNumber)
            {
                entry = m;
                break;
            }
        }
        foreach (var team in entry.BotTeams)
        {
            if (!result.TryGetValue(team.Team, out var list))
                result.Add(team.Team, list = []);
            foreach (var id in team.ShipIds)
            {
                var data = bots.BotShipsData.Find(b => b.shipId == id);
                list.Add(data ?? new BotData { shipId = id });
            }
        }
        return result;
    }
}
