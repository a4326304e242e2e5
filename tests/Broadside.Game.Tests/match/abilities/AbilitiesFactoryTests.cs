/*
 * Checks how ability records are made from two inputs: a definition and the upgrade step for a
 * rank. The first test goes through a whole spawn, using the configs of AbilityScene, and looks at
 * which listed ids end up on the ships. The others call AbilitiesFactory.CreateAbility directly
 * with hand-made data, to see which input each number comes from and when the result is a record,
 * a null or an exception.
 */
using Broadside.Config;
using Broadside.Game.Tests.Core;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Abilities;

public class AbilitiesFactoryTests
{
    /// <summary>
    /// Of the six listed ids, barrels is a fake, ghost has no definition and late_mortar opens only
    /// at rank 4. The other three remain, in the order of the list.
    /// </summary>
    [Fact]
    public void ASpawnedShipGetsTheRecordsItsListNamesSkippingFakesUnknownIdsAndClosedSteps()
    {
        using var scene = AbilityScene.Create(["barrels", "mortar", "ghost", "late_mortar", "undead_fire", "dragon"], botAbilities: ["mortar"]);
        var local = scene.Match.MainPlayer!;
        var bot = scene.Match.Players.First(p => p != local);

        Assert.Equal(["mortar:Mortar", "undead_fire:UndeadAbility", "dragon:Dragon"], local.Abilities.Select(a => a.ToString()));
        Assert.Equal(["mortar:Mortar"], bot.Abilities.Select(a => a.ToString()));
        // Opened after the scene is built, so the lines logged by the spawn stay out and only the
        // one for player 9 can match.
        using var log = new LogLines(scene.Game.Host) { Level = Engine.Logging.LogLevel.Info };
        // Shares the bot's ship data, and with it an ability list holding just the mortar.
        var again = new Player(9, bot.Team, bot.PlayerShipData, "again", bot.StatsModifiers, 0.5f, bot.ShipData);
        scene.Match.AddAbilities(again, 1);
        Assert.Equal(["Add ability to player:9, ability :mortar:Mortar"], log.All.FindAll(l => l.StartsWith("Add ability", StringComparison.Ordinal)));
        // Only the local ship gets controllers, and none of these kinds has one.
        Assert.Null(local.GetAbilityController(AbilityType.Mortar));
    }

    [Fact]
    public void TheRecordsTakeTheirNumbersFromTheRightSide()
    {
        // Where both inputs carry a number they disagree (reload 2 against 3, top damage 1 against
        // 90), so a value taken from the wrong one shows up in the assert.
        var mortar = (MortarAbility)AbilitiesFactory.CreateAbility(
            new MortarAbilityData { Id = "m", AbilityType = AbilityType.Mortar, Group = AbilityGroup.Weapon, ReloadTimeSec = 2, MaxDamage = 1, DamageRadius = 9, MaxDistance = 70 },
            new MortarUpgradeData { Id = "m", ReloadTimeSec = 3, MinDamage = 40, MaxDamage = 90 })!;
        var dragon = (DragonAbility)AbilitiesFactory.CreateAbility(
            new DragonAbilityData { Id = "d", AbilityType = AbilityType.Dragon, Group = AbilityGroup.Unique, DragonHP = 999, DragonLifeTime = 12, Maneur = 33 },
            new DragonUpgradeData { Id = "d", DragonHP = 5 })!;
        var undead = AbilitiesFactory.CreateAbility(
            new AbilityData { Id = "u", AbilityType = AbilityType.UndeadAbility, Group = AbilityGroup.Unique }, new AbilityUpgradeData())!;

        // The rank's step reloads and damages; the definition ranges and sizes.
        Assert.Equal((3f, 40f, 90f, 9f, 70f), (mortar.ReloadTimeSec, mortar.MinDamage, mortar.MaxDamage, mortar.DamageRadius, mortar.MaxDistance));
        Assert.Equal(AbilityGroup.Weapon, mortar.Group);
        // The dragon takes nothing from its step, and starts its flight clock full.
        Assert.Equal((12f, 12f, 33f, AbilityGroup.Unique), (dragon.DragonLifeTime, dragon.CurrentDragonLifeTime, dragon.Maneur, dragon.Group));
        // The undead fire never gets a button, whatever the data says.
        Assert.IsType<UndeadAbility>(undead);
        // The definition says Unique, yet the record has to come out with group None.
        Assert.Equal((AbilityType.UndeadAbility, AbilityGroup.None), (undead.Type, undead.Group));
    }

    /// <summary>
    /// Columns: case name, definition, upgrade step, expected error line. A null error means that
    /// nothing may be logged: a missing step gives null silently, while a kind that cannot be
    /// created also logs why.
    /// </summary>
    public static TheoryData<string, AbilityData, AbilityUpgradeData?, string?> NoRecord => new()
    {
        { "no step", new MortarAbilityData { AbilityType = AbilityType.Mortar }, null, null },
        { "a kind of no ability", new AbilityData { AbilityType = AbilityType.None }, new AbilityUpgradeData(), "No creation method for None ability." },
        { "a fake", new AbilityData { AbilityType = AbilityType.Fake }, new AbilityUpgradeData(), "No creation method for Fake ability." },
    };

    [Theory]
    [MemberData(nameof(NoRecord))]
    public void WithoutAStepOrAMethodThereIsNoRecord(string name, AbilityData data, AbilityUpgradeData? step, string? error)
    {
        using var log = new LogLines();

        Assert.Null(AbilitiesFactory.CreateAbility(data, step));
        Assert.True(error is null ? log.Errors.Count == 0 : log.Errors.Contains(error), name);
    }

    /// <summary>
    /// The definition claims to be a mortar but is a plain AbilityData, so the cast to the mortar's
    /// own data throws. Callers get a null only for the cases in the table above.
    /// </summary>
    [Fact]
    public void ARecordOfTheWrongKindIsACastErrorNotANull() =>
        Assert.Throws<InvalidCastException>(() => AbilitiesFactory.CreateAbility(
            new AbilityData { Id = "m", AbilityType = AbilityType.Mortar }, new MortarUpgradeData()));

}
