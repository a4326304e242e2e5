using Broadside.Bots;
using Broadside.Config;

namespace Broadside.Game.Tests.Bots;

public class BotScoreTests
{
    private static readonly BotsConfig Defaults = new();

    [Theory]
    // distance, health, max health, win rate, damage taken from it, own health, attackers -> score with the default powers
    // range (100/50)^0.39 = 1.31039; health (1000/(100*500))^0.05 = 0.82234; win rate 0.55^1.1 = 0.51808;
    // damage (100*40/800)^0.5 = 2.23607; attackers (1/3)^0.3 = 0.71922
    [InlineData(50f, 500f, 1000f, 0.55f, 40f, 800f, 2, 1.31039f + 0.82234f + 0.51808f + 2.23607f + 0.71922f)]
    [InlineData(100f, 100f, 100f, 1f, 0f, 800f, 0, 1f + 0.79433f + 1f + 0f + 1f)]
    // a distance of 0 or an own health of 0 would be infinite: the best finite score instead
    [InlineData(0f, 500f, 1000f, 0.55f, 40f, 800f, 2, float.MaxValue)]
    [InlineData(50f, 500f, 1000f, 0.55f, 40f, 0f, 2, float.MaxValue)]
    [InlineData(50f, 500f, 1000f, 0.55f, 0f, 0f, 2, float.MaxValue)]
    public void TheTargetScoreAddsItsFivePowerTerms(float distance, float health, float max, float winrate, float damage, float own, int attackers, float expected)
    {
        float score = BotScore.Target(Defaults, distance, health, max, winrate, damage, own, attackers);
        Assert.True(float.IsFinite(score));
        Assert.Equal(expected, score, expected == float.MaxValue ? 0f : 1e-4f);
    }

    [Theory]
    // distance, bots heading there, value, alive players, enemies around (-1: own player unknown) -> score with the default powers
    // range (100/25)^0.2 = 1.31951; bots (1/2)^0.7 = 0.61557; value 0.1*4*(1/4)^0.5 = 0.2; enemies (1/3)^0.7 = 0.46346
    [InlineData(25f, 1, 4, 4, 2, 1.31951f + 0.61557f + 0.2f + 0.46346f)]
    [InlineData(25f, 1, 4, 4, -1, 1.31951f + 0.61557f + 0.2f)]
    [InlineData(100f, 0, 0, 9, 0, 1f + 1f + 0f + 1f)]
    [InlineData(0f, 0, 5, 3, 0, float.MaxValue)]
    public void TheWaypointScoreAddsNearnessCrowdValueAndEnemiesAround(float distance, int heading, int value, int alive, int enemies, float expected)
    {
        float score = BotScore.Waypoint(Defaults, distance, heading, value, alive, enemies < 0 ? null : enemies);
        Assert.Equal(expected, score, expected == float.MaxValue ? 0f : 1e-4f);
    }

    [Fact]
    public void AHigherValueWaypointFurtherAwayCanOutrankANearerPlainOne()
    {
        var config = new BotsConfig { ValuePow = 0.5f };
        float near = BotScore.Waypoint(config, 30f, 0, 1, 2, 0);
        float valued = BotScore.Waypoint(config, 90f, 0, 5, 2, 0);
        Assert.True(valued > near, $"a value-5 waypoint at 90 ({valued}) should beat a value-1 one at 30 ({near})");
    }
}
