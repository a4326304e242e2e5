/*
 * Covers the lookups from a ship or gun to its upgrade entry, from there to a rank, and from a
 * rank to its price lines and conditions. Most tests read one static ship document; the weapon and
 * shard tests build their own data. Missing entries are expected to come back as null and missing
 * price lines as zero, so callers need no exception handling.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config;

public class RankTests
{
    /// <summary>
    /// Brig has ranks 1 and 3 but no 2, so that a search by position and one by number give
    /// different answers.
    /// </summary>
    private static readonly ShipsUpgradeConfig Ships = Documents.Read<ShipsUpgradeConfig>("""
        { "Ships": [ { "Id": "Brig",
            "UnlockConditions": [
                { "$type": "BattlesCondition", "Op": "GreaterEqual", "Battles": 5 },
                { "$type": "LevelCondition", "Op": "GreaterEqual", "Level": 3 } ],
            "Ranks": [
                { "Rank": 1, "UpgradeCost": [ { "Type": "ShardCurrency", "Amount": 40 } ], "Stats": { "HullHealth": 900, "MaxForwardSpeed": 12 } },
                { "Rank": 3, "UpgradeCost": [ { "Type": "SoftCurrency", "Amount": 500 }, { "Type": "ShardCurrency", "Amount": 20 } ],
                  "UpgradeConditions": [ { "$type": "LevelCondition", "Op": "GreaterEqual", "Level": 4 } ] } ] } ] }
        """);

    [Theory]
    [InlineData(1, PlayerValueType.ShardCurrency, 40)]
    [InlineData(3, PlayerValueType.SoftCurrency, 500)]
    [InlineData(1, PlayerValueType.SoftCurrency, 0)]
    [InlineData(3, PlayerValueType.HardCurrency, 0)]
    public void APriceLineOfACurrencyThePriceDoesNotListIsZero(int rank, PlayerValueType currency, int expected) =>
        Assert.Equal(expected, Ships.GetRankConfig("Brig", rank)!.GetUpgradeCost(currency));

    /// <summary>
    /// Rank 3 stands at position 1 of the list. The last check demands the very list held by the
    /// ship's entry, not a copy.
    /// </summary>
    [Fact]
    public void RanksAreFoundByNumberNotPosition()
    {
        Assert.Equal(3, Ships.GetRankConfig("Brig", 3)?.Rank);
        Assert.Null(Ships.GetRankConfig("Brig", 2));
        Assert.Same(Ships.GetUpgradeConfig("Brig")!.Ranks, Ships.GetRankConfigs("Brig"));
    }

    [Fact]
    public void AShipWithoutAnEntryHasNoRanks()
    {
        Assert.Null(Ships.GetUpgradeConfig("Galley"));
        Assert.Null(Ships.GetRankConfig("Galley", 1));
        Assert.Null(Ships.GetRankConfigs("Galley"));
    }

    /// <summary>
    /// The battles condition comes first in the document, so asking for the base class must return
    /// it, while asking for LevelCondition must pass over it to the second entry.
    /// </summary>
    [Fact]
    public void ConditionLookupsTakeTheFirstOfTheKindOrOfAKindDerivedFromIt()
    {
        var brig = Ships.GetUpgradeConfig("Brig")!;

        Assert.IsType<BattlesCondition>(brig.GetUnlockCondition<CompareConditionInt>());
        Assert.Equal(3, brig.GetUnlockCondition<LevelCondition>()?.Level);
        Assert.Null(brig.GetUnlockCondition<PortBuildingLevelCondition>());
        Assert.Equal(4, brig.GetRankConfig(3)!.GetUpgradeCondition<LevelCondition>()?.Level);
        Assert.Null(brig.GetRankConfig(1)!.GetUpgradeCondition<LevelCondition>());
    }

    [Fact]
    public void WeaponRanksAreKeyedByGunName()
    {
        // The document's "Id" is text while the lookup takes a GunName, so the two match only when
        // the text is spelled like the enum member.
        var weapons = Documents.Read<WeaponsUpgradeConfig>("""
            { "Weapons": [ { "Id": "Turtle_MG", "Ranks": [ { "Rank": 1, "Stats": { "MaxDistance": 160, "Reload": 4 } }, { "Rank": 2, "Stats": { "Reload": 3.8 } } ] } ] }
            """);

        Assert.Equal(3.8f, weapons.GetRankConfig(GunName.Turtle_MG, 2)!.Stats.Reload);
        Assert.Null(weapons.GetRankConfig(GunName.Turtle_MG, 3));
        Assert.Null(weapons.GetUpgradeConfig(GunName.Undead_MG));
    }

    [Fact]
    public void LockedShardsAreLookedUpByShip()
    {
        var locked = new LockedShipsShardConfig { ShipsShardsConfig = [new() { ShipId = "Brig", LockLastShardsCount = 10 }] };

        Assert.Equal(10, locked.GetMaxShardsConfig("Brig")?.LockLastShardsCount);
        Assert.Null(locked.GetMaxShardsConfig("brig"));
    }
}
