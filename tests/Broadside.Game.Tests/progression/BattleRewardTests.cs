/*
 * Covers what a battle or a direct grant pays into a profile: the fixed formula, loot, the
 * randomly drawn variable tables, and the weighted pick. Most tests build a configuration from
 * TestDocs, open a ProfileFixture on it, call ApplyMatchResult or ApplyRewards, and compare the
 * returned entries with the balances that changed. Tests of the tables set the three formulas to
 * zero, so that what comes back is from the draw alone. Where chance decides, many rounds are run
 * and a range or the set of seen amounts is checked.
 */
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class BattleRewardTests
{
    // The formula example: base 10, damage place 6 × 1, win 5, lose 0.
    private const string Example = """{ "Base_amount": 10, "Damage_place_amount": 6, "Damage_Coef": 1, "Win_amount": 5, "Lose_amount": 0 }""";

    /// <summary>
    /// The three documents are the formulas for experience, soft currency and hard currency, in
    /// that order. The configuration is built once and shared by the cases, while each case opens
    /// its own profile.
    /// </summary>
    private static readonly Lazy<ConfigStorage> ExampleConfig = new(() => TestConfigs.With(
        TestDocs.FiveLevels(),
        TestDocs.Rewards(TestDocs.Zero, Example, """{ "Base_amount": 0.2 }""")));

    /// <summary>
    /// The other cases: Lose in place 4 gives 10 + 1.5 + 0 = 11.5, up to 12; Dead in place 1 gives
    /// 10 + 6 = 16; None in place 2 gives 10 + 3 = 13. Only a win adds the 5.
    /// </summary>
    [Theory]
    [InlineData(BattleEndResult.Win, 4, 17)] // 10 + 6 / 4 = 11.5, + 5 = 16.5, up to 17
    [InlineData(BattleEndResult.Lose, 4, 12)]
    [InlineData(BattleEndResult.Dead, 1, 16)]
    [InlineData(BattleEndResult.None, 2, 13)]
    public void TheFormulaPaysTheExamplesAndAFractionRoundsUp(BattleEndResult result, int place, int soft)
    {
        using var fixture = new ProfileFixture(ExampleConfig.Value);

        var rewards = fixture.Profile.ApplyMatchResult(result, 0, 0, 12345f, place, null)!;

        // No experience entry (the formula gives 0); the hard currency's 0.2 becomes 1.
        Assert.Equal([$"SoftCurrency {soft}", "HardCurrency 1"], rewards.Select(r => r.ToString()));
        // The balances must match the returned entries, which shows that the rewards were granted
        // as well as listed.
        Assert.Equal((soft, 1), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Value(PlayerValueType.HardCurrency)));
    }

    [Fact]
    public void LootAddsToTheCurrenciesAndPaysStoneAndWoodOfItsOwn()
    {
        // A negative lose amount makes the formula result -40, so the test can tell whether loot
        // is added before or after a result below zero is dropped.
        var configs = TestConfigs.With(TestDocs.FiveLevels(), TestDocs.Rewards(TestDocs.Zero, """{ "Lose_amount": -40 }""", TestDocs.Zero));
        using var fixture = new ProfileFixture(configs);
        var loot = new TestLoot { Picked = { [PlayerValueType.SoftCurrency] = 70, [PlayerValueType.WoodCurrency] = 12 } };

        var withLoot = fixture.Profile.ApplyMatchResult(BattleEndResult.Lose, 0, 0, 0f, 1, loot)!;
        var without = fixture.Profile.ApplyMatchResult(BattleEndResult.Lose, 0, 0, 0f, 1, null)!;

        // 70 from loot and -40 from the formula make one entry of 30. Wood has no formula here, so
        // its 12 come through unchanged.
        Assert.Equal(["SoftCurrency 30", "WoodCurrency 12"], withLoot.Select(r => r.ToString()));
        Assert.Empty(without);
        // The second call had -40 and no loot. It paid no entry and took nothing either: the
        // balance is still the 30 of the first call.
        Assert.Equal((30, 12, 0), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Value(PlayerValueType.WoodCurrency), fixture.Value(PlayerValueType.StoneCurrency)));
    }

    /// <summary>
    /// A draw from 0 to 100 has 101 outcomes, and chance + 1 of them fire. 3030 battles are 30
    /// times 101, so the expected counts are 30, 1530, 3000 and 3030. The bounds leave room for
    /// luck around them, except at 100, where a miss is impossible.
    /// </summary>
    [Theory]
    [InlineData(0, 3030, 10, 60)] // 0 per cent still fires on a draw of 0: about 1 in 101
    [InlineData(50, 3030, 1380, 1680)] // 51 in 101
    [InlineData(99, 3030, 2940, 3020)]
    [InlineData(100, 3030, 3030, 3030)]
    public void ASlotFiresWhenADrawFrom0To100IsAtMostItsChance(int chance, int battles, int least, int most)
    {
        var configs = TestConfigs.With(
            TestDocs.FiveLevels(),
            TestDocs.Rewards(TestDocs.Zero, TestDocs.Zero, TestDocs.Zero, TestDocs.Variable(1, (chance, [TestDocs.Reward("WoodCurrency", 1, 1)]))));
        using var fixture = new ProfileFixture(configs);

        for (int i = 0; i < battles; i++)
            fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null);

        // Each firing pays exactly 1 wood and nothing else pays wood, so the balance is the number
        // of times the slot fired.
        Assert.InRange(fixture.Value(PlayerValueType.WoodCurrency), least, most);
    }

    [Theory]
    [InlineData(3, 0)] // the first table fills every free slot
    [InlineData(2, 1)] // one slot is left for the next table, which stops after it although more slots fire
    [InlineData(1, 2)]
    public void TablesDrawInPriorityOrderIntoThreeFreeSlots(int firstTableSlots, int secondTableRewards)
    {
        // Three slots that fire on each draw, each with one currency of its own. The currencies
        // must differ because a table does not give the same reward twice, which would hide how
        // many slots were filled.
        var sure = Enumerable.Range(0, 3).Select(i => (100, new[] { TestDocs.Reward(i == 0 ? "WoodCurrency" : i == 1 ? "StoneCurrency" : "HardCurrency", 1, 1) })).ToArray();
        string low = TestDocs.Variable(1, sure);
        string high = TestDocs.Variable(9, sure.Take(firstTableSlots).ToArray());
        // The table with priority 9 is passed last, so the expected order can come from the
        // priority and not from the position in the document.
        var configs = TestConfigs.With(TestDocs.FiveLevels(), TestDocs.Rewards(TestDocs.Zero, TestDocs.Zero, TestDocs.Zero, low, high));
        using var fixture = new ProfileFixture(configs);

        var rewards = fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null)!;

        Assert.Equal(3, rewards.Count);
        // The second table starts again from its own first slot. With two slots in the first table
        // the result is wood, stone, then wood again, not hard currency.
        string[] expected = [.. new[] { "WoodCurrency 1", "StoneCurrency 1", "HardCurrency 1" }.Take(firstTableSlots), .. new[] { "WoodCurrency 1", "StoneCurrency 1", "HardCurrency 1" }.Take(secondTableRewards)];
        Assert.Equal(expected, rewards.Select(r => r.ToString()));
    }

    [Fact]
    public void ATableNeverDrawsTheSameRewardTwiceButTwoTablesMay()
    {
        string wood = TestDocs.Reward("WoodCurrency", 2, 2);
        // Stone has weight 0, so the third slot can give it here only because wood has already
        // been taken from the candidates.
        string table = TestDocs.Variable(1, (100, [wood]), (100, [wood]), (100, [wood, TestDocs.Reward("StoneCurrency", 1, 1, weight: 0)]));
        // The same table is used twice. The first copy pays two rewards, which leaves one of the
        // three free slots, so the second copy stops after its wood and its stone is not reached.
        var configs = TestConfigs.With(TestDocs.FiveLevels(), TestDocs.Rewards(TestDocs.Zero, TestDocs.Zero, TestDocs.Zero, table, table));
        using var fixture = new ProfileFixture(configs);

        var rewards = fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null)!;

        // Each table: wood from its first slot, nothing from the second, and stone (the only one left) from the third.
        Assert.Equal(["WoodCurrency 2", "StoneCurrency 1", "WoodCurrency 2"], rewards.Select(r => r.ToString()));
    }

    [Fact]
    public void ShardsOfAShipThatIsNotUnlockedAreNeverDrawn()
    {
        string table = TestDocs.Variable(1, (100, [TestDocs.Reward("ShardCurrency", 5, 5, data: "Turtle_Ship")]));
        var configs = TestConfigs.With(TestDocs.FiveLevels(), TestDocs.Rewards(TestDocs.Zero, TestDocs.Zero, TestDocs.Zero, table));
        using var fixture = new ProfileFixture(configs);

        // The slot has a chance of 100, so an empty result comes from the locked ship and not from
        // an unlucky draw.
        Assert.Empty(fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null)!);
        fixture.Ship("Turtle_Ship").IsUnlocked = true;
        Assert.Equal("ShardCurrency 5 (Turtle_Ship)", Assert.Single(fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null)!).ToString());
        Assert.Equal(5, fixture.Ship("Turtle_Ship").Shards);
    }

    /// <summary>
    /// Room is how many shards battles may still add before the reserve is reached. Least and most
    /// bound the gain expected in one battle, and 0 for both means that the reward is not drawn at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 10, 0, 0)] // room 3 is below the least the reward gives: not a candidate
    [InlineData(3, 1, 10, 1, 3)] // the most this draw may give is the room
    [InlineData(20, 1, 10, 1, 10)] // room enough: as configured
    public void TheLastShardsOfALockedShipAreKeptOutOfBattles(int room, int min, int max, int least, int most)
    {
        // The flagship keeps its last 5 shards of each price out of battles; becoming playable costs 120.
        string table = TestDocs.Variable(1, (100, [TestDocs.Reward("ShardCurrency", min, max, data: "Soleil_Royal")]));
        var configs = TestConfigs.With(TestDocs.FiveLevels(), TestDocs.Rewards(TestDocs.Zero, TestDocs.Zero, TestDocs.Zero, table));
        using var fixture = new ProfileFixture(configs);
        var flagship = fixture.Ship("Soleil_Royal");
        // Unlocked lets its shards be drawn, while the ship is still short of the 120 that make it
        // playable. That is the state in which the reserve applies.
        flagship.IsUnlocked = true;
        Assert.Equal(120, fixture.Profile.GetShipNextRankConfig("Soleil_Royal")!.GetUpgradeCost(PlayerValueType.ShardCurrency));
        // With room 3 the start is 120 - 5 - 3 = 112, so a battle may raise the shards to 115 and
        // no further.
        int start = 120 - 5 - room;
        var seen = new HashSet<int>();

        for (int i = 0; i < 200; i++)
        {
            // Put back before each battle so that the room stays the same. Otherwise the first
            // gains would use it up and later rounds would add 0 to the set.
            flagship.Shards = start;
            fixture.Profile.ApplyMatchResult(BattleEndResult.Win, 0, 0, 0f, 1, null);
            seen.Add(flagship.Shards - start);
        }

        // The whole range must appear, not just values inside it. With ten possible amounts, 200
        // rounds make a missing one very unlikely.
        Assert.Equal(least == 0 ? [0] : Enumerable.Range(least, most - least + 1), seen.Order());
        // The limit applies to the draw alone. Lowering MaxAmount in the shared configuration
        // object would carry over into later battles, so the configured amounts must be unchanged
        // after all the rounds.
        var reward = configs.BattleRewardsConfig.VariableRewards[0].RewardProbabilitySlots[0].Rewards[0];
        Assert.Equal((min, max), (reward.MinAmount, reward.MaxAmount));
    }

    [Fact]
    public void AWeightedPickTakesAZeroWeightFirstItemOnlyOnADrawOfZero()
    {
        var items = new List<WeightedItem> { new(0), new(0), new(5) };
        var random = new RandomGenerator(7);
        var counts = new int[3];

        for (int i = 0; i < 50010; i++)
            counts[items.IndexOf(WeightedItem.GetItem(items, random)!)]++;

        // 1 chance in 5001: about 10 times.
        Assert.InRange(counts[0], 1, 30);
        // The second zero-weight item shares its only possible draw, 0, with the first one, which
        // is reached before it.
        Assert.Equal(0, counts[1]);
        Assert.Equal(50010 - counts[0], counts[2]);
    }

    [Fact]
    public void AWeightedPickFromNothingOrAfterTheFilterIsNothing()
    {
        var random = new RandomGenerator(1);
        var items = new List<WeightedItem> { new(3), new(1) };

        Assert.Null(WeightedItem.GetItem(new List<WeightedItem>(), random));
        Assert.Null(WeightedItem.GetItem(items, random, item => item.Weight > 5));
        // The filter is applied before the draw, so the one item that passes is certain to be
        // picked, whatever the random number.
        Assert.Same(items[1], WeightedItem.GetItem(items, random, item => item.Weight == 1));
    }

    [Fact]
    public void AShardRewardForAShipWithoutARecordMakesTheRecord()
    {
        using var fixture = new ProfileFixture();
        // Removes the record that the start made, so the grant below has nothing to add to and
        // must create it.
        fixture.Profile.ShipsData.Ships.RemoveAll(s => s.Id == "Dragon_Ship");

        fixture.Profile.ApplyRewards([new CurrencyReward(PlayerValueType.ShardCurrency, 6, "Dragon_Ship")], RewardReason.Quest_Reward);

        var dragon = fixture.Ship("Dragon_Ship");
        // The new record has rank 1 and is neither playable nor unlocked: receiving shards does
        // not by itself open the ship.
        Assert.Equal((6, 1, false, false), (dragon.Shards, dragon.Rank, dragon.IsPlayable, dragon.IsUnlocked));
        Assert.Contains("\"Id\":\"Dragon_Ship\",\"Rank\":1,\"Shards\":6", fixture.Text(PlayerValueType.ShipsData), StringComparison.Ordinal);
        Assert.Contains("CurrencyChanged ShardCurrency quest_reward/Dragon_Ship 6 Reward", fixture.Analytics.Lines);
    }

    [Fact]
    public void EachRewardIsGrantedReportedAndAnnounced()
    {
        using var fixture = new ProfileFixture();
        int changes = 0;
        fixture.Profile.OnResourcesChanged += () => changes++;
        // Mixes three rewards that are granted with a null entry and a battle statistic. Neither
        // of those two may stop the entries after it.
        IReward?[] rewards =
        [
            new CurrencyReward(PlayerValueType.TreasureMapData, 1, "map_01_part_04"),
            new CurrencyReward(PlayerValueType.SoftCurrency, 40),
            null,
            new CurrencyReward(PlayerValueType.BattleKills, 3),
            new CurrencyReward(PlayerValueType.StoneCurrency, 9),
        ];

        fixture.Profile.ApplyRewards(rewards, RewardReason.IAP_Purchase);

        Assert.Equal(["map_01_part_04"], fixture.Profile.TreasureMapData.Parts);
        Assert.Equal((40, 9), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Value(PlayerValueType.StoneCurrency)));
        // One change for each of the map part, the soft currency and the stone; the null and the
        // kills raise none.
        Assert.Equal(3, changes);
        Assert.Contains("TreasureMapPieceGot map_01_part_04 1", fixture.Events.Lines);
        Assert.Equal(
            ["CurrencyChanged TreasureMapData iap_purchase/map_01_part_04 1 Reward", "CurrencyChanged SoftCurrency iap_purchase 40 Reward", "CurrencyChanged StoneCurrency iap_purchase 9 Reward"],
            fixture.Analytics.Lines);
        // Battle kills are not a stored value, so granting them must leave no key behind.
        Assert.False(fixture.Store.HasKey("BattleKills"));
    }
}
