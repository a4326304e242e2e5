/*
 * Checks the shipped balance data against design rules, so an edit to the data files can fail here
 * even though the files still load. One ConfigStorage, loaded once into a static field, serves the
 * whole class, and the tests only read it. IsStarter splits the fleet into ships that are free
 * from the start and ships that must be unlocked, and the fleet and duel tests build on that
 * split. The remaining tests join ships, weapons, rewards, quests and port buildings by their IDs.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config;

/// <summary>The shipped data keeps the promises of the game's design.</summary>
public class DesignDataTests
{
    private static readonly ConfigStorage Storage = ShippedData.Load();

    /// <summary>
    /// A ship is a starter only if it has neither unlock conditions nor a cost at its first rank; a
    /// ship with a price but no condition counts as locked. A ship without an upgrade entry makes
    /// this throw instead of returning false.
    /// </summary>
    private static bool IsStarter(string shipId)
    {
        var entry = Storage.ShipsUpgradeConfig.GetUpgradeConfig(shipId)!;
        return entry.UnlockConditions.Count == 0 && entry.Ranks[0].UpgradeCost.Count == 0;
    }

    [Fact]
    public void EightShipsOfWhichThreeSailFromTheStartAndTheRestUnlockByTheShipyard()
    {
        Assert.Equal(8, Storage.Ships.Length);
        Assert.Equal(3, Storage.Ships.Count(s => IsStarter(s.ID)));
        foreach (var ship in Storage.Ships.Where(s => !IsStarter(s.ID)))
        {
            // The condition is looked up by its class, so a locked ship whose only conditions are
            // of other kinds fails the null check below.
            var unlock = Storage.ShipsUpgradeConfig.GetUpgradeConfig(ship.ID)!.GetUnlockCondition<PortBuildingLevelCondition>();
            Assert.NotNull(unlock);
            Assert.Equal(PortBuildingId.Shipyard, unlock.PortBuildingId);
            Assert.True(Storage.ShipsUpgradeConfig.GetRankConfig(ship.ID, 1)!.GetUpgradeCost(PlayerValueType.ShardCurrency) > 0, ship.ID);
        }
        // The very first battle sails the first starter of the lobby list.
        Assert.True(IsStarter(Storage.GetShipsToSelect()[0]));
    }

    /// <summary>
    /// Exactly one ship must match, so a second carrier fails just as a missing one does. An
    /// ability ID without data counts as no match instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.Mortar)]
    [InlineData(AbilityType.Dragon)]
    [InlineData(AbilityType.UndeadAbility)]
    public void OneShipCarriesEachBattleAbility(AbilityType type) =>
        Assert.Single(Storage.Ships, s => s.Abilities.Any(a => Storage.GetAbilityData(a)?.AbilityType == type));

    [Fact]
    public void EveryKindOfGunIsCarried()
    {
        var carried = Storage.Ships.SelectMany(s => s.Slots).Select(s => s.gunType).ToHashSet();

        // Both sides are sorted because a set promises no order. The comparison works both ways: a
        // gun type that no ship carries fails, and so does a slot whose type is None.
        Assert.Equal(Enum.GetValues<GunType>().Where(t => t != GunType.None).Order(), carried.Order());
    }

    [Fact]
    public void ShipsGrowWithEveryRank()
    {
        foreach (var entry in Storage.ShipsUpgradeConfig.Ships)
        {
            // Starts at the second rank so that each one has a predecessor to compare with. Equal
            // health fails, and an entry with a single rank passes unchecked.
            for (int i = 1; i < entry.Ranks.Count; i++)
                Assert.True(entry.Ranks[i].Stats.HullHealth > entry.Ranks[i - 1].Stats.HullHealth, entry.Id);
        }
    }

    [Fact]
    public void AStarterAtItsTopRankHoldsItsOwnAgainstTheBigShipsAtTheirFirst()
    {
        // Health × damage per second of the main gun's side salvo: the measure of a duel.
        double Power(string shipId, int rank)
        {
            // The first slot's default gun stands for the whole ship, and the gun is taken at the
            // same rank number as the hull.
            var ship = Storage.GetShip(shipId)!;
            var gun = Storage.GetWeapon(ship.Slots[0].defaultGun)!;
            var stats = Storage.WeaponsUpgradeConfig.GetRankConfig(gun.GunName, rank)!.Stats;
            var side = stats.DamageByBoards.First(d => d.Board == Board.LeftBoard);
            // Average damage of the salvo divided by the reload time. For example, 10 bursts of 20
            // to 30 damage with a reload of 5 give 10 × 50 / 2 / 5 = 50, and a hull of 1000 then
            // gives a power of 50000.
            double dps = gun.GetTotalBursts(Board.LeftBoard) * (side.MinDamage + side.MaxDamage) / 2 / stats.Reload;
            return Storage.ShipsUpgradeConfig.GetRankConfig(shipId, rank)!.Stats.HullHealth * dps;
        }

        double weakestVeteran = Storage.Ships.Where(s => IsStarter(s.ID)).Min(s => Power(s.ID, 5));
        double strongestNewcomer = Storage.Ships.Where(s => !IsStarter(s.ID)).Max(s => Power(s.ID, 1));
        // The bounds mirror each other, as 1 / 2.5 = 0.4, so neither side may be more than two and
        // a half times as strong. A veteran of 30000 against a newcomer of 60000 gives 0.5 and
        // passes.
        Assert.InRange(weakestVeteran / strongestNewcomer, 0.4, 2.5);
    }

    [Fact]
    public void TenLevelsSixtyNamesSixBuildingsAndACommonRewardThatAlwaysApplies()
    {
        Assert.Equal(10, Storage.PlayerProfileConfig.PlayerLevels.Length);
        Assert.Equal(60, Storage.BotNamesConfig.Names.Distinct().Count());
        Assert.Equal(6, Storage.PortBuildingsConfig.BuildingDatas.Length);
        // The last common reward must carry no conditions, so that it can serve as the fallback; a
        // level 1 profile without battles must therefore still find a reward.
        Assert.Empty(Storage.BattleRewardsConfig.CommonRewards[^1].Conditions);
        Assert.NotNull(Storage.BattleRewardsConfig.GetCommonConfig(FakeProfile.At(1)));
    }

    [Fact]
    public void QuestsRunInChainsThatPayTheWholeTreasureMap()
    {
        var quests = Storage.QuestsConfig;
        Assert.Contains(quests.Quests, q => q.PreviousQuestId.Length > 0);
        // Sorted but not made distinct, so a map piece paid by two quests fails as surely as one
        // paid by none.
        var pieces = quests.GetAllTreasureMapQuests().Select(q => q.Reward.Data).Order();
        Assert.Equal(Storage.TreasureMapConfig.Parts.Order(), pieces);
    }

    [Fact]
    public void EveryShipReachesItsTopRankWithoutPaying()
    {
        // Battles never pay the last shards of a locked ship's next price, at every rank step (the unlock
        // included); the harbour's levels and the quests must cover them, so no rank is sold only by the store.
        foreach (var locked in Storage.LockedShipsShardConfig.ShipsShardsConfig)
        {
            int steps = Storage.ShipsUpgradeConfig.GetRankConfigs(locked.ShipId)!.Count;
            // Adds up the shards for this ship from building purchases, building upgrades and
            // quests. With 10 locked shards and 5 ranks, the sum must reach 50.
            int free = Storage.PortBuildingsConfig.BuildingDatas.SelectMany(b => b.BuildingUpgradeDatas.Append(b.PurchaseData))
                .SelectMany(l => l.Reward).Concat(Storage.QuestsConfig.Quests.Select(q => q.Reward))
                .Where(r => r.RewardSubject == PlayerValueType.ShardCurrency && r.Data == locked.ShipId).Sum(r => r.RewardAmount);
            Assert.True(free >= locked.LockLastShardsCount * steps, $"{locked.ShipId}: {free} free shards for {steps} steps of {locked.LockLastShardsCount}");
        }
        // Every other ship's price is left to battle rewards entirely, and every price leaves battles room.
        foreach (var entry in Storage.ShipsUpgradeConfig.Ships)
        {
            // A ship without a lock entry counts as 0, so its prices only have to be positive.
            int lockCount = Storage.LockedShipsShardConfig.GetMaxShardsConfig(entry.Id)?.LockLastShardsCount ?? 0;
            // The first rank is skipped because starters have no cost there.
            foreach (var rank in entry.Ranks.Skip(1))
                Assert.True(rank.GetUpgradeCost(PlayerValueType.ShardCurrency) > lockCount, $"{entry.Id} rank {rank.Rank}");
        }
    }
}
