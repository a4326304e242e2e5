/*
 * Checks how an ability's upgrade steps are looked up by id and rank, and which rows the lobby
 * panels get from them. The lookups share one small read-only table with gaps between its ranks
 * and a duplicated rank, while the panel tests build their records directly and pass them to the
 * factory of the mortar or dragon step.
 */
using Broadside.Config;

namespace Broadside.Game.Tests.Config;

public class AbilityUpgradeTests
{
    /// <summary>
    /// "mortar" has no ranks 2 and 4, which separates an exact lookup from one that falls back; the
    /// "twin" entries differ just in damage, which tells which of them was picked.
    /// </summary>
    private static readonly AbilityUpgradesConfig Table = Documents.Read<AbilityUpgradesConfig>("""
        { "AbilityUpgradeDatas": [
            { "$type": "MortarUpgradeData", "Id": "mortar", "Rank": 1, "MaxDamage": 100 },
            { "$type": "MortarUpgradeData", "Id": "mortar", "Rank": 3, "MaxDamage": 130 },
            { "$type": "MortarUpgradeData", "Id": "mortar", "Rank": 5, "MaxDamage": 180 },
            { "$type": "MortarUpgradeData", "Id": "twin", "Rank": 3, "MaxDamage": 1 },
            { "$type": "MortarUpgradeData", "Id": "twin", "Rank": 3, "MaxDamage": 2 } ] }
        """);

    /// <summary>
    /// Without an exact step the highest one below the rank holds: mortar at 4 gives the step of
    /// rank 3 (130), and at 9 that of rank 5 (180). Below the first step, or for an unknown id,
    /// there is none.
    /// </summary>
    [Theory]
    [InlineData("mortar", 4, 130f)]
    [InlineData("mortar", 5, 180f)]
    [InlineData("mortar", 9, 180f)]
    [InlineData("mortar", 1, 100f)]
    [InlineData("mortar", 0, null)]
    [InlineData("twin", 4, 2f)] // of two steps of one rank below, the later in the list
    [InlineData("twin", 3, 1f)] // an exact rank takes the first
    [InlineData("bombard", 5, null)]
    public void TheStepInForceAtARank(string id, int rank, float? damage) =>
        Assert.Equal(damage, (Table.GetDataForRank(id, rank) as MortarUpgradeData)?.MaxDamage);

    [Fact]
    public void ExactStepsAndTheOpeningRank()
    {
        // GetUpgrade does not fall back to a lower step, unlike GetDataForRank, which returns the
        // rank 3 step here.
        Assert.Null(Table.GetUpgrade("mortar", 4));
        Assert.Equal(3, Table.GetUpgrade("mortar", 3)?.Rank);
        Assert.Equal(1, Table.GetUnlockedRank("mortar"));
        Assert.Equal(3, Table.GetUnlockedRank("twin"));
        // An id without steps has no opening rank, so this lookup throws where the others return
        // null.
        Assert.Throws<InvalidOperationException>(() => Table.GetUnlockedRank("bombard"));
    }

    [Fact]
    public void MortarPanelRows()
    {
        var mortar = new MortarAbilityData();
        var previous = new MortarUpgradeData { MaxDamage = 100, ReloadTimeSec = 9 };
        var next = new MortarUpgradeData { MaxDamage = 130, ReloadTimeSec = 8 };

        var rows = MortarUpgradeData.Factory.GetParameters(mortar, next)!;
        var change = MortarUpgradeData.Factory.GetUpgradeParameters(mortar, previous, next)!;

        Assert.Equal([("damage_key", 130f), ("reload_key", 8f)], rows.Select(r => (r.ParamName, r.Amount)));
        // A change row holds the old value and the signed difference: 130 - 100 = 30 for damage
        // and 8 - 9 = -1 for reload, so a shorter reload comes out negative.
        Assert.Equal([("damage_key", 100f, 30f), ("reload_key", 9f, -1f)], change.Select(r => (r.ParamName, r.Amount, r.UpgradeAmount)));
        // A step read without its tag is a plain step and has no mortar numbers.
        Assert.Null(MortarUpgradeData.Factory.GetParameters(mortar, new AbilityUpgradeData()));
        // The ability must fit as well: a dragon ability with a mortar step gives null, not an
        // empty list.
        Assert.Null(MortarUpgradeData.Factory.GetParameters(new DragonAbilityData(), next));
    }

    [Fact]
    public void DragonPanelRows()
    {
        var dragon = new DragonAbilityData();
        var change = DragonUpgradeData.Factory.GetUpgradeParameters(dragon, new DragonUpgradeData { DragonHP = 100 }, new DragonUpgradeData { DragonHP = 150 })!;

        Assert.Equal([("hp_key", 100f, 50f)], change.Select(r => (r.ParamName, r.Amount, r.UpgradeAmount)));
        Assert.Equal([("hp_key", 150f)], DragonUpgradeData.Factory.GetParameters(dragon, new DragonUpgradeData { DragonHP = 150 })!.Select(r => (r.ParamName, r.Amount)));
        // Here the previous step is the plain one; a single unfitting step is enough for null.
        Assert.Null(DragonUpgradeData.Factory.GetUpgradeParameters(dragon, new AbilityUpgradeData(), new DragonUpgradeData()));
    }
}
