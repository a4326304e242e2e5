/*
 * Tests the choice of battle reward tables, the reward formula, level lookup and the drawing of
 * bot names. Table choice runs the conditions of a shared static document against a fake profile
 * of a given level and battle count. The name tests use seeded generators, so a failing draw can
 * be repeated.
 */
using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.Config;

public class RewardTests
{
    /// <summary>
    /// Order matters in the common tables: the one without conditions passes for anybody, so it has
    /// to stand after the one for level 10, or that one would never be reached.
    /// </summary>
    private static readonly BattleRewardsConfig Rewards = Documents.Read<BattleRewardsConfig>("""
        {
          "CommonRewards": [
            { "Conditions": [ { "$type": "LevelCondition", "Op": "GreaterEqual", "Level": 10 } ], "Soft": { "Base_amount": 200 } },
            { "Conditions": [], "Soft": { "Base_amount": 100 } } ],
          "VariableRewards": [
            { "Priority": 1, "Conditions": [] },
            { "Priority": 9, "Conditions": [ { "$type": "BattlesCondition", "Op": "Greater", "Battles": 5 } ] },
            { "Priority": 5, "Conditions": [ { "$type": "LevelCondition", "Op": "Less", "Level": 10 } ] } ]
        }
        """);

    [Theory]
    [InlineData(3, 100f)]
    [InlineData(12, 200f)]
    public void TheFirstCommonTableWhoseConditionsPassIsUsed(int level, float soft) =>
        Assert.Equal(soft, Rewards.GetCommonConfig(FakeProfile.At(level))!.Soft.Base_amount);

    /// <summary>
    /// At level 12 with 6 battles the "Less than 10" table drops out and 1, 9 remain. With exactly
    /// 5 battles the table of priority 9 would fail too, since its operator is Greater.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new[] { 1, 5 })]
    [InlineData(3, 6, new[] { 1, 9, 5 })] // document order; the profile sorts by priority
    [InlineData(12, 6, new[] { 1, 9 })]
    public void VariableTablesWhoseConditionsFailAreLeftOut(int level, int battles, int[] priorities) =>
        Assert.Equal(priorities, Rewards.GetVariableConfigs(FakeProfile.At(level, battles)).Select(t => t.Priority));

    [Fact]
    public void NoPassingCommonTableGivesNull()
    {
        var rewards = new BattleRewardsConfig { CommonRewards = [new() { Conditions = [new LevelCondition { Level = 99 }] }] };

        Assert.Null(rewards.GetCommonConfig(FakeProfile.At(1)));
    }

    /// <summary>
    /// The win amount is paid for Win alone: place 4 gives 11.5, so Lose yields 12, while Win
    /// reaches 16.5 and yields 17. That 17 also rules out rounding halves to even, which would give
    /// 16.
    /// </summary>
    [Theory]
    [InlineData(BattleEndResult.Win, 4, 0, 0, 17)] // 10 + 6/4 = 11.5, + 5 = 16.5, rounded up
    [InlineData(BattleEndResult.Lose, 4, 0, 0, 12)]
    [InlineData(BattleEndResult.Dead, 1, 0, 0, 16)]
    [InlineData(BattleEndResult.Win, 1, 2, 3, 28)] // 10 + 6 + 2×2 + 3×1, + 5
    [InlineData(BattleEndResult.Win, 0, 0, 0, 21)] // a place below 1 counts as first instead of dividing by zero
    public void TheRewardFormula(BattleEndResult result, int place, int kills, int assists, int expected)
    {
        var formula = new ResourceConfig { Base_amount = 10, Damage_place_amount = 6, Damage_Coef = 1, Kills_amount = 2, Kills_Coef = 1, Assists_amount = 1, Assists_Coef = 1, Win_amount = 5 };

        Assert.Equal(expected, formula.GetAmount(result, place, kills, assists));
    }

    [Fact]
    public void LevelsAreLookedUpByNumber()
    {
        var profile = Documents.Read<PlayerProfileConfig>("""{ "PlayerLevels": [ { "Level": 1, "ExpToUp": 100 }, { "Level": 2, "ExpToUp": 200 } ] }""");

        Assert.Equal(200, profile.GetLevel(2)?.ExpToUp);
        Assert.Null(profile.GetLevel(3));
    }

    [Fact]
    public void ABotNameIsDrawnFromTheNamesNotExcluded()
    {
        var names = new BotNamesConfig { Names = ["A", "B", "C"] };
        var random = new RandomGenerator(7);

        // With A and C excluded only B is left, so fifty draws must agree. The 200 draws without
        // exclusions are enough for all three names to turn up.
        for (int i = 0; i < 50; i++)
            Assert.Equal("B", names.GetRandomName(["A", "C"], random));
        var drawn = Enumerable.Range(0, 200).Select(_ => names.GetRandomName(null, random)).ToHashSet();
        Assert.Equal(["A", "B", "C"], drawn.Order());
    }

    [Fact]
    public void WithEveryNameTakenANumberedNameStandsIn()
    {
        var names = new BotNamesConfig { Names = ["A", "B"] };
        var taken = new List<string> { "A", "B" };
        var random = new RandomGenerator(3);

        // Each new name joins the taken list, so later rounds must also avoid the numbered names
        // handed out before.
        for (int i = 0; i < 6; i++)
        {
            string name = names.GetRandomName(taken, random);
            Assert.DoesNotContain(name, taken);
            Assert.Matches("^[AB][0-9]+$", name);
            taken.Add(name);
        }
        // Even without any configured names the caller gets a usable one.
        Assert.Equal("Captain2", new BotNamesConfig().GetRandomName([], random));
    }
}
