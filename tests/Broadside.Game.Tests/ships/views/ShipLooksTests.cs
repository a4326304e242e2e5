/*
 * Checks which materials a ship view ends up wearing, from the skin configuration down to the
 * names and colours on its renderers. Most tests spawn a ship through a fresh fixture, call
 * SetMaterialsModifiers and read the result back from the view's MaterialsModifiers. Where the
 * automatic choice matters, the host is stepped once first, because an undressed ship picks its
 * default skin by the end of that frame. Skins come from the shared configuration, so tests that
 * need an odd one build a new SkinData and leave the shipped entries alone.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships.Views;

public class ShipLooksTests
{
    [Fact]
    public void AShipWithoutASkinEntryGetsAnEmptyOneWhoseLookupsFindNothing()
    {
        var config = ShipFixture.Configs.ShipsMaterialsConfig;
        Assert.False(config.IsShipExists("Ghost"));
        var empty = config.GetConfig("Ghost");
        Assert.Equal("Ghost", empty.ShipId);
        Assert.Empty(empty.Skins);
        Assert.Null(empty.GetDefaultSkin());
        Assert.Null(empty.GetRandomSkinConfig(new RandomGenerator(1)));
        // The lookup above returned an entry for the unknown id, and this second check proves that
        // it was not stored in the configuration as a side effect.
        Assert.False(config.IsShipExists("Ghost"));
    }

    [Fact]
    public void TheDefaultSkinIsTheFirstAndARandomSkinIsOneOfTheShips()
    {
        var frigate = ShipFixture.Configs.ShipsMaterialsConfig.GetConfig("Hum_Frigate");
        Assert.Same(frigate.Skins[0], frigate.GetDefaultSkin());
        Assert.Same(frigate.Skins[1], frigate.GetSkinConfig(frigate.Skins[1].Id));
        Assert.Null(frigate.GetSkinConfig("nope"));
        var seen = new HashSet<SkinData>();
        // The fixed seed makes the draws repeatable. Forty of them must turn up each of the
        // frigate's skins at least once, so adding many skins to it could call for more draws.
        var random = new RandomGenerator(7);
        for (int i = 0; i < 40; i++)
            seen.Add(frigate.GetRandomSkinConfig(random)!);
        Assert.Equal(frigate.Skins.Count, seen.Count);
    }

    /// <summary>
    /// The last three columns are the expected sail suffix, the mast name pattern and whether the
    /// flag is blue. Only the player's own ship gets a mast variant of its own; an ally, an enemy
    /// and the lobby share the plain one.
    /// </summary>
    [Theory]
    // Who looks: the local player's own ship, an ally, an enemy, the lobby.
    [InlineData(true, true, false, "Player", "Mast_{0}_Player", true)]
    [InlineData(false, true, false, "Ally", "Mast_{0}", true)]
    [InlineData(false, false, false, "Enemy", "Mast_{0}", false)]
    [InlineData(false, true, true, "Lobby", "Mast_{0}", true)]
    public void EveryShipWearsItsSkinByWhoSeesIt(bool isMain, bool isAlly, bool isLobby, string sailRole, string mastFormat, bool blueFlags)
    {
        using var fixture = new ShipFixture();
        foreach (var ship in ShipFixture.Configs.Ships)
        {
            var view = fixture.Spawn(ship.ID);
            foreach (var skin in ShipFixture.Configs.ShipsMaterialsConfig.GetConfig(ship.ID).Skins)
            {
                view.SetMaterialsModifiers(skin, isMain, isAlly, isLobby);
                var modifier = view.ViewComponentsHolder.MaterialsModifiers!;
                // The cloth is the middle part of the material name, so "Sails_Canvas_Player"
                // gives "Canvas" and an enemy is then expected to wear "Sails_Canvas_Enemy". This
                // relies on names keeping the underscore-separated form.
                string cloth = skin.SailsConfig.PlayerMaterial.Split('_')[1];
                foreach (var sail in modifier.SailsRenderers)
                    Assert.Equal($"Sails_{cloth}_{sailRole}", sail.SharedMaterial!.Name);
                string wood = skin.MastsConfig[0].OtherMaterial.Split('_')[1];
                Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, mastFormat, wood), modifier.MastsRenderers[0][0].SharedMaterial!.Name);
                // Slot 0 of a mast renderer takes the skin's wood and slot 1 the rope. Rope is the
                // same for each skin but still follows the role, so the player's ship expects
                // "Mast_Rope_Player".
                Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, mastFormat, "Rope"), modifier.MastsRenderers[0][1].SharedMaterial!.Name);
                var flag = modifier.FlagRenderers[0].SharedMaterial!.Color;
                // Flags are compared by colour rather than by name: more blue than red means
                // friendly, anything else means enemy.
                Assert.Equal(blueFlags, flag.B > flag.R);
            }
        }
    }

    /// <summary>
    /// No skin is set here, so both the skin and the role have to come from the ship itself, with
    /// the layer deciding between ally and enemy.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.TeamAShip, "Ally")]
    [InlineData(GameLayers.TeamBShip, "Enemy")]
    public void AShipNobodyDressedWearsItsDefaultSkinInItsTeamsColours(string layer, string role)
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Dragon_Ship");
        // The layer has to be set before the step, since by the end of that frame the sails
        // already carry the team's role.
        view.GameObject.Layer = Layers.NameToLayer(layer);
        fixture.Host.Step();
        var skin = ShipFixture.Configs.ShipsMaterialsConfig.GetConfig("Dragon_Ship").GetDefaultSkin()!;
        Assert.Same(skin, view.ViewComponentsHolder.MaterialsModifiers!.CurrentSkin);
        Assert.EndsWith("_" + role, view.ViewComponentsHolder.MaterialsModifiers.SailsRenderers[0].SharedMaterial!.Name);
    }

    [Fact]
    public void ASkinChosenAtSpawnIsKept()
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Dragon_Ship");
        var second = ShipFixture.Configs.ShipsMaterialsConfig.GetConfig("Dragon_Ship").Skins[1];
        // The second skin is used because the default is the first one; if the step below dressed
        // the ship again, CurrentSkin would change and the test would notice.
        view.SetMaterialsModifiers(second, isMainPlayer: true, isAlly: true, isLobby: false);
        fixture.Host.Step();
        Assert.Same(second, view.ViewComponentsHolder.MaterialsModifiers!.CurrentSkin);
        Assert.Equal(second.SailsConfig.PlayerMaterial, view.ViewComponentsHolder.MaterialsModifiers.SailsRenderers[0].SharedMaterial!.Name);
    }

    [Fact]
    public void EnemySailsLeanRedAndAlliedSailsBlueOfTheSameCloth()
    {
        var library = ShipMaterialLibrary.Shared;
        var ally = library.Find("Sails_Canvas_Ally")!.Color;
        var enemy = library.Find("Sails_Canvas_Enemy")!.Color;
        // Red minus blue measures how warm a colour is, and the enemy cloth must beat the allied
        // one by more than 0.1 so that the two can be told apart. An allied value of -0.2, for
        // instance, needs an enemy value above -0.1.
        Assert.True(enemy.R - enemy.B > ally.R - ally.B + 0.1f, $"enemy {enemy} against ally {ally}");
        // An unknown cloth and a mast role that does not exist both give null rather than a
        // substitute material.
        Assert.Null(library.Find("Sails_Velvet_Ally"));
        Assert.Null(library.Find("Mast_Wood_Enemy"));
    }

    [Fact]
    public void AMastSlotTheSkinHasNoMaterialForIsLoggedAndLeftEmpty()
    {
        using var fixture = new ShipFixture();
        using var log = new LogLines(fixture.Host);
        var view = fixture.Spawn("Hum_Corvette");
        var skin = ShipFixture.Configs.ShipsMaterialsConfig.GetConfig("Hum_Corvette").GetDefaultSkin()!;
        // Copies the default skin but keeps only its first mast entry, so the renderer's slot 1
        // has nothing to take. The logged element number is that zero-based slot.
        var oneSlot = new SkinData { Id = "short", SailsConfig = skin.SailsConfig, MastsConfig = [skin.MastsConfig[0]], HaloConfig = skin.HaloConfig };
        view.SetMaterialsModifiers(oneSlot, isMainPlayer: false, isAlly: true, isLobby: false);
        var rigging = view.ViewComponentsHolder.MaterialsModifiers!.MastsRenderers[0][1];
        Assert.Null(rigging.SharedMaterial);
        Assert.Contains("There is no material for Spars at element 1", log.All);
    }

    /// <summary>
    /// Covers two ways for the sails to stay unchanged: no skin at all, and a skin whose lobby
    /// material is left unset while the lobby is asked for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoSkinOrALobbySkinWithoutLobbySailsLeavesTheSailsAsTheyWere(bool withSkin)
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Hum_Corvette");
        var modifier = view.ViewComponentsHolder.MaterialsModifiers!;
        var worn = modifier.CurrentSkin;
        var sails = modifier.SailsRenderers[0].SharedMaterial;
        var skin = ShipFixture.Configs.ShipsMaterialsConfig.GetConfig("Hum_Corvette").Skins[1];
        var noLobby = new SkinData
        {
            Id = "no lobby",
            SailsConfig = new TeamMaterialData { PlayerMaterial = skin.SailsConfig.PlayerMaterial, AllyMaterial = skin.SailsConfig.AllyMaterial, EnemyMaterial = skin.SailsConfig.EnemyMaterial },
            MastsConfig = skin.MastsConfig,
            HaloConfig = skin.HaloConfig,
        };

        view.SetMaterialsModifiers(withSkin ? noLobby : null, isMainPlayer: false, isLobby: true);

        Assert.Same(sails, modifier.SailsRenderers[0].SharedMaterial);
        // The two cases differ here. A null skin leaves the current one in place, while the skin
        // without lobby sails becomes current even though the sails keep their old material.
        Assert.Same(withSkin ? noLobby : worn, modifier.CurrentSkin);
    }

    [Fact]
    public void TheThreeArgumentSkinCallDressesTheShipAsAnAlly()
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Undead_Ship");
        var skin = ShipFixture.Configs.ShipsMaterialsConfig.GetConfig("Undead_Ship").GetDefaultSkin()!;
        // Leaving out isAlly selects the shorter overload, which has to give the same sails as an
        // explicit ally.
        view.SetMaterialsModifiers(skin, isMainPlayer: false, isLobby: false);
        Assert.Equal(skin.SailsConfig.AllyMaterial, view.ViewComponentsHolder.MaterialsModifiers!.SailsRenderers[0].SharedMaterial!.Name);
    }
}
