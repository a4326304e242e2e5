/*
 * Checks how a profile turns saved ranks, module stat ranks, shards and soft currency into a
 * ship's rank, its next price and its playable state. Each test builds its own ProfileFixture over
 * one shared configuration, puts the player and ship into a starting state, calls the profile,
 * then reads back values, store writes or analytics lines. Two sources of rank meet here: the rank
 * saved on the ship and the ranks of its module stats, which RaiseStat lifts. Setup writes also
 * reach the recording store, so tests that check saving call Forget just before the action.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class ShipRankTests
{
    // Two ships: the corvette, free; the turtle, unlocked by the shipyard and bought for 10 shards at each rank.
    // Every rank above the first costs 100 soft and 10 shards; rank 3 also needs player level 3.
    private const string Ranks = """
        {
          "Ships": [
            { "Id": "Hum_Corvette", "UnlockConditions": [], "Ranks": [
              { "Rank": 1, "UpgradeCost": [] },
              { "Rank": 2, "UpgradeCost": [ { "Type": "SoftCurrency", "Amount": 100 }, { "Type": "ShardCurrency", "Amount": 10 } ] },
              { "Rank": 3, "UpgradeCost": [ { "Type": "SoftCurrency", "Amount": 100 }, { "Type": "ShardCurrency", "Amount": 10 } ],
                "UpgradeConditions": [ { "$type": "LevelCondition", "Op": "GreaterEqual", "Level": 3 } ] },
              { "Rank": 4, "UpgradeCost": [ { "Type": "SoftCurrency", "Amount": 100 }, { "Type": "ShardCurrency", "Amount": 10 } ] } ] },
            { "Id": "Turtle_Ship", "UnlockConditions": [ { "$type": "PortBuildingLevelCondition", "Op": "GreaterEqual", "Level": 1, "PortBuildingId": "Shipyard" } ], "Ranks": [
              { "Rank": 1, "UpgradeCost": [ { "Type": "ShardCurrency", "Amount": 10 } ] },
              { "Rank": 2, "UpgradeCost": [ { "Type": "ShardCurrency", "Amount": 10 } ] },
              { "Rank": 3, "UpgradeCost": [ { "Type": "ShardCurrency", "Amount": 10 } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// Parsed on first use and then shared by the tests of this class, so a test must change the
    /// fixture's profile and never this configuration.
    /// </summary>
    private static readonly Lazy<ConfigStorage> Configs = new(() => TestConfigs.With(("ShipsUpgradeConfig", Ranks)));

    /// <summary>
    /// A new profile for each test; the caller disposes it.
    /// </summary>
    private static ProfileFixture Fixture() => new(Configs.Value);

    /// <summary>Raises one stat of the ship's first module of <paramref name="kind"/> to <paramref name="rank"/>.</summary>
    private static void RaiseStat(ProfileFixture fixture, string shipId, UpgradeWorkshopState kind, int rank, int statIndex = 0)
    {
        // Module and stat are fetched once, so the loop ends only because UpgradeStat changes this
        // same stat object. A target at or below the present rank does nothing; a stat is never
        // lowered.
        var module = fixture.Upgrades.GetShipUpgradeData(shipId)!.Modules[kind][0];
        var stat = module.StatsInfos[statIndex];
        while (stat.Rank < rank)
            fixture.Upgrades.UpgradeStat(kind, shipId, module.ModuleId, stat.StatId);
    }

    [Theory]
    // Hull, speed and manoeuvrability stat ranks, the saved rank, then the effective rank.
    [InlineData(1, 1, 1, 1, 1)]
    [InlineData(2, 1, 1, 1, 2)]
    [InlineData(1, 1, 4, 1, 4)] // a sails stat counts as much as a hull stat
    [InlineData(1, 2, 4, 3, 4)]
    [InlineData(1, 1, 1, 3, 3)] // a rank paid for holds though no stat has reached it
    [InlineData(2, 1, 1, 3, 3)]
    public void TheEffectiveRankIsTheSavedRankOrTheHighestStatRankOfAnyModule(int hull, int speed, int manoeuvrability, int saved, int effective)
    {
        // The row 1, 2, 4, 3 reads: highest stat 4, saved rank 3, so the effective rank is 4. In
        // the row 2, 1, 1, 3 the saved 3 wins over the highest stat 2.
        using var fixture = Fixture();
        RaiseStat(fixture, "Hum_Corvette", UpgradeWorkshopState.Hull, hull);
        RaiseStat(fixture, "Hum_Corvette", UpgradeWorkshopState.Sails, speed, 0);
        RaiseStat(fixture, "Hum_Corvette", UpgradeWorkshopState.Sails, manoeuvrability, 1);
        fixture.Ship("Hum_Corvette").Rank = saved;
        // The saved gun ranks never select the numbers.
        fixture.Profile.WeaponsData.GetData(GunName.Rank1_HumCorvetteAG)!.Rank = 5;

        var info = fixture.Profile.GetShipWithWeaponRankInfo("Hum_Corvette");

        // Hull is passed, yet the expected maximum covers the sails stats too: with hull 1 and
        // manoeuvrability 4 the answer is 4. The module kind does not narrow the search.
        Assert.Equal(Math.Max(hull, Math.Max(speed, manoeuvrability)), fixture.Upgrades.GetShipMaximumRankOfStats(UpgradeWorkshopState.Hull, "Hum_Corvette"));
        Assert.Equal((effective, effective), (info.ShipRankConfig!.Rank, info.WeaponRankConfig!.Rank));
        Assert.Equal(GunName.Rank1_HumCorvetteAG, info.WeaponName);
        // The corvette's list ends at rank 4, so only an effective rank of 4 counts as the
        // maximum.
        Assert.Equal(effective == 4, info.IsShipMaxRank);
        Assert.True(info.IsPlayable && info.IsUnlocked);
    }

    [Theory]
    // The highest stat rank before the rank-up, then the rank it buys (the one after the effective rank).
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void ARankUpDeliversTheRankItShowsAndTheNextPriceIsTheFollowingRanks(int statRank, int bought)
    {
        using var fixture = Fixture();
        // Only the stat is raised here; the saved rank stays 1. In the second row the ship
        // therefore stands at effective rank 3 with a saved rank of 1.
        RaiseStat(fixture, "Hum_Corvette", UpgradeWorkshopState.Hull, statRank);
        fixture.Set(PlayerValueType.Level, 3);
        fixture.Set(PlayerValueType.SoftCurrency, 250);
        fixture.Ship("Hum_Corvette").Shards = 25;
        Assert.Equal(bought, fixture.Profile.GetShipNextRankConfig("Hum_Corvette")!.Rank);

        Assert.True(fixture.Profile.UpgradeShip("Hum_Corvette"));

        // The saved rank jumps straight to the rank bought, from 1 to 4 in the second row, for the
        // price of that one rank. Adding one to the saved rank would give 2, and the player would
        // have paid for nothing visible.
        Assert.Equal(bought, fixture.Ship("Hum_Corvette").Rank);
        Assert.Equal(bought, fixture.Profile.GetShipWithWeaponRankInfo("Hum_Corvette").ShipRankConfig!.Rank);
        // One price is taken: 250 - 100 = 150 soft and 25 - 10 = 15 shards.
        Assert.Equal((150, 15), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Ship("Hum_Corvette").Shards));
        // Above rank 4 there is no configuration, so the next rank is null.
        Assert.Equal(bought == 4 ? null : bought + 1, fixture.Profile.GetShipNextRankConfig("Hum_Corvette")?.Rank);
    }

    [Fact]
    public void ARankAskedForSelectsTheNumbersWhateverTheModules()
    {
        using var fixture = Fixture();
        RaiseStat(fixture, "Hum_Corvette", UpgradeWorkshopState.Hull, 3);

        var info = fixture.Profile.GetShipWithWeaponRankInfo("Hum_Corvette", rank: 1);

        Assert.Equal((1, 1), (info.ShipRankConfig!.Rank, info.WeaponRankConfig!.Rank));
        // Without the rank argument the same ship is back at 3, its highest stat rank, so asking
        // for rank 1 left nothing behind.
        Assert.Equal(3, fixture.Profile.GetShipWithWeaponRankInfo("Hum_Corvette").ShipRankConfig!.Rank);
    }

    [Fact]
    public void AShipThatIsNotPlayableShowsThePriceOfBecomingPlayable()
    {
        using var fixture = Fixture();
        var turtle = fixture.Ship("Turtle_Ship");
        turtle.IsUnlocked = true;
        RaiseStat(fixture, "Turtle_Ship", UpgradeWorkshopState.Hull, 2);
        turtle.Shards = 9;

        // Until the ship is playable, the next price is that of its effective rank, here 2 from
        // the hull stat, and not of the rank after it.
        Assert.Equal(2, fixture.Profile.GetShipNextRankConfig("Turtle_Ship")!.Rank);
        Assert.False(fixture.Profile.CanSetShipPlayable("Turtle_Ship"));
        // Nine shards against a price of 10: an unforced call refuses and leaves them untouched.
        Assert.False(fixture.Profile.SetShipPlayable("Turtle_Ship", forced: false));
        Assert.Equal(9, turtle.Shards);

        Assert.True(fixture.Profile.SetShipPlayable("Turtle_Ship", forced: true));

        // Forcing succeeds though one shard is missing. The balance stops at 0 instead of -1,
        // while the analytics line below still reports the full price of 10.
        Assert.Equal((0, true), (turtle.Shards, turtle.IsPlayable));
        // Now that the ship is playable, the next price moves on to the rank after the effective
        // one, 2 + 1 = 3.
        Assert.Equal(3, fixture.Profile.GetShipNextRankConfig("Turtle_Ship")!.Rank);
        Assert.Contains("ShipObtained Turtle_Ship", fixture.Events.Lines);
        Assert.Equal(["CurrencyChanged ShardCurrency Turtle_Ship -10 Buy", "ShipOpen Turtle_Ship ShardCurrency 10"], fixture.Analytics.Lines.TakeLast(2));
        // A ship that is already playable cannot be obtained again, even when forced.
        Assert.False(fixture.Profile.SetShipPlayable("Turtle_Ship", forced: true));
    }

    [Fact]
    public void EnoughShardsMakeAnUnlockedShipPlayable()
    {
        using var fixture = Fixture();
        var turtle = fixture.Ship("Turtle_Ship");
        turtle.Shards = 15;
        Assert.False(fixture.Profile.CanSetShipPlayable("Turtle_Ship")); // not unlocked yet

        // Both conditions are needed: the 15 shards were already enough, and only the unlock flag
        // changes between the two checks.
        turtle.IsUnlocked = true;
        Assert.True(fixture.Profile.CanSetShipPlayable("Turtle_Ship"));
        Assert.True(fixture.Profile.SetShipPlayable("Turtle_Ship", forced: false));
        Assert.Equal(5, turtle.Shards);
        // Looks at the stored text and not just the object in memory, so the purchase must have
        // been saved. The match depends on the order in which these properties are serialized.
        Assert.Contains("\"Id\":\"Turtle_Ship\",\"Rank\":1,\"Shards\":5,\"IsPlayable\":true", fixture.Text(PlayerValueType.ShipsData), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(5, 2, 0)]
    [InlineData(10, 2, 0)]
    [InlineData(20, 3, 10)]
    [InlineData(25, 4, 20)]
    [InlineData(40, 4, 30)] // the shards outlast every rank: the highest
    public void TheLastRankTheShardsReach(int shards, int rank, int previousCost)
    {
        // Shard prices add up from the current rank 1: rank 2 needs 10 in total, rank 3 needs 20
        // and rank 4 needs 30. The result is the first rank whose total is not below the shards
        // held, with the total before it. So 25 lies between 20 and 30 and gives rank 4 and 20.
        // With 40, past the last total, the second number is the full 30. Rank 3's level condition
        // plays no part.
        using var fixture = Fixture();
        fixture.Ship("Hum_Corvette").Shards = shards;

        var last = fixture.Profile.GetShipLastRankAvailableConfig("Hum_Corvette", out int previous);

        Assert.Equal((rank, previousCost), (last!.Rank, previous));
    }

    [Fact]
    public void NoRankIsAvailableAboveTheTopAndANewShipShowsItsCurrentRank()
    {
        using var fixture = Fixture();
        // The stat alone takes the corvette to the top; its saved rank is not touched.
        RaiseStat(fixture, "Hum_Corvette", UpgradeWorkshopState.Hull, 4);
        fixture.Ship("Turtle_Ship").Shards = 50;

        Assert.Null(fixture.Profile.GetShipLastRankAvailableConfig("Hum_Corvette", out int previous));
        Assert.Equal(0, previous);
        Assert.Null(fixture.Profile.GetShipNextRankConfig("Hum_Corvette"));
        Assert.Null(fixture.Profile.GetWeaponNextRankConfig("Hum_Corvette"));
        // Fifty shards would cover the prices of all three turtle ranks, but a ship not yet
        // playable reports its current rank 1.
        Assert.Equal(1, fixture.Profile.GetShipLastRankAvailableConfig("Turtle_Ship", out _)!.Rank);
    }

    [Fact]
    public void RankingUpPaysExactlyAndRaisesTheShipAndItsGuns()
    {
        using var fixture = Fixture();
        // Exactly the price of rank 2, so both balances must end at 0 and a check for strictly
        // more than the price would fail.
        fixture.Set(PlayerValueType.SoftCurrency, 100);
        fixture.Ship("Hum_Corvette").Shards = 10;
        // This gun starts above the rank about to be bought, to show that a rank-up lifts guns to
        // the ship's rank but does not pull a higher one down to 2.
        fixture.Profile.WeaponsData.GetData(GunName.Rank1_HumCorvetteASM)!.Rank = 4;
        fixture.Store.Forget();

        Assert.True(fixture.Profile.IsShipUpgradeAvailable("Hum_Corvette"));
        Assert.True(fixture.Profile.UpgradeShip("Hum_Corvette"));

        Assert.Equal((0, 0, 2), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Ship("Hum_Corvette").Shards, fixture.Ship("Hum_Corvette").Rank));
        Assert.Equal(2, fixture.Profile.WeaponsData.GetData(GunName.Rank1_HumCorvetteAG)!.Rank);
        Assert.Equal(4, fixture.Profile.WeaponsData.GetData(GunName.Rank1_HumCorvetteASM)!.Rank);
        // Payment, ship rank and gun ranks reach the store as one batch. Separate writes would
        // raise the step count, and an interruption between them could leave a rank paid for but
        // not granted.
        Assert.Equal(1, fixture.Store.Steps);
        Assert.Equal(["SoftCurrency", "ShipsData", "WeaponsData"], fixture.Store.Writes);
        Assert.Contains("Upgrade Hum_Corvette 2", fixture.Analytics.Lines);
    }

    [Theory]
    [InlineData(99, 10, true, "Hum_Corvette")]
    [InlineData(100, 9, true, "Hum_Corvette")]
    [InlineData(500, 50, false, "Turtle_Ship")] // not playable: its next price buys the ship, not a rank
    public void RankingUpIsRefusedWhenAPriceIsShort(int soft, int shards, bool playable, string shipId)
    {
        using var fixture = Fixture();
        fixture.Set(PlayerValueType.SoftCurrency, soft);
        var ship = fixture.Ship(shipId);
        ship.Shards = shards;
        // Set directly, so that the first two rows fail on price alone and the third on
        // playability alone.
        ship.IsPlayable = playable;
        fixture.Store.Forget();

        Assert.False(fixture.Profile.UpgradeShip(shipId));

        Assert.Equal((soft, shards, 1), (fixture.Value(PlayerValueType.SoftCurrency), ship.Shards, ship.Rank));
        // A refusal must leave the store untouched too; writing back unchanged values would also
        // fail here.
        Assert.Empty(fixture.Store.Writes);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)] // rank 3 needs player level 3
    public void ARankIsAvailableWhenItsConditionsPassAndItCanBePaid(int effective, bool available)
    {
        using var fixture = Fixture();
        // The stat is put one rank below the wanted one, so that the next rank is the one in the
        // row.
        RaiseStat(fixture, "Hum_Corvette", UpgradeWorkshopState.Hull, effective - 1);
        fixture.Set(PlayerValueType.SoftCurrency, 100);
        fixture.Ship("Hum_Corvette").Shards = 10;
        var next = fixture.Profile.GetShipNextRankConfig("Hum_Corvette")!;

        Assert.Equal(effective, next.Rank);
        Assert.Equal(available, fixture.Profile.IsShipUpgradeAvailableByConditions(next));
        Assert.Equal(available, fixture.Profile.IsShipUpgradeAvailable("Hum_Corvette"));
        // Resources and conditions are judged separately: the price can be paid in both rows, even
        // where the level blocks the rank.
        Assert.True(fixture.Profile.IsShipUpgradeAvailableByResources("Hum_Corvette", next));
        // Level 3 just meets the GreaterEqual condition, so the row that was blocked opens without
        // further payment.
        fixture.Set(PlayerValueType.Level, 3);
        Assert.True(fixture.Profile.IsShipUpgradeAvailable("Hum_Corvette"));
    }

    [Fact]
    public void ShardsArePaidOnlyWhenTheShipHasThem()
    {
        using var fixture = Fixture();
        fixture.Ship("Hum_Corvette").Shards = 8;
        int changes = 0;
        fixture.Profile.OnResourcesChanged += () => changes++;

        // Taking 9 from 8 is refused whole: the shards are not cut to 0 and no change is
        // announced. Taking exactly 8 is allowed and announced once.
        fixture.Profile.AddShipShards("Hum_Corvette", -9);
        Assert.Equal((8, 0), (fixture.Ship("Hum_Corvette").Shards, changes));

        fixture.Profile.AddShipShards("Hum_Corvette", -8);
        Assert.Equal((0, 1), (fixture.Ship("Hum_Corvette").Shards, changes));
    }

    [Fact]
    public void AShipIsNoLongerNewOnceViewedWhilePlayable()
    {
        using var fixture = Fixture();

        // The turtle is not playable at the start, so viewing it leaves the mark in place; the
        // corvette is playable and loses it.
        fixture.Profile.SetShipNewViewed("Turtle_Ship");
        fixture.Profile.SetShipNewViewed("Hum_Corvette");

        Assert.True(fixture.Ship("Turtle_Ship").IsNew);
        Assert.False(fixture.Ship("Hum_Corvette").IsNew);
    }
}
