using Broadside.Config;

namespace Broadside.Progression;

// The random rewards of a battle.
public sealed partial class PlayerProfileManager
{
    /// <summary>
    /// Up to <paramref name="freeSlots"/> rewards from one variable entry. Slot by slot: the slot's chance (a draw
    /// of 0 to 100, both included, at or below the percentage fires), then a weighted pick among the candidates
    /// left, then the amount (both bounds included). The chance and the amount come from the profile's generator,
    /// the pick from a generator of the entry's own.
    /// </summary>
    private List<CurrencyReward> DrawVariableRewards(BattleRewardVariableConfig entry, int freeSlots)
    {
        var drawn = new List<CurrencyReward>();
        if (freeSlots <= 0)
            return drawn;
        var entryRandom = _random.Fork();
        foreach (var slot in entry.RewardProbabilitySlots)
        {
            if (drawn.Count >= freeSlots)
                break;
            if (slot is null || _random.Range(0, 101) > slot.ProbabilityPercents)
                continue;
            var candidate = WeightedItem.GetItem(Candidates(slot, drawn), entryRandom);
            if (candidate is null)
                continue;
            var reward = candidate.Reward;
            int amount = _random.Range(reward.MinAmount, Math.Max(reward.MinAmount, candidate.MaxAmount) + 1);
            if (amount <= 0)
                continue;
            drawn.Add(new CurrencyReward(reward.Type, amount, reward.Data));
        }
        return drawn;
    }

    /// <summary>
    /// The slot's rewards that may still be drawn: none already drawn by this entry (same type and data), no
    /// shards of a ship that is not unlocked, and for a ship whose last shards are kept out of battles, no more than
    /// the room left below that line (the configuration stays as it is).
    /// </summary>
    private List<Candidate> Candidates(RewardProbabilitySlot slot, List<CurrencyReward> drawn)
    {
        var candidates = new List<Candidate>(slot.Rewards.Count);
        var locked = Configs.LockedShipsShardConfig;
        foreach (var reward in slot.Rewards)
        {
            if (reward is null || WasDrawn(drawn, reward))
                continue;
            int max = reward.MaxAmount;
            if (reward.Type == PlayerValueType.ShardCurrency)
            {
                var ship = _shipsData.GetData(reward.Data);
                if (ship is null || !ship.IsUnlocked)
                    continue;
                var lockedShards = locked.GetMaxShardsConfig(ship.Id);
                var nextRank = lockedShards is null ? null : GetShipNextRankConfig(ship.Id);
                if (nextRank is not null)
                {
                    int room = nextRank.GetUpgradeCost(PlayerValueType.ShardCurrency) - (ship.Shards + lockedShards!.LockLastShardsCount);
                    if (room < reward.MinAmount)
                        continue;
                    if (room < max)
                        max = room;
                }
            }
            candidates.Add(new Candidate(reward, max));
        }
        return candidates;
    }

    private static bool WasDrawn(List<CurrencyReward> drawn, WeightedReward reward)
    {
        foreach (var d in drawn)
        {
            if (d.RewardSubject == reward.Type && string.Equals(d.Data ?? "", reward.Data ?? "", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>A configured reward with the upper bound this draw may use.</summary>
    private sealed class Candidate(WeightedReward reward, int maxAmount) : IWeightedItem
    {
        public WeightedReward Reward { get; } = reward;

        public int MaxAmount { get; } = maxAmount;

        public int Weight => Reward.Weight;
    }
}
