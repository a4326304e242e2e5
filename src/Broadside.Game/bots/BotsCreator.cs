using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Bots;

/// <summary>
/// The battle's bot line-up: the fixed teams configured for the battle number when there are any, else a weighted
/// draw of ship ids for each team. Ship ids resolve to their bot tuning; an id without tuning is left out.
/// </summary>
public sealed class BotsCreator : IBotsCreator
{
    private readonly Func<BotsConfig?> _botsConfig;
    private readonly RandomGenerator _random;

    /// <summary>The creator of a battle scene; its draws come from a generator forked off the platform's.</summary>
    public BotsCreator(GameManager gameManager, RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        ArgumentNullException.ThrowIfNull(random);
        _botsConfig = () => gameManager.Configs?.BotsConfig;
        _random = random.Fork();
    }

    /// <summary>A creator over a configuration of its own, for tools and tests.</summary>
    public BotsCreator(BotsConfig botsConfig, RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(botsConfig);
        ArgumentNullException.ThrowIfNull(random);
        _botsConfig = () => botsConfig;
        _random = random;
    }

    public OrderedDictionary<Team, List<BotData>> GetBotsForMatch(int matchNumber)
    {
        if (_botsConfig() is not { } config)
            return [];
        foreach (var entry in config.MatchBots)
        {
            if (entry is not null && entry.MatchNumber == matchNumber)
                return FixedLineUp(config, entry.BotTeams, $"MatchBots (match {matchNumber})");
        }
        return WeightedLineUp(config, config.DefaultShipsWithWeights);
    }

    public OrderedDictionary<Team, List<BotData>> GetTutorialBots()
    {
        if (_botsConfig() is not { } config)
            return [];
        return config.botTeamsTutorialBattle is { Length: > 0 } tutorial
            ? FixedLineUp(config, tutorial, "botTeamsTutorialBattle")
            : GetBotsForMatch(1);
    }

    /// <summary>
    /// A ship id drawn with probability weight / total; an entry of weight 0 never comes up. The empty string when
    /// there is nothing to draw (no entries or every weight 0), which matches no bot.
    /// </summary>
    public string GetRandomShipId(ShipWeight[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        long total = 0;
        foreach (var w in weights)
            total += Math.Max(0, w?.Weight ?? 0);
        if (total == 0)
            return "";
        if (total > int.MaxValue)
            throw new InvalidOperationException($"The bot ship weights add up to {total}, more than a draw can cover.");
        int r = _random.Next((int)total);
        long sum = 0;
        foreach (var w in weights)
        {
            if (w is null || w.Weight <= 0)
                continue;
            sum += w.Weight;
            if (sum > r)
                return w.ShipId;
        }
        return "";
    }

    private static OrderedDictionary<Team, List<BotData>> FixedLineUp(BotsConfig config, BotTeam[] teams, string entry)
    {
        var result = new OrderedDictionary<Team, List<BotData>>();
        foreach (var team in teams)
        {
            if (team is null)
                continue;
            var list = new List<BotData>(team.ShipIds.Count);
            foreach (var id in team.ShipIds)
            {
                if (config.FindBotData(id) is { } data)
                    list.Add(data);
            }
            Add(result, team.Team, list, entry);
        }
        return result;
    }

    private OrderedDictionary<Team, List<BotData>> WeightedLineUp(BotsConfig config, BotShipWeights weights)
    {
        var result = new OrderedDictionary<Team, List<BotData>>();
        if (weights is null)
            return result;
        foreach (var amount in weights.AmountInTeam)
        {
            if (amount is null)
                continue;
            var list = new List<BotData>(Math.Max(0, amount.Amount));
            for (int i = 0; i < amount.Amount; i++)
            {
                if (config.FindBotData(GetRandomShipId(weights.ShipWeights)) is { } data)
                    list.Add(data);
            }
            Add(result, amount.Team, list, "DefaultShipsWithWeights");
        }
        return result;
    }

    // The loader refuses such data with the entry named; a configuration built in code gets the same answer here.
    private static void Add(OrderedDictionary<Team, List<BotData>> result, Team team, List<BotData> list, string entry)
    {
        if (!result.TryAdd(team, list))
            throw new InvalidOperationException($"Bot line-up {entry} names {team} twice.");
    }
}
