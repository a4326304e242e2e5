/*
 * Compares the names in the ship models file and the skins table with what the game's code can
 * build. The tests share one strictly loaded configuration and go through its catalogue ships,
 * checking models, skin materials and hit marks in turn. Those that need engine resources open a
 * headless host of their own, and the last one swaps the shipped folder for a temporary one
 * holding a broken models file.
 */
using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>The ship models file and the skins table as shipped: every ship covered, every name one the game can make.</summary>
public class ShipLooksLintTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; the configuration is
    /// thus loaded once, and tests must only read it.
    /// </summary>
    private static readonly ConfigStorage Configs = ShippedData.Load(strict: true);

    /// <summary>
    /// The host is closed before the models are returned, so callers work with the loaded data
    /// alone.
    /// </summary>
    private static ShipModelsConfig Models()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        return ShipModelsConfig.Load(host.Engine.Resources, strict: true);
    }

    /// <summary>
    /// Checks both directions, since either list could hold a ship the other lacks: first catalogue
    /// to models, then models to catalogue.
    /// </summary>
    [Fact]
    public void EveryCatalogueShipHasOneBuildableModelAndEveryModelIsACatalogueShip()
    {
        var models = Models();
        foreach (var ship in Configs.Ships)
        {
            var model = models.Get(ship.ID);
            Assert.True(model is not null, $"ship \"{ship.ID}\" has no model in {ShipModelsConfig.Path}");
            // Building the shape exercises the model's numbers as well as its presence, and the
            // tier count must survive the build.
            var shape = model!.Shape(4);
            Assert.Equal(model.Tiers, shape.Tiers);
        }
        // Looking a model up by ship id gives a single result and would hide a second entry; Add
        // returns false when an id comes up again.
        var seen = new HashSet<string>();
        foreach (var model in models.Ships)
        {
            Assert.True(Configs.GetShip(model.ShipId) is not null, $"{ShipModelsConfig.Path}: model \"{model.ShipId}\" is not a catalogue ship");
            Assert.True(seen.Add(model.ShipId), $"{ShipModelsConfig.Path}: \"{model.ShipId}\" has two models");
        }
    }

    /// <summary>
    /// Material names are plain strings in the data, so a misspelt one is caught here by asking the
    /// material library about each use: own ship, lobby, ally, enemy, halo and masts.
    /// </summary>
    [Fact]
    public void EverySkinNamesMaterialsTheGameMakesForEveryMastSlot()
    {
        var looks = Configs.ShipsMaterialsConfig;
        foreach (var ship in Configs.Ships)
        {
            Assert.True(looks.IsShipExists(ship.ID), $"ship \"{ship.ID}\" has no skins");
            var skins = looks.GetConfig(ship.ID).Skins;
            Assert.NotEmpty(skins);
            foreach (var skin in skins)
            {
                var sails = skin.SailsConfig;
                string[] names =
                [
                    sails.PlayerMaterial, sails.LobbyMaterial, sails.AllyMaterial, sails.EnemyMaterial,
                    skin.HaloConfig.PlayerMaterial, skin.HaloConfig.LobbyMaterial, skin.HaloConfig.OtherMaterial,
                ];
                foreach (var name in names)
                    Assert.True(ShipMaterialLibrary.Knows(name), $"skin \"{skin.Id}\": no material \"{name}\"");
                // The mast renderers have two slots: the spars' wood and the rigging's rope.
                Assert.Equal(2, skin.MastsConfig.Count);
                foreach (var mast in skin.MastsConfig)
                {
                    foreach (var name in (string[])[mast.PlayerMaterial, mast.LobbyMaterial, mast.OtherMaterial])
                        Assert.True(ShipMaterialLibrary.Knows(name), $"skin \"{skin.Id}\": no material \"{name}\"");
                }
            }
        }
    }

    [Fact]
    public void EveryShipTemplateMarksItsHullAtAnchorsWhoseGroupsAllHaveARule()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        // Registration has to come before LoadTemplate, since it is what makes the ships' template
        // paths known to this host's resources.
        Broadside.Ships.ShipTemplates.Register(host.Engine.Resources, Configs);
        foreach (var ship in Configs.Ships)
        {
            var view = host.Engine.Resources.Instantiate(host.Engine.Resources.LoadTemplate(Broadside.Ships.ShipTemplates.PathFor(ship.ID))!);
            var marks = view.GetComponent<Broadside.Ships.ImpactsManager>();
            Assert.True(marks is not null, $"ship \"{ship.ID}\" has no hit marks");
            Assert.True(marks!.HasAnchors, $"ship \"{ship.ID}\" has no hit anchors");
            // An anchor group without a rule is listed by name, so the message says which one to
            // add.
            Assert.True(marks.GroupsWithoutRule().Count == 0, $"ship \"{ship.ID}\": anchor groups {string.Join(", ", marks.GroupsWithoutRule())} have no rule");
            foreach (var path in (string[])[marks.MainPlayerHitEffect, marks.OtherPlayersHitEffect])
                Assert.True(host.Engine.Resources.HasTemplate(path), $"ship \"{ship.ID}\": no mark template \"{path}\"");
        }
    }

    [Fact]
    public void ABrokenModelsFileNamesItselfAndTheKey()
    {
        // Declared before the host, so it is disposed after it: the host lets go of the folder
        // before the folder is cleaned up.
        using var folder = new Progression.TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Ships"));
        // "Lenght" is misspelt on purpose. It is the unknown key that strict reading must refuse
        // and quote, so correcting it would defeat the test.
        File.WriteAllText(Path.Combine(folder.Path, "Ships", "ShipModels.json"), """{ "Ships": [ { "ShipId": "A", "Lenght": 20 } ] }""");
        using var host = new HeadlessHost(folder.Path);
        var e = Assert.Throws<ConfigLoadException>(() => ShipModelsConfig.Load(host.Engine.Resources, strict: true));
        Assert.Contains("Ships/ShipModels", e.Message);
        Assert.Contains("Lenght", e.Message);
    }
}
