/*
 * Pins down how module configuration turns into what the upgrade screen shows: stat change texts,
 * rank value texts, and the lookups for sprites, sails and hulls. The stat tests build their ranks
 * in place, while the screen tests share one static document parsed from inline JSON, which they
 * only read. Expected strings are exact, so a change in rounding or sign handling shows up here
 * first.
 */
using Broadside.Config;

namespace Broadside.Game.Tests.Config;

public class ModuleTests
{
    /// <summary>
    /// The first row is 2.25 rounded to "+2.2", since a half goes to the even digit. The sign comes
    /// from the unrounded difference: 1.04 against 1 is above zero, so it keeps its plus although
    /// the number shown is 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 12.25f, "+2.2")]
    [InlineData(12f, 10f, "-2")]
    [InlineData(10f, 10f, "0")]
    [InlineData(10f, 9.96f, "0")] // rounds to zero: never "-0"
    [InlineData(1f, 1.25f, "+0.2")] // halves to even
    [InlineData(1f, 1.04f, "+0")] // the sign is taken before rounding
    [InlineData(100f, 250f, "+150")]
    public void AStatRanksChangeIsRoundedToOneDecimal(float from, float to, string expected) =>
        Assert.Equal(expected, new StatRank { Value = from }.GetDiffText(new StatRank { Value = to }));

    /// <summary>
    /// Middles are compared, not ends. In the first row 15 becomes 18.5, and the difference of 3.5
    /// goes up to 4; in the second 15 becomes 12.5, and -2.5 goes up to -2, towards zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 13f, 24f, "+4")]
    [InlineData(10f, 20f, 8f, 17f, "-2")]
    [InlineData(10f, 20f, 9.5f, 20f, "0")]
    [InlineData(10f, 20f, 10f, 20f, "0")]
    public void ARangesChangeIsItsMiddleRoundedUp(float min, float max, float toMin, float toMax, string expected) =>
        Assert.Equal(expected, new MinMaxStatRank { MinValue = min, MaxValue = max }.GetDiffText(new MinMaxStatRank { MinValue = toMin, MaxValue = toMax }));

    /// <summary>
    /// A plain value and a range have no common difference, so the mismatch yields an empty text in
    /// both directions instead of an exception.
    /// </summary>
    [Fact]
    public void AChangeToNothingOrToARankOfTheOtherClassHasNoText()
    {
        Assert.Equal("", new StatRank().GetDiffText(null));
        Assert.Equal("", new StatRank().GetDiffText(new MinMaxStatRank()));
        Assert.Equal("", new MinMaxStatRank().GetDiffText(new StatRank()));
    }

    [Fact]
    public void RankTextsShowTheValues()
    {
        Assert.Equal("12.5", new StatRank { Value = 12.5f }.Rank_ValueText);
        Assert.Equal("30-42.5", new MinMaxStatRank { MinValue = 30, MaxValue = 42.5f }.Rank_ValueText);
    }

    [Fact]
    public void StatRanksAreFoundByIndex()
    {
        // The gap in the middle is deliberate: number 3 sits in slot 2, and asking for 2 has to
        // give null without tripping over the empty slot.
        var stat = new StatData { Ranks = [new StatRank { Rank = 1 }, null, new StatRank { Rank = 3 }] };

        Assert.Same(stat.Ranks[2], stat.GetStatByIdx(3));
        Assert.Null(stat.GetStatByIdx(2));
    }

    [Fact]
    public void TheTwoModuleClassesFeedTheInterfaceFromTheirOwnFields()
    {
        IModuleUpgradeData hull = new ModuleUpgradeData { ModuleId = "h", ShipId = "s", PurchaseCost = 5, BuildingId = PortBuildingId.Dock };
        IModuleUpgradeData weapon = new WeaponModuleUpgradeData { WeaponId = "w", ShipId = "s", UnlockLevel = 2, BuildingId = PortBuildingId.Armory };

        // The hull sets no unlock level, yet the interface is expected to report 1; the weapon's
        // explicit 2 comes through unchanged.
        Assert.Equal(("h", "s", 5, 1), (hull.ModuleKey, hull.ShipKey, hull.Cost, hull.UnlockingLevel));
        Assert.Equal(("w", 2, PortBuildingId.Armory), (weapon.ModuleKey, weapon.UnlockingLevel, weapon.PortBuildingId));
    }

    /// <summary>
    /// Keys must be spelled as the configuration classes expect them, including "ShpipId" and the
    /// differing "StatId" and "StatID".
    /// </summary>
    private static readonly ShipsUpgradeScreenConfig Screen = Documents.Read<ShipsUpgradeScreenConfig>("""
        {
          "_statMaxDisplayValues": [ { "StatId": "Speed", "MaxValue": 20 } ],
          "_statIconsSprites": [ { "StatID": "Speed", "StatSprite": "stat_speed" } ],
          "_moduleIconsSprites": [ { "State": "Sails", "ModuleId": "sails_1", "ModuleSprite": "icon" } ],
          "_resourceViewSprite": [ { "Resource": "WoodCurrency", "Sprite": "wood" } ],
          "_sailsViewShipDatas": [ { "ShpipId": "Brig", "SailsViewDatas": [ { "ModuleId": "sails_1", "SkinId": "red" }, { "ModuleId": "sails_2", "SkinId": "" } ] } ],
          "_hullViewShipData": [ { "ShpipId": "Brig", "HullViewDatas": [
              { "ModuleId": "hull_1", "SkinPrefab": "Hulls/A", "SkinPrefabBattle": "Hulls/A_Battle" },
              { "ModuleId": "hull_2", "SkinPrefab": "Hulls/B" },
              { "ModuleId": "hull_3", "SkinPrefabBattle": "Hulls/C_Battle" } ] } ]
        }
        """);

    /// <summary>
    /// The conditional access folds an unknown ship, an unknown module and a record without a skin
    /// into the same null.
    /// </summary>
    [Theory]
    [InlineData("Brig", "sails_1", "red")]
    [InlineData("Brig", "sails_2", null)]
    [InlineData("Brig", "sails_3", null)]
    [InlineData("Galley", "sails_1", null)]
    public void SailLooks(string ship, string module, string? skin) =>
        Assert.Equal(skin, Screen.GetSailsDataForModule(ship, module)?.SkinId);

    [Theory]
    [InlineData("hull_1", false, "Hulls/A")]
    [InlineData("hull_1", true, "Hulls/A_Battle")]
    [InlineData("hull_2", true, null)] // the battle look may itself be missing
    [InlineData("hull_3", true, null)] // without a lobby look there is none at all
    [InlineData("hull_9", false, null)]
    public void HullLooks(string module, bool isBattle, string? expected) =>
        Assert.Equal(expected, Screen.GetHullDataForModule("Brig", module, isBattle));

    [Fact]
    public void ScreenLookups()
    {
        Assert.Equal(20f, Screen.GetMaxStatValue("Speed"));
        Assert.Equal(0f, Screen.GetMaxStatValue("Armour"));
        Assert.Equal("stat_speed", Screen.GetSpriteForStat("Speed"));
        Assert.Null(Screen.GetSpriteForStat("Armour"));
        // An icon is keyed by workshop state and module id together, so the same id under Hull
        // finds nothing.
        Assert.Equal("icon", Screen.GetSpriteForModule(UpgradeWorkshopState.Sails, "sails_1")?.ModuleSprite);
        Assert.Null(Screen.GetSpriteForModule(UpgradeWorkshopState.Hull, "sails_1"));
        Assert.Equal("wood", Screen.GetSpriteForResource(global::Broadside.Config.PlayerValueType.WoodCurrency));
        Assert.Null(Screen.GetSpriteForResource(global::Broadside.Config.PlayerValueType.StoneCurrency));
    }
}
