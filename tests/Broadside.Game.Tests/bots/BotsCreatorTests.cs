/*
 * Checks how bot line-ups are made from the bots configuration: a fixed list for a match number, a
 * weighted random draw where no list matches, and a separate choice for the tutorial. Most tests
 * build a small configuration in code, with ships named S0, S1 and so on, and hand it to a creator
 * with a seeded generator, so that draws repeat. The last test instead writes a faulty bots asset
 * and loads it through the configuration storage, where the same kinds of mistake are refused
 * before any line-up is asked for.
 */
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using TeamId = Broadside.Core.Team;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.Bots;

public class BotsCreatorTests
{
    /// <summary>
    /// Two entries carry match number 3 and the first is used. Ghost has no entry in the ship data,
    /// so it drops out and S1 and S0 keep their order. The weights would have filled TeamB alone,
    /// so the TeamA key also shows they were not used.
    /// </summary>
    [Fact]
    public void TheFixedLineUpOfTheMatchNumberWinsOverTheWeightsInItsOrderSkippingShipsWithoutTuning()
    {
        var config = Config(weights: [1, 1]);
        config.MatchBots =
        [
            new MatchBotTeams { MatchNumber = 2, BotTeams = [Team(TeamId.TeamB, "S1")] },
            new MatchBotTeams { MatchNumber = 3, BotTeams = [Team(TeamId.TeamB, "S1", "Ghost", "S0"), Team(TeamId.TeamA, "S0")] },
            new MatchBotTeams { MatchNumber = 3, BotTeams = [Team(TeamId.TeamA, "S1")] },
        ];
        var creator = new BotsCreator(config, new RandomGenerator(1));

        var lineUp = creator.GetBotsForMatch(3);

        Assert.Equal([TeamId.TeamB, TeamId.TeamA], lineUp.Keys);
        Assert.Equal(["S1", "S0"], lineUp[TeamId.TeamB].Select(b => b.shipId));
        // The line-up holds the configuration's own object, not a copy, so changing a bot's data
        // through it changes the configuration too.
        Assert.Same(config.BotShipsData[1], lineUp[TeamId.TeamB][0]);
        Assert.Equal(["S0"], lineUp[TeamId.TeamA].Select(b => b.shipId));
    }

    /// <summary>
    /// A ship of weight 0 is not drawn: with 0 and 5, all 400 go to S1. When the weights add up to
    /// 0, or there are none, the team keeps its place in the line-up with an empty list.
    /// </summary>
    [Theory]
    // weights of ships S0, S1.. and bots per team -> how often each ship comes up over 400 draws for team B
    [InlineData(new[] { 0, 5 }, 400, new[] { 0, 400 })]
    [InlineData(new[] { 3 }, 4, new[] { 4 })]
    [InlineData(new[] { 0, 0 }, 400, new[] { 0, 0 })]
    [InlineData(new int[0], 400, new int[0])]
    public void TheWeightedDrawPicksEachShipByItsShareOfTheWeights(int[] weights, int amount, int[] expected)
    {
        var config = Config(weights);
        config.DefaultShipsWithWeights.AmountInTeam = [new TeamAmount { Team = TeamId.TeamA, Amount = 1 }, new TeamAmount { Team = TeamId.TeamB, Amount = amount }];
        var lineUp = new BotsCreator(config, new RandomGenerator(7)).GetBotsForMatch(1);

        Assert.Equal([TeamId.TeamA, TeamId.TeamB], lineUp.Keys);
        var counts = expected.Select((_, i) => lineUp[TeamId.TeamB].Count(b => b.shipId == $"S{i}")).ToArray();
        Assert.Equal(expected, counts);
        // The counts cover only the ships named in the case; comparing the total catches a drawn
        // ship outside them, such as S1 when only S0 has a weight.
        Assert.Equal(expected.Sum(), lineUp[TeamId.TeamB].Count);
    }

    [Fact]
    public void EvenWeightsDrawEachShipAboutHalfTheTime()
    {
        var creator = new BotsCreator(Config([1, 1]), new RandomGenerator(11));
        ShipWeight[] weights = [new() { ShipId = "S0", Weight = 1 }, new() { ShipId = "S1", Weight = 1 }];
        // One creator serves all 2000 draws, so its generator moves on between them. The expected
        // count is 1000; the band of 100 either side is over four standard deviations (about 22)
        // wide.
        int first = Enumerable.Range(0, 2000).Count(_ => creator.GetRandomShipId(weights) == "S0");
        Assert.InRange(first, 900, 1100);
    }

    [Fact]
    public void TheTutorialLineUpIsItsOwnWhenSetElseTheFirstMatchs()
    {
        var config = Config([1]);
        config.MatchBots = [new MatchBotTeams { MatchNumber = 1, BotTeams = [Team(TeamId.TeamB, "S0", "S0")] }];
        var creator = new BotsCreator(config, new RandomGenerator(1));
        Assert.Equal(["S0", "S0"], creator.GetTutorialBots()[TeamId.TeamB].Select(b => b.shipId));

        // Set after the creator was made and used once, so the creator has to read the
        // configuration at each call and not keep an earlier line-up.
        config.botTeamsTutorialBattle = [Team(TeamId.TeamB, "S1")];
        Assert.Equal(["S1"], creator.GetTutorialBots()[TeamId.TeamB].Select(b => b.shipId));
    }

    /// <summary>
    /// A configuration built in code does not pass through the loader's checks, so the creator must
    /// refuse a repeated team itself. The message has to give the match number and the team so the
    /// entry can be found.
    /// </summary>
    [Fact]
    public void ALineUpMadeInCodeThatNamesATeamTwiceIsRefusedNamingTheEntry()
    {
        var config = Config([1]);
        config.MatchBots = [new MatchBotTeams { MatchNumber = 4, BotTeams = [Team(TeamId.TeamB, "S0"), Team(TeamId.TeamB, "S0")] }];
        var refused = Assert.Throws<InvalidOperationException>(() => new BotsCreator(config, new RandomGenerator(1)).GetBotsForMatch(4));
        Assert.Contains("match 4", refused.Message);
        Assert.Contains("TeamB", refused.Message);
    }

    /// <summary>
    /// Indexes in the key count from 0 and point at the repeat, not the first use: BotTeams[2] is
    /// the second TeamA. For a negative number the key goes down to the field, and the message
    /// names the ship or team it belongs to.
    /// </summary>
    [Theory]
    // the bots asset -> the key the load error names
    [InlineData("""{ "MatchBots": [ { "MatchNumber": 1 }, { "MatchNumber": 2, "BotTeams": [ { "Team": "TeamA" }, { "Team": "TeamB" }, { "Team": "TeamA" } ] } ] }""", "MatchBots[1].BotTeams[2]", "TeamA")]
    [InlineData("""{ "botTeamsTutorialBattle": [ { "Team": "TeamB" }, { "Team": "TeamB" } ] }""", "botTeamsTutorialBattle[1]", "TeamB")]
    [InlineData("""{ "DefaultShipsWithWeights": { "AmountInTeam": [ { "Team": "TeamB", "Amount": 2 }, { "Team": "TeamB", "Amount": 1 } ] } }""", "DefaultShipsWithWeights.AmountInTeam[1]", "TeamB")]
    [InlineData("""{ "DefaultShipsWithWeights": { "ShipWeights": [ { "ShipId": "Hum_Frigate", "Weight": -1 } ] } }""", "DefaultShipsWithWeights.ShipWeights[0].Weight", "Hum_Frigate")]
    [InlineData("""{ "DefaultShipsWithWeights": { "AmountInTeam": [ { "Team": "TeamA", "Amount": -2 } ] } }""", "DefaultShipsWithWeights.AmountInTeam[0].Amount", "TeamA")]
    public void ALineUpFaultFailsTheBotsAssetAtLoadNamingTheEntry(string bots, string key, string named)
    {
        using var data = new GameData();
        data.Asset("botsConfig", bots);
        using var host = new Broadside.Engine.Hosting.HeadlessHost(data.Write());
        // The host is created outside this check, so the error has to come from loading the
        // configuration and not from starting the engine.
        var error = Assert.Throws<ConfigLoadException>(() => ConfigStorage.Load(host.Engine.Resources));
        Assert.Equal(GameData.AssetsFolder + "botsConfig", error.Document);
        Assert.Equal(key, error.Key);
        Assert.Contains(named, error.Message);
    }

    private static BotsConfig Config(int[] weights)
    {
        var config = new BotsConfig();
        // At least S0 and S1 get ship data even with fewer weights, because some tests name S1 in
        // a fixed line-up while giving one weight; without data it would be skipped.
        for (int i = 0; i < Math.Max(2, weights.Length); i++)
            config.BotShipsData.Add(new BotData { shipId = $"S{i}" });
        config.DefaultShipsWithWeights.ShipWeights = weights.Select((w, i) => new ShipWeight { ShipId = $"S{i}", Weight = w }).ToArray();
        config.DefaultShipsWithWeights.AmountInTeam = [new TeamAmount { Team = TeamId.TeamB, Amount = 2 }];
        return config;
    }

    /// <summary>
    /// Within this class the plain name Team in an expression means this method, which is why the
    /// team values are written through the TeamId alias.
    /// </summary>
    private static BotTeam Team(TeamId team, params string[] ships) => new() { Team = team, ShipIds = [.. ships] };
}
