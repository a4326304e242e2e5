/*
 * Covers the harbour's buildings, the bank's packs and the treasure map on small hand-made data,
 * so the expected values do not depend on the shipped files. Building makes a three-level building
 * for the first two tests, the missing-building test fills a config directly, and the last two
 * parse short JSON texts through Documents.Read. Many cases sit at the edges: level 0, levels past
 * the top, unknown IDs and indexes out of range.
 */
using Broadside.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config;

public class HarbourTests
{
    /// <summary>
    /// Level 1 comes from the purchase data and levels 2 and 3 from the upgrade list. The two flags
    /// decide whether levels 1 and 2 change the view; level 3 always does and sets no reward.
    /// </summary>
    private static PortBuildingData Building(bool levelOneView, bool levelTwoView) => new()
    {
        DefaultBuilding = "Ruins",
        DefaultSprite = "ruins",
        PurchaseData = new() { Level = 1, UpdateBuildingView = levelOneView, NewBuilding = "Hut", NewBuildingSprite = "hut", Reward = [new(PlayerValueType.SoftCurrency, 100)] },
        BuildingUpgradeDatas =
        [
            new() { Level = 2, UpdateBuildingView = levelTwoView, NewBuilding = "House", NewBuildingSprite = "house", Reward = [new(PlayerValueType.SoftCurrency, 200)] },
            new() { Level = 3, UpdateBuildingView = true, NewBuilding = "Hall", NewBuildingSprite = "hall" },
        ],
    };

    /// <summary>
    /// In these cases a level that changes the view gives its own look and picture. Otherwise the
    /// look falls back to level 1's if that one changes the view, else to the default, while the
    /// picture goes straight to the default. Level 4 has no entry and so shows "Hut", not the
    /// "Hall" of level 3.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, "Ruins", "ruins")]
    [InlineData(true, false, 1, "Hut", "hut")]
    [InlineData(true, false, 2, "Hut", "ruins")] // the scene keeps the level-1 look; the picture shows the default
    [InlineData(false, false, 2, "Ruins", "ruins")]
    [InlineData(true, true, 2, "House", "house")]
    [InlineData(true, false, 3, "Hall", "hall")]
    [InlineData(true, false, 4, "Hut", "ruins")]
    [InlineData(true, false, -1, "Ruins", "ruins")]
    public void TheLookAndThePictureAtALevel(bool levelOneView, bool levelTwoView, int level, string look, string picture)
    {
        var building = Building(levelOneView, levelTwoView);

        Assert.Equal(look, building.GetBuilding(level));
        Assert.Equal(picture, building.GetBuildingSprite(level));
    }

    [Fact]
    public void LevelsAndRewards()
    {
        var building = Building(true, false);
        // Adds a second entry for level 1, without a reward, at the head of the list. The checks
        // below then prove that the purchase data wins over it, both as the next step from level 0
        // and as the reward for level 1.
        building.BuildingUpgradeDatas.Insert(0, new() { Level = 1 });

        Assert.Same(building.PurchaseData, building.GetNextUpgradeData(0));
        Assert.Equal(3, building.GetNextUpgradeData(2).Level);
        // Level 3 is the top, so asking for the next step throws instead of returning null.
        Assert.Equal("Can't find element", Assert.Throws<InvalidOperationException>(() => building.GetNextUpgradeData(3)).Message);
        // Level 0 yields the purchase reward too, while a level without an entry, such as 7,
        // throws.
        Assert.Same(building.PurchaseData.Reward, building.GetRewardForLevel(0));
        Assert.Same(building.PurchaseData.Reward, building.GetRewardForLevel(1));
        Assert.Equal(200, building.GetRewardForLevel(2)[0].RewardAmount);
        Assert.Throws<InvalidOperationException>(() => building.GetRewardForLevel(7));
        Assert.Equal(3, building.TopLevel);
    }

    [Fact]
    public void AMissingBuildingIsLoggedByItsName()
    {
        var config = new PortBuildingsConfig { BuildingDatas = [new() { PortBuildingId = PortBuildingId.Dock }] };
        // Opened before the lookup, because the line to be checked is written during it.
        using var log = new LogLines();

        Assert.Null(config.GetData(PortBuildingId.Tavern));
        Assert.Contains("No Data For Tavern", log.All);
        Assert.NotNull(config.GetData(PortBuildingId.Dock));
    }

    [Fact]
    public void TheBankSortsItsPacksByClass()
    {
        var bank = Documents.Read<BankConfig>("""
            { "_packs": [
                { "$type": "BasePack", "ID": "gift" },
                { "$type": "InnerPack", "ID": "wood", "Currency": "HardCurrency", "MainPrice": 40 },
                { "$type": "IAPPack", "ID": "gold", "MainStoreId": "store.gold" },
                { "$type": "InnerPack", "ID": "stone" } ] }
            """);

        // Packs keep their order in the document. "gift", of the base class, appears in neither
        // filtered list but still counts among the four.
        Assert.Equal(["wood", "stone"], bank.GetInnerPacks().Select(p => p.ID));
        Assert.Equal(["gold"], bank.GetIAPPacks().Select(p => p.ID));
        Assert.Equal(4, bank.GetAllPacks().Count);
        // Repeated calls must hand back the same list instance, not an equal copy.
        Assert.Same(bank.GetAllPacks(), bank.GetAllPacks());
        Assert.IsType<IAPPack>(bank.GetPack("gold"));
        // IDs are matched by case, and an unknown one gives null.
        Assert.Null(bank.GetPack("Gold"));
        // The document does not set this value, so 1 is its default.
        Assert.Equal(1, bank.MaximumActiveOffers);
    }

    [Fact]
    public void TreasureMapPiecesAndTutorials()
    {
        var map = Documents.Read<TreasureMapConfig>("""
            { "_parts": [ "p1", "p2", "p3" ], "_tutorialSettings": [ { "NeedParts": 0, "TutorialName": "TutorialTMPart1" }, { "NeedParts": 1, "TutorialName": "TutorialTMPart2" } ] }
            """);

        Assert.Equal(3, map.TotalParts());
        Assert.Equal("p2", map.GetPart(1));
        // Indexes start at 0, so three parts allow 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => map.GetPart(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => map.GetPart(-1));
        Assert.Equal(TutorialName.TutorialTMPart2, map.GetTutorialForParts(1));
        // The number of parts must match an entry exactly: 2 has none, and the entry for 1 is not
        // used in its place.
        Assert.Equal(TutorialName.None, map.GetTutorialForParts(2));
    }
}
