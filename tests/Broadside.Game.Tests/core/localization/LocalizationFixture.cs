/*
 * Builds a localization manager that tests can run without a device, with its translations,
 * environment and preferences held in memory. The constructor creates the manager as a component
 * on a headless host and gives it the store and a language source backed by a dictionary. No text
 * is available at that point: Setup must run next to hand over the configuration and both tables
 * and let the manager choose its language. The two steps are separate so that a test can also look
 * at the manager before the choice. Disposing the fixture disposes the host.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Platform;

namespace Broadside.Game.Tests.Core.Localization;

/// <summary>
/// A localization manager on a headless host, over the shipped configuration (English and Russian offered,
/// English the default) and small translation tables, with an in-memory store and a device environment of its own.
/// </summary>
internal sealed class LocalizationFixture : IDisposable
{
    /// <summary>
    /// Two entries are there to fail: "Brace" ends in an unmatched brace, which .NET formatting
    /// rejects, and "Two" needs two arguments. "Harbour_Tavern_Title" and "Tavern" differ in text
    /// so that a test can tell which key was used. The table is static and shared by the fixtures,
    /// so a test must not change it.
    /// </summary>
    public static readonly Dictionary<string, string> English = new()
    {
        ["Plain"] = "Harbour",
        ["Sail"] = "Sail the {0}",
        ["Two"] = "Deal {0} damage with {1}",
        ["Brace"] = "Win {0} battles }",
        ["Common_any"] = "Any",
        ["Ship_Hum_Frigate_Title"] = "Frigate",
        ["Ship_Description_Hum_Frigate"] = "Guns on every board",
        ["Grade_Epic"] = "Epic",
        ["Harbour_Tavern_Title"] = "Tavern",
        ["Tavern"] = "Inn",
        ["Common_Lvl"] = "Lvl",
        ["AssistGoalTitle"] = "assist {0}",
        ["DealDamageGoalTitle"] = "deal {0} with {1}",
        ["DealDamageGoalTitle_NoType"] = "deal {0}",
        ["GetShipGoalTitle"] = "get {0}",
        ["GetTreasureMapGoalTitle"] = "find {0} pieces",
        ["KillGoalTitle"] = "sink {0}",
        ["PickLootGoalTitle"] = "pick {0}",
        ["LaunchGameGoalTitle"] = "launch {0}",
        ["WinMatchGoalTitle"] = "win {0}",
        ["PlayMatchGoalTitle"] = "play {0}",
        ["UpgradeShipToRankGoalTitle"] = "{0} to rank {1}",
        ["UpgradeShipTimesGoalTitle"] = "upgrade {0} {1} times",
        ["UseAbilityGoalTitle"] = "use {0} {1} times",
        ["GetShipGoalTitle_Any"] = "get a new ship",
        ["UpgradeShipToRankGoalTitle_Any"] = "any ship to rank {0}",
        ["UpgradeShipTimesGoalTitle_Any"] = "upgrade ships {0} times",
        ["UseAbilityGoalTitle_Any"] = "use abilities {0} times",
        ["DamageTypeAnyBoard"] = "Broadsides",
        ["DamageTypeCollision"] = "Ramming",
        ["DamageTypeDragon"] = "The Dragon",
        ["DamageTypeMortar"] = "The Mortar",
        ["Ability_Mortar"] = "Mortar",
        ["Ability_Dragon"] = "Dragon",
        ["super_fire_level"] = "×{0}",
    };

    /// <summary>
    /// Holds just the keys the Russian tests read; a new Russian assertion needs its key added
    /// here.
    /// </summary>
    public static readonly Dictionary<string, string> Russian = new()
    {
        ["Common_any"] = "Любой",
        ["Sail"] = "Ведите {0}",
        ["Ship_Hum_Frigate_Title"] = "Фрегат",
        ["GetShipGoalTitle"] = "Получите корабль «{0}»",
    };

    private readonly HeadlessHost _host = new();

    /// <param name="environment">The device's environment variables (LANG, LC_ALL, …).</param>
    public LocalizationFixture(IReadOnlyDictionary<string, string>? environment = null, ConfigStorage? configs = null)
    {
        Configs = configs ?? Shipped.Value;
        // Without an environment the device speaks American English. A variable missing from the
        // dictionary reads as null.
        var variables = environment ?? new Dictionary<string, string> { ["LANG"] = "en_US.UTF-8" };
        Manager = new GameObject(_host.Engine, "Localization").AddComponent<LocalizationManager>();
        // Store already exists here, because property initializers run before the constructor
        // body.
        Manager.Init(Store, new EnvironmentLanguage(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>One shipped configuration for the fixtures that leave its language table alone.</summary>
    private static readonly Lazy<ConfigStorage> Shipped = new(() => ShippedData.Load());

    public ConfigStorage Configs { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public LocalizationManager Manager { get; }

    public string PrefsKey => Configs.LanguageConfig.PrefsKey;

    /// <summary>Runs the boot's language choice over the English and Russian tables.</summary>
    public LocalizationFixture Setup()
    {
        // The keys "en" and "ru" are the language codes under which the tables are found.
        // Returning the fixture lets a test create and set it up in one using declaration.
        Manager.Setup(Configs, TranslationStore.FromTables(new Dictionary<string, Dictionary<string, string>> { ["en"] = English, ["ru"] = Russian }));
        return this;
    }

    public void Dispose() => _host.Dispose();
}
