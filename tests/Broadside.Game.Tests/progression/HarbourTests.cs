/*
 * Checks how port buildings are read, raised, paid for and saved through the player profile. Each
 * test boots a fresh profile in a ProfileFixture, sets the player level, stone and wood, then
 * calls UpgradePortBuilding and compares balances, building levels, store writes and analytics
 * lines. Store.Forget is called after the setup wherever writes are asserted, so that they come
 * from the upgrade alone. Prices and levels are those of the shipped configuration, except where a
 * test edits out one level.
 */
using Broadside.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

/// <summary>The shipped harbour: buying a building costs 40 stone and 60 wood; the shipyard needs player level 2.</summary>
public class HarbourTests
{
    [Fact]
    public void TheDockStandsAtLevelOneAndTheRestAreNotBuilt()
    {
        using var fixture = new ProfileFixture();

        Assert.Equal(1, fixture.Profile.GetPortBuildingLevel(PortBuildingId.Dock));
        // A building without a saved record reads as level 0 instead of failing.
        Assert.All(Enum.GetValues<PortBuildingId>().Where(b => b != PortBuildingId.Dock), b => Assert.Equal(0, fixture.Profile.GetPortBuildingLevel(b)));
        // Records made by those lookups wait for the harbour's next change.
        Assert.Equal("", fixture.Text(PlayerValueType.PortData));
    }

    /// <summary>
    /// Rows come in pairs around a limit: 40 stone and 60 wood build the armory, while one less of
    /// either refuses it. The rows with 500 of both show that wealth does not replace the player
    /// level.
    /// </summary>
    [Theory]
    [InlineData(PortBuildingId.Armory, 1, 40, 60, true)]
    [InlineData(PortBuildingId.Armory, 1, 39, 60, false)]
    [InlineData(PortBuildingId.Armory, 1, 40, 59, false)]
    [InlineData(PortBuildingId.Shipyard, 1, 500, 500, false)] // below the player level it needs
    [InlineData(PortBuildingId.Shipyard, 2, 40, 60, true)]
    [InlineData(PortBuildingId.Dock, 1, 500, 500, false)] // the dock's level 2 needs player level 2
    [InlineData(PortBuildingId.Dock, 2, 100, 150, true)]
    public void ABuildingCanBeRaisedWithTheLevelAndTheStoneAndWoodOfItsNextStep(PortBuildingId building, int level, int stone, int wood, bool available)
    {
        using var fixture = new ProfileFixture();
        fixture.Set(PlayerValueType.Level, level);
        fixture.Set(PlayerValueType.StoneCurrency, stone);
        fixture.Set(PlayerValueType.WoodCurrency, wood);
        // The level is read before the attempt because the refused rows differ: the dock stays at
        // 1, the armory and the shipyard at 0.
        int before = fixture.Profile.GetPortBuildingLevel(building);
        fixture.Store.Forget();

        Assert.Equal(available, fixture.Profile.IsPortBuildingUpgradeAvailable(building));
        Assert.Equal(available, fixture.Profile.UpgradePortBuilding(building, "HarbourScreen"));

        // A successful raise is checked in detail by the next test; the rest of this one holds
        // only for refusals.
        if (available)
            return;
        // Refused: nothing paid, nothing raised, nothing written or reported.
        Assert.Equal((stone, wood, before), (fixture.Value(PlayerValueType.StoneCurrency), fixture.Value(PlayerValueType.WoodCurrency), fixture.Profile.GetPortBuildingLevel(building)));
        Assert.Empty(fixture.Store.Writes);
        Assert.DoesNotContain(fixture.Analytics.Lines, line => line.StartsWith("PortBuilding", StringComparison.Ordinal));
    }

    [Fact]
    public void BuildingPaysGrantsAndRaisesInOneStep()
    {
        using var fixture = new ProfileFixture();
        fixture.Set(PlayerValueType.Level, 2);
        fixture.Set(PlayerValueType.StoneCurrency, 50);
        fixture.Set(PlayerValueType.WoodCurrency, 60);
        int changes = 0;
        // Counts notifications for the whole upgrade, the payment and the reward together.
        fixture.Profile.OnResourcesChanged += () => changes++;
        fixture.Store.Forget();

        Assert.True(fixture.Profile.UpgradePortBuilding(PortBuildingId.Shipyard, "HarbourScreen"));

        Assert.Equal((10, 0, 1), (fixture.Value(PlayerValueType.StoneCurrency), fixture.Value(PlayerValueType.WoodCurrency), fixture.Profile.GetPortBuildingLevel(PortBuildingId.Shipyard)));
        // The shipyard pays turtle shards, and its level unlocks the turtle.
        Assert.Equal((10, true), (fixture.Ship("Turtle_Ship").Shards, fixture.Ship("Turtle_Ship").IsUnlocked));
        // Three amounts move, stone, wood and shards, yet listeners are called only twice.
        Assert.Equal(2, changes);
        Assert.Equal(1, fixture.Store.Steps);
        // Both payments, the shards and the new level reach the store in this order inside the
        // single step, so a saved state cannot hold the payment without the building.
        Assert.Equal(["StoneCurrency", "WoodCurrency", "ShipsData", "PortData"], fixture.Store.Writes);
        Assert.Contains("{\"Id\":2,\"CurrentLevel\":1}", fixture.Text(PlayerValueType.PortData), StringComparison.Ordinal);
        // The general currency lines are filtered out first. The shipyard goes from level 0 to 1,
        // which is reported as a build; raising a standing building ends in "upgrade" instead.
        Assert.Equal(
            ["ResourcesCurrency Shipyard HarbourScreen 40 StoneCurrency", "ResourcesCurrency Shipyard HarbourScreen 60 WoodCurrency", "PortBuilding Shipyard StoneCurrency/WoodCurrency 40/60 build"],
            fixture.Analytics.Lines.Where(l => !l.StartsWith("CurrencyChanged", StringComparison.Ordinal)));
    }

    [Fact]
    public void RaisingABuiltBuildingIsAnUpgradeAndTheTopLevelIsNeverAvailable()
    {
        using var fixture = new ProfileFixture();
        fixture.Set(PlayerValueType.Level, 10);
        fixture.Set(PlayerValueType.StoneCurrency, 5000);
        fixture.Set(PlayerValueType.WoodCurrency, 5000);

        // The dock starts at level 1, so four raises bring it to its top level, 5.
        for (int level = 1; level < 5; level++)
            Assert.True(fixture.Profile.UpgradePortBuilding(PortBuildingId.Dock, "HarbourScreen"));

        Assert.Equal(5, fixture.Profile.GetPortBuildingLevel(PortBuildingId.Dock));
        Assert.All(fixture.Analytics.Lines.Where(l => l.StartsWith("PortBuilding", StringComparison.Ordinal)), line => Assert.EndsWith(" upgrade", line, StringComparison.Ordinal));
        Assert.False(fixture.Profile.IsPortBuildingUpgradeAvailable(PortBuildingId.Dock));
        Assert.False(fixture.Profile.UpgradePortBuilding(PortBuildingId.Dock, "HarbourScreen"));
        // The four steps cost 1420 stone together, leaving 3580; the refused fifth attempt takes
        // nothing.
        Assert.Equal(5000 - 100 - 220 - 400 - 700, fixture.Value(PlayerValueType.StoneCurrency));
    }

    [Fact]
    public void ALevelMissingFromTheConfigurationIsNeverAvailable()
    {
        // The upgrade list starts at level 2, so index 1 holds level 3. Levels 4 and 5 stay in the
        // list, which shows that the next step is looked up by its level number and not by its
        // position.
        var configs = TestConfigs.Edited("PortBuildingsConfig", json =>
            ((Newtonsoft.Json.Linq.JArray)json["BuildingDatas"]![0]!["BuildingUpgradeDatas"]!)[1].Remove()); // the dock's level 3
        using var fixture = new ProfileFixture(configs);
        fixture.Set(PlayerValueType.Level, 10);
        fixture.Set(PlayerValueType.StoneCurrency, 5000);
        fixture.Set(PlayerValueType.WoodCurrency, 5000);

        Assert.True(fixture.Profile.UpgradePortBuilding(PortBuildingId.Dock, "HarbourScreen"));
        Assert.False(fixture.Profile.UpgradePortBuilding(PortBuildingId.Dock, "HarbourScreen"));

        // Only the step to level 2 was paid: 5000 - 100 = 4900.
        Assert.Equal((2, 4900), (fixture.Profile.GetPortBuildingLevel(PortBuildingId.Dock), fixture.Value(PlayerValueType.StoneCurrency)));
        Assert.Contains(fixture.Log.All, line => line.Contains("Dock has no level 3", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHarbourIsReadBackAsItWasRaised()
    {
        using var fixture = new ProfileFixture();
        fixture.Set(PlayerValueType.StoneCurrency, 40);
        fixture.Set(PlayerValueType.WoodCurrency, 60);
        fixture.Profile.UpgradePortBuilding(PortBuildingId.Tavern, "HarbourScreen");

        // The new profile has nothing but the store to read from, so the levels below must have
        // been saved.
        fixture.Restart();

        Assert.Equal((1, 1, 0), (fixture.Profile.GetPortBuildingLevel(PortBuildingId.Dock), fixture.Profile.GetPortBuildingLevel(PortBuildingId.Tavern), fixture.Profile.GetPortBuildingLevel(PortBuildingId.Market)));
        // The tavern's own reward, saved along with its level.
        Assert.Equal(10, fixture.Value(PlayerValueType.HardCurrency));
    }
}
