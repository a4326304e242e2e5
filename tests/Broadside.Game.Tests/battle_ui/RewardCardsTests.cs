/*
 * Tests RewardsCardsPlacementPresenter, which turns a list of rewards into cards under _row, one
 * after another at a given interval. The constructor registers the templates and builds the
 * presenter with FakeShards as its only service. A test calls SpawnItems, lets HUD time pass with
 * Step or Wait, and then reads the cards. The shard tests must call _shards.Set first, since the
 * card works out its progress bar from those answers.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Game.Tests.BattleUi;

public class RewardCardsTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly RectTransform _row;
    private readonly FakeShards _shards = new();
    private readonly RewardsCardsPlacementPresenter _cards;

    public RewardCardsTests()
    {
        // The templates have to be registered before LoadTemplate asks for them a few lines below.
        RewardCardTemplates.Register(_hud.Engine.Resources);
        _row = _hud.Root.CreateChild("Row");
        var resources = _hud.Engine.Resources;
        _cards = new RewardsCardsPlacementPresenter(resources.LoadTemplate(RewardCardTemplates.Card)!, resources.LoadTemplate(RewardCardTemplates.ShardCard)!, _row,
            new RewardCardServices(null, _shards, null));
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// The data argument carries the ship's id for shard rewards and stays null for the others.
    /// </summary>
    private static CurrencyReward R(PlayerValueType type, int amount, string? data = null) => new(type, amount, data);

    /// <summary>
    /// Each row holds the reward types, the amounts at the same indexes, and the types expected on
    /// cards in order. In the second row the amounts 40, 0 and 3 leave Exp and WoodCurrency.
    /// </summary>
    public static TheoryData<PlayerValueType[], int[], PlayerValueType[]> Lists => new()
    {
        // A zero coin reward is skipped; a zero kills statistic is a battle value and is shown.
        { [PlayerValueType.SoftCurrency, PlayerValueType.BattleKills], [0, 0], [PlayerValueType.BattleKills] },
        { [PlayerValueType.Exp, PlayerValueType.SoftCurrency, PlayerValueType.WoodCurrency], [40, 0, 3], [PlayerValueType.Exp, PlayerValueType.WoodCurrency] },
        { [PlayerValueType.BattleDamage, PlayerValueType.BattleKills, PlayerValueType.BattleAssists], [0, 2, 0], [PlayerValueType.BattleDamage, PlayerValueType.BattleKills, PlayerValueType.BattleAssists] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ZeroAmountsAreSkippedUnlessTheyAreBattleValues(PlayerValueType[] types, int[] amounts, PlayerValueType[] shown)
    {
        var rewards = new List<IReward>();
        for (int i = 0; i < types.Length; i++)
            rewards.Add(R(types[i], amounts[i]));
        // At 0.1 s between cards, the wait of 1 s is enough for the longest list of three.
        _cards.SpawnItems(rewards, 0.1f, 1f, null, null);
        _hud.Wait(1f);
        Assert.Equal(shown, _cards.Cards.Select(c => c.Reward!.RewardSubject));
        foreach (var card in _cards.Cards)
            Assert.Single(card.Contents, c => c.Body!.ActiveSelf);
    }

    // Cards every 2 s from the sequence's start; the rest at once, at scale 1, with one completion.
    [Fact]
    public void TheRestAppearsAtOnceAtScaleOneWithOneCompletion()
    {
        var rewards = new List<IReward> { R(PlayerValueType.SoftCurrency, 10), R(PlayerValueType.Exp, 20), R(PlayerValueType.HardCurrency, 2), R(PlayerValueType.StoneCurrency, 5) };
        int completions = 0;
        var spawned = new List<float>();
        // The arguments are the interval of 2 s, the scale of 0.8, the completion callback and a
        // callback for a spawned card, which here records the card's height.
        _cards.SpawnItems(rewards, 2f, 0.8f, () => completions++, rt => spawned.Add(rt.SizeDelta.Y));
        _hud.Step(2);
        Assert.Single(_cards.Cards);
        // About 1 s has passed, less than the 2 s interval, so the second card is not due yet.
        _hud.Wait(1f);
        Assert.Single(_cards.Cards);
        _cards.SpawnRestItemsInstantly();
        Assert.Equal(4, _cards.Cards.Count);
        Assert.Equal(1, completions);
        // Only the first card came from the sequence, so the callback ran once, with 0.8 of the
        // full height. The three cards spawned at once do not reach it.
        Assert.Equal([RewardCardTemplates.CardSize.Y * 0.8f], spawned);
        Assert.All(_cards.Cards.Skip(1), c => Assert.Equal(RewardCardTemplates.CardSize.Y, ((RectTransform)c.Transform).SizeDelta.Y));
        // Four cards at 2 s apart take at most 8 s, so a sequence still running would have added
        // cards or a second completion by now.
        _hud.Wait(10f);
        Assert.Equal(4, _cards.Cards.Count);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TheNumbersCountUpToTheirAmounts()
    {
        _cards.SpawnItems([R(PlayerValueType.SoftCurrency, 250), R(PlayerValueType.BattleKills, 3)], 0.2f, 1f, null, null);
        _hud.Wait(0.6f);
        var coins = _cards.Cards[0].Contents.First(c => c.ValueType == PlayerValueType.SoftCurrency).ValueText!;
        // The coins are caught in mid-count here; the further 1.5 s lets them reach 250.
        Assert.NotEqual("250", coins.Value);
        _hud.Wait(1.5f);
        Assert.Equal("250", coins.Value);
        Assert.Equal("3", _cards.Cards[1].Contents.First(c => c.ValueType == PlayerValueType.BattleKills).ValueText!.Value);
    }

    [Fact]
    public void DisposingKillsTheSequenceAndLeavesTheCallersListAlone()
    {
        var rewards = new List<IReward> { R(PlayerValueType.SoftCurrency, 10), R(PlayerValueType.Exp, 20), R(PlayerValueType.HardCurrency, 2) };
        int completions = 0;
        _cards.SpawnItems(rewards, 1f, 1f, () => completions++, null);
        _hud.Step(2);
        _cards.Dispose();
        // Three cards at 1 s apart would be done within 4 s, so a sequence that outlived Dispose
        // would show up as a card or a completion.
        _hud.Wait(4f);
        Assert.Equal(3, rewards.Count);
        Assert.Empty(_cards.Cards);
        // Counting the children of the row checks that the card objects are gone too, not just the
        // presenter's list.
        Assert.Equal(0, _row.ChildCount);
        Assert.Equal(0, completions);
    }

    // A reward of 30 for a ship that now has 50 shards toward a rank costing 100 (none before it).
    [Fact]
    public void AShardRewardInsideOneRankFillsOneStep()
    {
        _shards.Set("Brig", shards: 50, playable: false, ranks: [(1, 0), (2, 100)], filling: 2, previous: 0);
        _cards.SpawnItems([R(PlayerValueType.ShardCurrency, 30, "Brig")], 1f, 1f, null, null);
        _hud.Step(2);
        var card = Assert.IsType<RewardItemShardsView>(_cards.Cards[0]);
        // The bar starts from the shards held before the reward: 50 - 30 = 20, and runs to 50 of
        // 100.
        Assert.Equal([new FillData(20, 50, 100)], card.Steps);
        Assert.Equal("20/100", card.ProgressLabel!.Value);
        _hud.Wait(2f);
        Assert.Equal("50/100", card.ProgressLabel.Value);
        Assert.Equal(0.5f, card.ShownGrade!.ShardsSlider.Value, 3);
        // The step ends at 50 of 100, so no rank was filled and nothing blinks.
        Assert.False(card.ProgressBlinkShown);
    }

    // 120 shards, 100 of them covering rank 2: the reward of 40 crossed into rank 3 (cost 200), so the bar first
    // fills rank 2 from 80 to 100 of 100 (blinking), then rank 3 from 0 to 20 of 200.
    [Fact]
    public void AShardRewardAcrossARankFillsTheLastRankThenTheNew()
    {
        _shards.Set("Brig", shards: 120, playable: true, ranks: [(2, 100), (3, 200)], filling: 3, previous: 100);
        _cards.SpawnItems([R(PlayerValueType.ShardCurrency, 40, "Brig")], 1f, 1f, null, null);
        _hud.Step(2);
        var card = Assert.IsType<RewardItemShardsView>(_cards.Cards[0]);
        Assert.Equal([new FillData(80, 100, 100), new FillData(0, 20, 200)], card.Steps);
        // The check falls early, while the first step is filling rank 2; the later wait lets the
        // second step finish.
        _hud.Wait(0.3f);
        Assert.True(card.ProgressBlinkShown);
        _hud.Wait(1.5f);
        // The bar ends on the new rank, at 20 / 200 = 0.1.
        Assert.Equal(0.1f, card.ShownGrade!.ShardsSlider.Value, 3);
    }

    [Fact]
    public void AShipAtItsTopRankShowsAFullBarAndItsShards()
    {
        // A null filling rank makes both LastRankAvailable and NextRank return null, which stands
        // for a ship with nothing left to fill. The card then has no steps, and its label is the
        // bare count without a cost.
        _shards.Set("Brig", shards: 340, playable: true, ranks: [(3, 200)], filling: null, previous: 0);
        _cards.SpawnItems([R(PlayerValueType.ShardCurrency, 40, "Brig")], 1f, 1f, null, null);
        _hud.Step(2);
        var card = Assert.IsType<RewardItemShardsView>(_cards.Cards[0]);
        Assert.Empty(card.Steps);
        Assert.Equal("340", card.ProgressLabel!.Value);
    }

    /// <summary>
    /// Answers the card's questions about shards from the values last given to Set. Ship ids are
    /// ignored, so it describes one ship at a time. The filling rank must be among the ranks given,
    /// because LastRankAvailable and NextRank index the dictionary and throw on a missing key,
    /// while Rank returns null for one.
    /// </summary>
    private sealed class FakeShards : IShardProgress
    {
        private readonly Dictionary<int, ShipRankConfig> _ranks = [];
        /// <summary>
        /// Null until Set is called, so Record then reports no entry for the ship.
        /// </summary>
        private (int, bool)? _record;
        private int? _filling;
        private int _previous;

        public void Set(string ship, int shards, bool playable, (int Rank, int Cost)[] ranks, int? filling, int previous)
        {
            _record = (shards, playable);
            // Each rank gets a single cost, in shards. Ranks from an earlier Set stay unless the
            // same number is given again.
            foreach (var (rank, cost) in ranks)
                _ranks[rank] = new ShipRankConfig { Rank = rank, UpgradeCost = [new CurrencyConfig { Type = PlayerValueType.ShardCurrency, Amount = cost }] };
            _filling = filling;
            _previous = previous;
        }

        public (int Shards, bool IsPlayable)? Record(string shipId) => _record;

        /// <summary>
        /// The previous cost is handed out even when there is no rank to fill and the result is
        /// null.
        /// </summary>
        public ShipRankConfig? LastRankAvailable(string shipId, out int previousCost)
        {
            previousCost = _previous;
            return _filling is { } r ? _ranks[r] : null;
        }

        public ShipRankConfig? Rank(string shipId, int rank) => _ranks.GetValueOrDefault(rank);

        public ShipRankConfig? NextRank(string shipId) => _filling is { } r ? _ranks[r] : null;

        public bool CanSetShipPlayable(string shipId) => false;
    }
}
