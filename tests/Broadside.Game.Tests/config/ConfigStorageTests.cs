/*
 * Checks ConfigStorage, which loads the asset fields first and then fifteen JSON documents in a
 * fixed order, and answers lookups on ships, guns, modules and abilities. Tests on faults or
 * special cases edit the data through a DataFixture, start a HeadlessHost on its folder and load
 * from there; the others use the shipped data. Load throws on a bad document, while a holder built
 * from the template keeps the error in LoadError. The later tests cover what loading derives, such
 * as gun numbers taken from their first upgrade rank and the module map.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Game.Tests.Core;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config;

public class ConfigStorageTests
{
    [Fact]
    public void TheHolderTemplateBuildsALoadedHolderUnderItsParent()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        // The template has to be registered first; instantiating it creates the storage and loads
        // it in the same step.
        var template = ConfigStorage.RegisterTemplate(host.Engine.Resources);
        var manager = new GameObject(host.Engine, "GameManager");

        var holder = host.Engine.Resources.Instantiate(template, manager.Transform);
        var storage = holder.GetComponent<ConfigStorage>()!;

        Assert.Same(manager.Transform, holder.Transform.Parent);
        Assert.True(storage.IsLoaded);
        Assert.Null(storage.LoadError);
        // The number of ships in the shipped catalogue; it has to follow when a ship is added or
        // removed.
        Assert.Equal(8, storage.Ships.Length);
    }

    [Fact]
    public void AHolderWhoseDocumentFailsReportsTheErrorInsteadOfLoading()
    {
        // The text breaks off inside the list, so it fails as JSON. The fixture comes before the
        // host, which needs its folder; it is also disposed after the host.
        using var data = new DataFixture().Write("MedalsConfig", "{ \"MedalConditionDatas\": [ ");
        using var host = new HeadlessHost(data.AssetsRoot);
        using var log = new LogLines(host);

        var holder = host.Engine.Resources.Instantiate(ConfigStorage.RegisterTemplate(host.Engine.Resources));
        var storage = holder.GetComponent<ConfigStorage>()!;

        // Instantiate did not throw, so whoever builds a holder has to look at IsLoaded or
        // LoadError to notice the failure.
        Assert.False(storage.IsLoaded);
        var error = Assert.IsType<ConfigLoadException>(storage.LoadError);
        Assert.Equal("Configs/MedalsConfig", error.Document);
        Assert.Contains(log.All, l => l.Contains("Configs/MedalsConfig", StringComparison.Ordinal));
    }

    // The game reads its documents as strictly as the data-lint: a misspelled member or a wrong type stops the
    // load naming the document and the member's path, instead of leaving the value at its default.
    [Theory]
    [InlineData("BotNamesConfig", "Nmaes", "Nmaes")]
    [InlineData("PlayerProfileConfig", "MaxLevel", "MaxLevel")]
    public void AMisspelledMemberOrAWrongTypeStopsTheLoadNamingItsPath(string document, string member, string path)
    {
        using var data = new DataFixture().Edit(document, json =>
        {
            // One edit makes both faults: "Nmaes" does not exist and is added as an unknown
            // member, while "MaxLevel" exists and gets an object where a number belongs.
            if (json.Property(member) is null)
                json[member] = 1;
            else
                json[member] = new JObject { ["not"] = "a number" };
        });
        using var host = new HeadlessHost(data.AssetsRoot);

        // Called directly, Load lets the exception through instead of storing it as a holder does.
        var error = Assert.Throws<ConfigLoadException>(() => ConfigStorage.Load(host.Engine.Resources));

        Assert.Equal("Configs/" + document, error.Document);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDocumentsAreReadInTheirFixedOrder()
    {
        // The order decides which of several bad documents is reported, as loading stops at the
        // first.
        Assert.Equal(
            ["MedalsConfig", "PlayerProfileConfig", "ShipsUpgradeConfig", "WeaponsUpgradeConfig", "BotNamesConfig", "AbilitiesConfig",
             "MortarUpgradesConfig", "DragonUpgradesConfig", "FakesUpgradesConfig", "UndeadAbilityUpgradesConfig", "BattleRewardsConfig",
             "SailsUpgradeConfig", "HullsUpgradeConfig", "ModulesPackConfig", "WeaponSlotsUpgradeConfig"],
            ConfigStorage.DocumentNames);
        // The other tests use this count to skip past the asset fields, so a new field changes
        // this number alone.
        Assert.Equal(58, ConfigStorage.AssetFields.Count);
    }

    /// <summary>
    /// The indexes 0 to 14 stand for the fifteen names in DocumentNames; a sixteenth document would
    /// need the range extended.
    /// </summary>
    public static TheoryData<int> EveryDocument => [.. Enumerable.Range(0, 15)];

    [Theory]
    [MemberData(nameof(EveryDocument))]
    public void LoadingStopsAtTheFirstFailingDocument(int failing)
    {
        string name = ConfigStorage.DocumentNames[failing];
        // Valid JSON, but an array where an object is expected, so the same text breaks whichever
        // document it replaces.
        using var data = new DataFixture().Write(name, "[ \"not the root object\" ]");
        using var host = new HeadlessHost(data.AssetsRoot);
        var reader = new ConfigReader();
        var storage = new ConfigStorage();
        // The two phases are called separately, so the storage stays at hand after the exception
        // and its partly loaded state can be examined.
        storage.LoadAssets(host.Engine.Resources, ConfigStorage.HolderPath, reader);

        var error = Assert.Throws<ConfigLoadException>(() => storage.LoadJsonConfigs(host.Engine.Resources, reader));

        Assert.Equal("Configs/" + name, error.Document);
        // EnumerateContent lists the asset fields first and the documents after them, including
        // those still null.
        var documents = storage.EnumerateContent().Skip(ConfigStorage.AssetFields.Count).ToList();
        Assert.Equal(ConfigStorage.DocumentNames, documents.Select(d => d.Name));
        // With failing = 3, the medals, player profile and ships documents are loaded, while
        // WeaponsUpgradeConfig and all after it are still null.
        Assert.All(documents.Take(failing), d => Assert.NotNull(d.Value));
        Assert.All(documents.Skip(failing), d => Assert.Null(d.Value));
    }

    [Fact]
    public void AMissingDocumentFailsTheLoadNamingIt()
    {
        using var data = new DataFixture().Delete("BotNamesConfig");
        using var host = new HeadlessHost(data.AssetsRoot);

        var error = Assert.Throws<ConfigLoadException>(() => ConfigStorage.Load(host.Engine.Resources));

        Assert.Equal("Configs/BotNamesConfig", error.Document);
        // A missing document stops the load like a malformed one, instead of leaving empty
        // defaults.
        Assert.Contains("no such text resource", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GunsTakeTheFirstRankOfTheWeaponDocumentAndShareItsDamageRecords()
    {
        using var data = new DataFixture()
            .Edit("WeaponsConfigs", j =>
            {
                // These catalogue numbers are meant to lose: 999, 99 and 9 must give way to those
                // of the gun's first upgrade rank.
                var gun = j["weapons"]![0]!;
                gun["MaxDistance"] = 999;
                gun["Reload"] = 99;
                gun["ClipSize"] = 9;
            })
            .Edit("WeaponsUpgradeConfig", j =>
            {
                // The first entry in list order is the base, whatever its number.
                var first = j["Weapons"]![0]!["Ranks"]![0]!;
                first["Rank"] = 7;
                first["Stats"]!["MaxDistance"] = 123;
                first["Stats"]!["ClipSize"] = 2;
                first["Stats"]!["InClipCooldown"] = 0.4;
            });
        using var host = new HeadlessHost(data.AssetsRoot);
        var storage = ConfigStorage.Load(host.Engine.Resources);

        var gun = storage.GetWeapon(GunName.Rank1_OldHumCorvetteMG)!;
        // The expected reload is read from the loaded rank, as the edit above leaves that rank's
        // value as shipped.
        var stats = storage.WeaponsUpgradeConfig.GetUpgradeConfig(GunName.Rank1_OldHumCorvetteMG)!.Ranks[0].Stats;
        Assert.Equal(123f, gun.MaxDistance);
        Assert.Equal(stats.Reload, gun.Reload);
        Assert.Equal(2, gun.ClipSize);
        Assert.Equal(0.4f, gun.InClipCooldown);
        Assert.Equal(stats.DamageByBoards.Count, gun.DamageForBoards.Count);
        // The gun holds the very records of the rank, not copies, so a change made through one
        // would show in the other.
        for (int i = 0; i < stats.DamageByBoards.Count; i++)
            Assert.Same(stats.DamageByBoards[i], gun.DamageForBoards[i]);
    }

    [Fact]
    public void AGunWithoutARankEntryKeepsItsCatalogueNumbers()
    {
        var storage = ShippedData.Load();
        var gun = storage.GetWeapon(GunName.Tutorial_CorvetteMG)!;

        // Shows that the gun really has no upgrade entry, so the numbers below can come only from
        // the catalogue.
        Assert.Null(storage.WeaponsUpgradeConfig.GetUpgradeConfig(GunName.Tutorial_CorvetteMG));
        Assert.Equal(120f, gun.MaxDistance);
        Assert.Equal(3f, gun.Reload);
    }

    [Fact]
    public void OfTwoRankEntriesForOneGunTheLaterWins()
    {
        using var data = new DataFixture().Edit("WeaponsUpgradeConfig", j =>
        {
            // The deep clone lets the distance change without touching the first entry. Both name
            // the same gun, and the appended one is applied last, so its 77 stays.
            var copy = j["Weapons"]![0]!.DeepClone();
            copy["Ranks"]![0]!["Stats"]!["MaxDistance"] = 77;
            ((JArray)j["Weapons"]!).Add(copy);
        });
        using var host = new HeadlessHost(data.AssetsRoot);

        Assert.Equal(77f, ConfigStorage.Load(host.Engine.Resources).GetWeapon(GunName.Rank1_OldHumCorvetteMG)!.MaxDistance);
    }

    [Fact]
    public void AssetsLoadedTwiceAreTheSameSharedObjects()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        var first = ConfigStorage.Load(host.Engine.Resources);
        var second = ConfigStorage.Load(host.Engine.Resources);

        // Assets are shared between loads through the engine's resources, so changing one in place
        // would affect both storages.
        Assert.Same(first.Weapons, second.Weapons);
        // JSON documents are parsed anew at each load, so their objects belong to one storage.
        Assert.NotSame(first.WeaponsUpgradeConfig, second.WeaponsUpgradeConfig);
    }

    [Fact]
    public void TheModuleMapHoldsTheFivePartsInOrderAndIsBuiltOnce()
    {
        var storage = ShippedData.Load();
        var map = storage.GetAllUpgradeData();

        // The order of the keys is part of the check; Main and None have no entry in the map.
        Assert.Equal(
            [UpgradeWorkshopState.Hull, UpgradeWorkshopState.Sails, UpgradeWorkshopState.WeaponsBack, UpgradeWorkshopState.WeaponsForward, UpgradeWorkshopState.WeaponsLeftRight],
            map.Keys);
        // The second call returns the same map, so a caller that alters it alters it for later
        // callers too.
        Assert.Same(map, storage.GetAllUpgradeData());
        Assert.All(map[UpgradeWorkshopState.WeaponsBack], m => Assert.Equal(Board.BackBoard, ((WeaponModuleUpgradeData)m).WeaponSlot));
        Assert.All(map[UpgradeWorkshopState.WeaponsForward], m => Assert.Equal(Board.FrontBoard, ((WeaponModuleUpgradeData)m).WeaponSlot));
        // Holds as long as the shipped data has as many hull modules as ships.
        Assert.Equal(storage.Ships.Length, map[UpgradeWorkshopState.Hull].Count);
    }

    [Fact]
    public void TheModuleMapTakesHullAndSailsEntriesOfAnyClassButOnlyWeaponModulesOfTheSlots()
    {
        // Three odd entries are added: a weapon module among the hulls, a plain module among the
        // weapon slots, and an entry there with an unknown tag, which reads as null.
        using var data = new DataFixture()
            .Edit("HullsUpgradeConfig", j => ((JArray)j["HullUpgradeDatas"]!).Add(JObject.Parse(
                """{ "_t": "WeaponModuleUpgradeData", "ShipId": "Hum_Frigate", "WeaponId": "odd_hull", "WeaponSlot": "FrontBoard" }""")))
            .Edit("WeaponSlotsUpgradeConfig", j =>
            {
                var modules = (JArray)j["WeaponUpgradeDatas"]!;
                modules.Add(JObject.Parse("""{ "_t": "ModuleUpgradeData", "ShipId": "Hum_Frigate", "ModuleId": "odd_slot" }"""));
                modules.Add(JObject.Parse("""{ "_t": "CannonModule", "ShipId": "Hum_Frigate" }"""));
            });
        using var host = new HeadlessHost(data.AssetsRoot);
        using var log = new LogLines(host);
        var storage = ConfigStorage.Load(host.Engine.Resources);
        var map = storage.GetAllUpgradeData();

        Assert.Contains(map[UpgradeWorkshopState.Hull], m => m.ModuleKey == "odd_hull");
        // A plain module has no weapon slot to be sorted by, so it appears under none of the
        // parts.
        Assert.DoesNotContain(map.Values.SelectMany(l => l), m => m.ModuleKey == "odd_slot");
        // The null entry is left out of the map, so code that walks the map meets modules alone.
        Assert.All(map.Values.SelectMany(l => l), Assert.NotNull);
        // In the document itself the null remains, here last because it was appended last.
        Assert.Null(storage.Content<WeaponSlotsUpgradeConfig>("WeaponSlotsUpgradeConfig").WeaponUpgradeDatas[^1]);
        // GetModuleData searches the document and not the map, so it finds a module the map leaves
        // out and has to get past the null entry.
        Assert.Equal("odd_slot", storage.GetModuleData("odd_slot", UpgradeWorkshopState.WeaponsBack)?.ModuleKey);
        Assert.Contains(log.All, l => l.Contains("Configs/WeaponSlotsUpgradeConfig", StringComparison.Ordinal) && l.Contains("CannonModule", StringComparison.Ordinal));
    }

    [Fact]
    public void ModuleLookupsByPart()
    {
        var storage = ShippedData.Load();

        // Main has no modules, so the lookup gives null even for an existing key; with Sails the
        // key is sought in the wrong document.
        Assert.Null(storage.GetModuleData("Hum_Frigate_hull_1", UpgradeWorkshopState.Main));
        Assert.Null(storage.GetModuleData("Hum_Frigate_hull_1", UpgradeWorkshopState.Sails));
        Assert.Equal("Hum_Frigate_hull_1", storage.GetModuleData("Hum_Frigate_hull_1", UpgradeWorkshopState.Hull)?.ModuleKey);
        // A weapon part searches the whole weapon-slot document: a side module is found through the back part.
        Assert.Equal("Hum_Frigate_guns_side_1", storage.GetModuleData("Hum_Frigate_guns_side_1", UpgradeWorkshopState.WeaponsBack)?.ModuleKey);
        // 99 is no named part. It throws, whereas a named part without modules, such as Main,
        // returns null.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => storage.GetModuleData("x", (UpgradeWorkshopState)99));
        Assert.Equal("upgradeWorkshopState", error.ParamName);
    }

    /// <summary>
    /// Both the ship and the part count: Dragon_Ship has modules for the back but none for the
    /// front. An unknown ship, Main and None give false and do not throw.
    /// </summary>
    [Theory]
    [InlineData("Hum_Frigate", UpgradeWorkshopState.Hull, true)]
    [InlineData("Hum_Frigate", UpgradeWorkshopState.WeaponsLeftRight, true)]
    [InlineData("Hum_Frigate", UpgradeWorkshopState.Main, false)]
    [InlineData("Hum_Frigate", UpgradeWorkshopState.None, false)]
    [InlineData("Dragon_Ship", UpgradeWorkshopState.WeaponsForward, false)]
    [InlineData("Dragon_Ship", UpgradeWorkshopState.WeaponsBack, true)]
    [InlineData("Ghost_Ship", UpgradeWorkshopState.Sails, false)]
    public void UpgradeDataExists(string shipId, UpgradeWorkshopState state, bool expected) =>
        Assert.Equal(expected, ShippedData.Load().UpgradeDataExists(shipId, state));

    [Fact]
    public void StatLookupFindsAStatAndRefusesOneThatDoesNotExist()
    {
        var storage = ShippedData.Load();

        Assert.Equal("Speed", storage.GetUpgradeStatInfo(UpgradeWorkshopState.Sails, "Turtle_Ship_sails_1", "Speed").StatId);
        // The part, the module and the stat must all match; an unknown stat, or a module sought
        // under another part, throws where GetModuleData would return null.
        Assert.Throws<InvalidOperationException>(() => storage.GetUpgradeStatInfo(UpgradeWorkshopState.Sails, "Turtle_Ship_sails_1", "Armour"));
        Assert.Throws<InvalidOperationException>(() => storage.GetUpgradeStatInfo(UpgradeWorkshopState.Hull, "Turtle_Ship_sails_1", "Speed"));
    }

    [Fact]
    public void ShipLookups()
    {
        var storage = ShippedData.Load();

        Assert.Equal(storage.Ships.Select(s => s.ID), storage.GetShipIds());
        Assert.Null(storage.GetShip("Ghost_Ship"));
        // Ids are compared in exact letter case.
        Assert.Null(storage.GetShip("dragon_ship"));
        Assert.Equal("Dragon_Ship", storage.GetShip("Dragon_Ship")?.ID);
        var lobby = storage.GetShipsToSelect();
        // Clearing the returned list must not empty the storage's selection, so callers may sort
        // or filter what they get.
        lobby.Clear();
        Assert.NotEmpty(storage.GetShipsToSelect());
    }

    [Fact]
    public void AnEmptyCatalogueHasNoShipIds()
    {
        // The list is present but empty, which is valid: the load succeeds and the ids are an
        // empty sequence, not null.
        using var data = new DataFixture().Edit("ShipsConfigs", j => j["ships"] = new JArray());
        using var host = new HeadlessHost(data.AssetsRoot);

        Assert.Empty(ConfigStorage.Load(host.Engine.Resources).GetShipIds());
    }

    [Fact]
    public void UpgradeTablesByAbilityType()
    {
        var storage = ShippedData.Load();

        // A known type returns one shared table on repeated calls.
        Assert.Same(storage.GetUpgrades(AbilityType.Mortar), storage.GetUpgrades(AbilityType.Mortar));
        var none = storage.GetUpgrades(AbilityType.None);
        Assert.Empty(none.AbilityUpgradeDatas);
        // A type without upgrades gets a new empty table per call, so something added to one does
        // not turn up in the next, and callers need no null check.
        Assert.NotSame(none, storage.GetUpgrades(AbilityType.None));
        Assert.Null(none.GetDataForRank("mortar", 3));
    }

    [Fact]
    public void ADragonDefinitionCarriesTheHoldersDragonWeapons()
    {
        var storage = ShippedData.Load();

        var dragon = Assert.IsType<DragonAbilityData>(storage.GetAbilityData("dragon"));
        // The weapons are the same object as the holder's own, not a copy.
        Assert.Same(storage.DragonWeaponsConfig, dragon.WeaponConfig);
        Assert.IsType<MortarAbilityData>(storage.GetAbilityData("mortar"));
        // Ability ids are case-sensitive too: "dragon" exists and "Dragon" does not.
        Assert.Null(storage.GetAbilityData("Dragon"));
    }

    // A mortar or dragon written as the wrong record kind would spawn fine in the lobby and then fail a cast when
    // a ship carrying it enters some battle; the load refuses it at once, naming the entry.
    [Theory]
    [InlineData("AbilitiesConfig", "Abilities", "mortar", "MortarAbilityData")]
    [InlineData("AbilitiesConfig", "Abilities", "dragon", "DragonAbilityData")]
    [InlineData("MortarUpgradesConfig", "AbilityUpgradeDatas", "mortar", "MortarUpgradeData")]
    [InlineData("DragonUpgradesConfig", "AbilityUpgradeDatas", "dragon", "DragonUpgradeData")]
    public void AnAbilityRecordOfTheWrongKindStopsTheLoadNamingTheEntry(string document, string list, string id, string kind)
    {
        // Set inside the edit, where the entry's position is known, and used later to build the
        // expected key; -1 would show that the edit did not run.
        int index = -1;
        using var data = new DataFixture().Edit(document, json =>
        {
            var entries = (JArray)json[list]!;
            var entry = (JObject)entries.First(e => (string?)e["Id"] == id);
            index = entries.IndexOf(entry);
            // Untagged, it reads as the plain base record.
            entry.Remove("$type");
            // Members the base record lacks would be refused by the strict read, before the check
            // of the kind that this test is after. ToList is needed because removing members
            // changes the collection being walked.
            foreach (var member in entry.Properties().Where(p => p.Name is not ("Id" or "AbilityType" or "Group" or "Rank")).ToList())
                member.Remove();
        });
        using var host = new HeadlessHost(data.AssetsRoot);

        var error = Assert.Throws<ConfigLoadException>(() => ConfigStorage.Load(host.Engine.Resources));

        Assert.Equal("Configs/" + document, error.Document);
        // The key gives the list and the position, for example "Abilities[0]" if the entry stands
        // first.
        Assert.Equal($"{list}[{index}]", error.Key);
        Assert.Contains(kind, error.Message, StringComparison.Ordinal);
    }
}
