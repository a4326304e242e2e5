/*
 * Covers the ship modules of the upgrade system: creating their records from the configuration,
 * buying, equipping, raising stats and pointing out new modules. Most tests boot a ProfileFixture
 * on a small catalogue of four hulls built from JSON text, so prices and rank counts are known;
 * the others use the shipped modules. Tests read and sometimes alter the live module records
 * through Hulls, then call the upgrade system and check flags, events and store writes. Positions
 * in the list follow the catalogue: free_a, free_b, paid, late.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

public class ModuleTests
{
    /// <summary>
    /// Builds one hull of the corvette with two stats. HullHealth costs (rank - 1) * 150 soft
    /// currency, so ranks 1, 2 and 3 cost 0, 150 and 300; Armour has two ranks, the second for 4
    /// shards. The doubled dollar sign lets single braces stand as JSON while double braces insert
    /// values.
    /// </summary>
    private static string Hull(string id, int unlockLevel, int cost, int ranks = 3) => $$"""
        { "_t": "ModuleUpgradeData", "ShipId": "Hum_Corvette", "ModuleId": "{{id}}", "BuildingId": "Dock", "UnlockLevel": {{unlockLevel}},
          "PurchaseType": "SoftCurrency", "PurchaseCost": {{cost}},
          "StatDatas": [ { "StatId": "HullHealth", "Ranks": [ {{string.Join(", ", Enumerable.Range(1, ranks).Select(r => $$"""{ "_t": "StatRank", "Rank": {{r}}, "UpgradeType": "SoftCurrency", "UpgradeCost": {{(r - 1) * 150}}, "Value": {{1000 + r}} }"""))}} ] },
                         { "StatId": "Armour", "Ranks": [ { "_t": "StatRank", "Rank": 1, "UpgradeType": "ShardCurrency", "UpgradeCost": 0, "Value": 1 }, { "_t": "StatRank", "Rank": 2, "UpgradeType": "ShardCurrency", "UpgradeCost": 4, "Value": 2 } ] } ] }
        """;

    /// <summary>
    /// Pairs the configuration's name with its JSON, the form TestConfigs.With takes.
    /// </summary>
    private static (string, string) Hulls(params string[] modules) => ("HullsUpgradeConfig", $$"""{ "HullUpgradeDatas": [ {{string.Join(", ", modules)}} ] }""");

    // Two free hulls and a paid one, and a hull that opens at dock level 3.
    private static readonly Lazy<ConfigStorage> Catalogue = new(() => TestConfigs.With(Hulls(
        Hull("free_a", 1, 0, ranks: 5), Hull("free_b", 0, 0), Hull("paid", 1, 300), Hull("late", 3, 500))));

    /// <summary>
    /// Returns the live records of the current session, so a change made to them is seen by the
    /// upgrade system. Fetch them again after Restart, which replaces the session and its upgrade
    /// system.
    /// </summary>
    private static List<PlayerUpgradeModule> Hulls(ProfileFixture fixture) => fixture.Upgrades.GetShipUpgradeData("Hum_Corvette")!.Modules[UpgradeWorkshopState.Hull];

    [Fact]
    public void AFirstStartBuysTheFreeModulesAndEquipsTheFirst()
    {
        using var fixture = new ProfileFixture(Catalogue.Value);

        var hulls = Hulls(fixture);

        Assert.Equal(["free_a", "free_b", "paid", "late"], hulls.Select(m => m.ModuleId));
        // The free hulls need dock levels 1 and 0, and the dock starts at 1. The other two have a
        // price and wait to be bought.
        Assert.Equal([true, true, false, false], hulls.Select(m => m.Purchased));
        Assert.Equal([true, false, false, false], hulls.Select(m => m.Equipped));
        Assert.All(hulls, m => Assert.All(m.StatsInfos, s => Assert.Equal(1, s.Rank)));
        // The top rank is the number of ranks configured for the stat: five for free_a's
        // HullHealth, two for its Armour.
        Assert.Equal([5, 2], hulls[0].StatsInfos.Select(s => s.MaxRank));
        Assert.Equal([3, 2], hulls[1].StatsInfos.Select(s => s.MaxRank));
        Assert.Equal("free_a", fixture.Upgrades.GetEquippedModule(UpgradeWorkshopState.Hull, "Hum_Corvette")!.ModuleId);
    }

    [Fact]
    public void AFreeModuleAddedLaterIsBoughtButNeverMakesASecondEquippedOne()
    {
        using var fixture = new ProfileFixture(TestConfigs.With(Hulls(Hull("free_a", 1, 0))));

        // The second configuration plays the part of a game update that lists the new hull ahead
        // of the one already saved.
        fixture.Restart(TestConfigs.With(Hulls(Hull("free_new", 1, 0), Hull("free_a", 1, 0))));

        var hulls = Hulls(fixture);
        // The saved record keeps its place and the new one is appended, whatever the order in the
        // configuration.
        Assert.Equal(["free_a", "free_new"], hulls.Select(m => m.ModuleId));
        Assert.Equal([true, true], hulls.Select(m => m.Purchased));
        // The first free module is equipped only where nothing is equipped yet, so the player's
        // hull stays on.
        Assert.Equal([true, false], hulls.Select(m => m.Equipped));
    }

    [Fact]
    public void AnUnchangedCatalogueAndStateAreNotWrittenAgain()
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        // Drops the writes of the first boot, which had to save the new records.
        fixture.Store.Forget();

        fixture.Restart();

        Assert.DoesNotContain("UpgradesData", fixture.Store.Writes);
    }

    /// <summary>
    /// The left and right boards share one weapon group, so one equipped module answers for both.
    /// </summary>
    [Theory]
    [InlineData(Board.LeftBoard, UpgradeWorkshopState.WeaponsLeftRight)]
    [InlineData(Board.RightBoard, UpgradeWorkshopState.WeaponsLeftRight)]
    [InlineData(Board.FrontBoard, UpgradeWorkshopState.WeaponsForward)]
    [InlineData(Board.BackBoard, UpgradeWorkshopState.WeaponsBack)]
    public void EachBoardFiresTheModuleOfItsWeaponGroup(Board board, UpgradeWorkshopState kind)
    {
        using var fixture = new ProfileFixture();
        var module = fixture.Upgrades.GetShipUpgradeData("Hum_Corvette")!.Modules[kind][0];
        // Equip ignores a module that is not purchased, so the flag is set by hand first.
        module.Purchased = true;
        fixture.Upgrades.Equip("Hum_Corvette", kind, module.ModuleId);

        Assert.Equal(module.ModuleId, fixture.Upgrades.GetEquippedModuleIdForBoard(board, "Hum_Corvette"));
        // Equipping is kept per ship: the frigate has nothing in this group, which gives null and
        // not the corvette's module.
        Assert.Null(fixture.Upgrades.GetEquippedModuleIdForBoard(board, "Hum_Frigate"));
    }

    [Fact]
    public void EquippingSwapsTheModuleWritesAndAnnouncesOnlyAChange()
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        var equipped = new List<string>();
        fixture.Upgrades.OnModuleEquipped += (kind, id) => equipped.Add($"{kind} {id}");
        fixture.Store.Forget();

        // free_a has been equipped since the boot, so this call changes nothing and must not
        // write.
        fixture.Upgrades.Equip("Hum_Corvette", UpgradeWorkshopState.Hull, "free_a");
        Assert.Empty(fixture.Store.Writes);
        fixture.Upgrades.Equip("Hum_Corvette", UpgradeWorkshopState.Hull, "paid"); // not bought
        fixture.Upgrades.Equip("Hum_Corvette", UpgradeWorkshopState.Hull, "no_such_hull");
        // Neither the repeated, the unbought nor the unknown module raised the event.
        Assert.Empty(equipped);
        fixture.Upgrades.Equip("Hum_Corvette", UpgradeWorkshopState.Hull, "free_b");

        Assert.Equal(["Hull free_b"], equipped);
        Assert.Equal([false, true, false, false], Hulls(fixture).Select(m => m.Equipped));
        Assert.Equal(["UpgradesData"], fixture.Store.Writes);
    }

    [Fact]
    public void AStateSavedWithTwoEquippedModulesHealsOnTheNextEquip()
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        var hulls = Hulls(fixture);
        // Makes a state that Equip itself would not produce: free_a and free_b are both equipped.
        hulls[1].Equipped = true;
        // Without this the call below would be refused and the two flags would stay.
        hulls[2].Purchased = true;

        fixture.Upgrades.Equip("Hum_Corvette", UpgradeWorkshopState.Hull, "paid");

        // Equip clears the flag on the whole list and not just on the first equipped module it
        // meets.
        Assert.Equal([false, false, true, false], hulls.Select(m => m.Equipped));
        Assert.Equal("paid", fixture.Upgrades.GetEquippedModule(UpgradeWorkshopState.Hull, "Hum_Corvette")!.ModuleId);
    }

    [Fact]
    public void AStatRisesToItsTopAndNoFurther()
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        // free_b's HullHealth starts at rank 1 of 3, so two raises reach the top.
        for (int i = 0; i < 2; i++)
            fixture.Upgrades.UpgradeStat(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "HullHealth");
        fixture.Store.Forget();
        // The count is taken at the top rank, so any event from the two calls below would show.
        int events = fixture.Events.Upgrades.Count;

        fixture.Upgrades.UpgradeStat(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "HullHealth");
        // An unknown ship is ignored without an exception, a write or an event.
        fixture.Upgrades.UpgradeStat(UpgradeWorkshopState.Hull, "Ghost_Ship", "free_b", "HullHealth");

        Assert.Equal(3, fixture.Upgrades.GetModuleRank(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "HullHealth"));
        // An unknown stat reads as rank 1, the rank every stat starts with.
        Assert.Equal(1, fixture.Upgrades.GetModuleRank(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "NoSuchStat"));
        Assert.Empty(fixture.Store.Writes);
        Assert.Equal(events, fixture.Events.Upgrades.Count);
        Assert.Equal("ShipUpgraded Hum_Corvette Hull free_b HullHealth 3", fixture.Events.Lines.Last(l => l.StartsWith("ShipUpgraded", StringComparison.Ordinal)));
    }

    [Fact]
    public void AModuleIsPointedOutOnceItsBuildingReachesItsLevelUntilSeen()
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        // The record stays the same object through this test, so its flag can be read again after
        // each check.
        var late = Hulls(fixture)[3];
        Assert.True(Hulls(fixture)[2].Notify); // dock level 1 opens the paid hull
        Assert.False(late.Notify);

        // The level is set on the record directly, past UpgradePortBuilding, so CheckForNotify has
        // to be called by hand to compare the modules with the new level.
        fixture.Profile.PortProfileData.GetData(PortBuildingId.Dock).CurrentLevel = 3;
        fixture.Upgrades.CheckForNotify();
        Assert.True(late.Notify);
        Assert.True(fixture.Upgrades.HasAnyModuleWithNofity("Hum_Corvette", UpgradeWorkshopState.Hull, false));

        // All kinds are marked, not only the hulls, because the last assertion asks with None,
        // which looks through every kind of the ship.
        foreach (var module in fixture.Upgrades.GetShipUpgradeData("Hum_Corvette")!.Modules.Values.SelectMany(m => m))
            module.Seen = true;
        fixture.Upgrades.CheckForNotify();
        // Seeing a module does not clear Notify; the search skips it because Seen is set.
        Assert.True(late.Notify);
        Assert.False(fixture.Upgrades.HasAnyModuleWithNofity("Hum_Corvette", UpgradeWorkshopState.None, false));
    }

    [Theory]
    [InlineData("", UpgradeWorkshopState.Hull, false, true)] // any ship, any kind
    [InlineData("Hum_Corvette", UpgradeWorkshopState.Sails, false, false)]
    [InlineData("Hum_Corvette", UpgradeWorkshopState.WeaponsForward, false, true)]
    [InlineData("Hum_Corvette", UpgradeWorkshopState.None, false, true)]
    [InlineData("Hum_Corvette", UpgradeWorkshopState.None, true, false)] // the forward weapons left out
    [InlineData("Ghost_Ship", UpgradeWorkshopState.None, false, false)]
    public void PointedOutModulesAreFoundByShipAndKind(string shipId, UpgradeWorkshopState kind, bool skipForward, bool found)
    {
        using var fixture = new ProfileFixture();
        // The boot points out modules by itself, so the flags of all ships are cleared to leave
        // only the ones set below.
        foreach (var ship in fixture.Profile.ShipsData.Ships)
        {
            foreach (var module in fixture.Upgrades.GetShipUpgradeData(ship.Id)!.Modules.Values.SelectMany(m => m))
                (module.Notify, module.Seen) = (false, false);
        }
        // This is the only module that may be found. The frigate's sails are pointed out too but
        // already seen, so they must not count.
        fixture.Upgrades.GetShipUpgradeData("Hum_Corvette")!.Modules[UpgradeWorkshopState.WeaponsForward][0].Notify = true;
        fixture.Upgrades.GetShipUpgradeData("Hum_Frigate")!.Modules[UpgradeWorkshopState.Sails][0].Notify = true;
        fixture.Upgrades.GetShipUpgradeData("Hum_Frigate")!.Modules[UpgradeWorkshopState.Sails][0].Seen = true;

        Assert.Equal(found, fixture.Upgrades.HasAnyModuleWithNofity(shipId, kind, skipForward));
    }

    /// <summary>
    /// The second rank of HullHealth costs (2 - 1) * 150 = 150, so 149 falls one short. Each row
    /// fills one currency only, as either is enough by itself.
    /// </summary>
    [Theory]
    [InlineData(149, 0, false)]
    [InlineData(150, 0, true)]
    [InlineData(0, 4, true)] // the armour's next rank costs 4 of the ship's shards
    public void AStatCanBeUpgradedWhenItsNextRankCanBePaid(int soft, int shards, bool upgradable)
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        fixture.Set(PlayerValueType.SoftCurrency, soft);
        fixture.Ship("Hum_Corvette").Shards = shards;

        Assert.Equal(upgradable, fixture.Upgrades.HasAnyStatForUpgrade("Hum_Corvette"));
    }

    /// <summary>
    /// The hull costs 300, so the two rows sit on both sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void BuyingAModulePaysMarksAndEquipsItInOneStepOrNotAtAll(int soft, bool bought)
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        fixture.Set(PlayerValueType.SoftCurrency, soft);
        var equipped = new List<string>();
        fixture.Upgrades.OnModuleEquipped += (_, id) => equipped.Add(id);
        fixture.Store.Forget();

        Assert.Equal(bought, fixture.Upgrades.BuyModule("Hum_Corvette", UpgradeWorkshopState.Hull, "paid"));

        var paid = Hulls(fixture)[2];
        // A refused purchase leaves the balance at 299; a successful one spends exactly 300.
        Assert.Equal(bought ? 0 : soft, fixture.Value(PlayerValueType.SoftCurrency));
        Assert.Equal((bought, bought), (paid.Purchased, paid.Equipped));
        // Buying equips the module without a separate call to Equip, and the event is raised for
        // it.
        Assert.Equal(bought ? ["paid"] : [], equipped);
        // Payment, ownership and equipping share one step, so they are saved together; a refusal
        // opens no step.
        Assert.Equal(bought ? 1 : 0, fixture.Store.Steps);
        // free_a costs nothing, so the refusal comes from its being owned and not from the
        // balance.
        Assert.False(fixture.Upgrades.BuyModule("Hum_Corvette", UpgradeWorkshopState.Hull, "free_a")); // owned already
    }

    [Fact]
    public void BuyingAStatRankPaysItsPriceAndStopsAtTheTop()
    {
        using var fixture = new ProfileFixture(Catalogue.Value);
        // Exactly the price of ranks 2 and 3 of HullHealth, 150 + 300; the 4 shards pay for rank 2
        // of Armour.
        fixture.Set(PlayerValueType.SoftCurrency, 450);
        fixture.Ship("Hum_Corvette").Shards = 4;

        Assert.True(fixture.Upgrades.BuyStatRank(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "HullHealth"));
        Assert.True(fixture.Upgrades.BuyStatRank(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "HullHealth"));
        Assert.False(fixture.Upgrades.BuyStatRank(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "HullHealth")); // at the top
        Assert.True(fixture.Upgrades.BuyStatRank(UpgradeWorkshopState.Hull, "Hum_Corvette", "free_b", "Armour"));
        Assert.False(fixture.Upgrades.BuyStatRank(UpgradeWorkshopState.Hull, "Hum_Corvette", "paid", "HullHealth")); // not bought

        // Each rank was paid in its own currency, and the refused calls took nothing.
        Assert.Equal((0, 0), (fixture.Value(PlayerValueType.SoftCurrency), fixture.Ship("Hum_Corvette").Shards));
        // This test raises no sail stat, so the 3 is not a rank bought here.
        Assert.Equal(3, fixture.Upgrades.GetShipMaximumRankOfStats(UpgradeWorkshopState.Sails, "Hum_Corvette"));
    }
}
