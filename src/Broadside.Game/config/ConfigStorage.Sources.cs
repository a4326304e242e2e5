/*
 * Ties the holder's private fields to their sources through two static tables, one row per asset
 * field and one per JSON document, each row carrying typed delegates behind an untyped signature.
 * LoadAssets reads the holder's data file, checks its keys against the asset table, then loads,
 * checks and assigns row by row. LoadJsonConfigs walks the document table afterwards, and
 * PostProcessConfigs relies on both being filled. The same rows drive EnumerateContent, the public
 * name lists and the warm-up, so a new field needs a row here to be loaded, listed and read ahead.
 */
using Broadside.Engine.Assets;

namespace Broadside.Config;

// Where the holder's content comes from: the asset fields its data file names, and the documents in read order.
public sealed partial class ConfigStorage
{
    /// <summary>
    /// The string is the key looked up in the holder's data file, and the two lambdas must point at
    /// the field it stands for. The compiler checks only the type, so in the two
    /// CameraShipTurnDeltasConfig rows a swapped lambda would compile and load the wrong data. Row
    /// order is the order of loading and of AssetFields. Static initializers run in textual order,
    /// so this table must stay above AssetFields, which would otherwise be built from null and
    /// throw when the type initializes.
    /// </summary>
    private static readonly AssetSlot[] AssetSlots =
    [
        Asset<BattleConstantsConfig>("_battleConstantsConfig", s => s._battleConstantsConfig, (s, a) => s._battleConstantsConfig = a),
        Asset<ShipsConfigs>("ships", s => s.ships, (s, a) => s.ships = a),
        Asset<WeaponsConfigs>("weapons", s => s.weapons, (s, a) => s.weapons = a),
        Asset<BotsConfig>("botsConfig", s => s.botsConfig, (s, a) => s.botsConfig = a),
        Asset<DialogConfig>("dialogs", s => s.dialogs, (s, a) => s.dialogs = a),
        Asset<TutorialsConfig>("tutorials", s => s.tutorials, (s, a) => s.tutorials = a),
        Asset<BulletsImpactsConfig>("impacts", s => s.impacts, (s, a) => s.impacts = a),
        Asset<BulletsViewConfig>("bulletViews", s => s.bulletViews, (s, a) => s.bulletViews = a),
        Asset<DragonConfig>("dragonConfig", s => s.dragonConfig, (s, a) => s.dragonConfig = a),
        Asset<BattleUiVisualSettings>("battleUiVisualSettings", s => s.battleUiVisualSettings, (s, a) => s.battleUiVisualSettings = a),
        Asset<MapsConfig>("maps", s => s.maps, (s, a) => s.maps = a),
        Asset<BattleConfig>("battle", s => s.battle, (s, a) => s.battle = a),
        Asset<CameraSwitchConfig>("cameraSwitchConfig", s => s.cameraSwitchConfig, (s, a) => s.cameraSwitchConfig = a),
        Asset<DragonWeaponsConfig>("dragonWeaponsConfig", s => s.dragonWeaponsConfig, (s, a) => s.dragonWeaponsConfig = a),
        Asset<MiniMapConfig>("miniMapConfig", s => s.miniMapConfig, (s, a) => s.miniMapConfig = a),
        Asset<CameraShakesConfig>("cameraShakesConfig", s => s.cameraShakesConfig, (s, a) => s.cameraShakesConfig = a),
        Asset<ShipDeathConfig>("_shipDeathConfig", s => s._shipDeathConfig, (s, a) => s._shipDeathConfig = a),
        Asset<CameraShipTurnDeltasConfig>("cameraShipAngleDeltasConfig", s => s.cameraShipAngleDeltasConfig, (s, a) => s.cameraShipAngleDeltasConfig = a),
        Asset<CameraShipTurnDeltasConfig>("cameraShipTurnDeltasConfig", s => s.cameraShipTurnDeltasConfig, (s, a) => s.cameraShipTurnDeltasConfig = a),
        Asset<MainMenuSettings>("mainMenuSettings", s => s.mainMenuSettings, (s, a) => s.mainMenuSettings = a),
        Asset<OneWaveConfig>("oneWaveConfig", s => s.oneWaveConfig, (s, a) => s.oneWaveConfig = a),
        Asset<PlayerSpawnConfig>("playerSpawnConfig", s => s.playerSpawnConfig, (s, a) => s.playerSpawnConfig = a),
        Asset<CriticalDamageAndMarkersConfig>("criticalDamageAndMarkersConfig", s => s.criticalDamageAndMarkersConfig, (s, a) => s.criticalDamageAndMarkersConfig = a),
        Asset<LoadingScreensSplashConfig>("_loadingScreensSplashConfig", s => s._loadingScreensSplashConfig, (s, a) => s._loadingScreensSplashConfig = a),
        Asset<RaindropsConfig>("raindropsConfig", s => s.raindropsConfig, (s, a) => s.raindropsConfig = a),
        Asset<BuffsConfig>("_buffsConfig", s => s._buffsConfig, (s, a) => s._buffsConfig = a),
        Asset<HealthBarDistanceConfig>("_healthBarDistanceConfig", s => s._healthBarDistanceConfig, (s, a) => s._healthBarDistanceConfig = a),
        Asset<ShipEffectsConfig>("_shipEffectsConfig", s => s._shipEffectsConfig, (s, a) => s._shipEffectsConfig = a),
        Asset<CollisionIndicatorConfig>("_collisionIndicatorConfig", s => s._collisionIndicatorConfig, (s, a) => s._collisionIndicatorConfig = a),
        Asset<ShipBurnConfig>("_shipBurnConfig", s => s._shipBurnConfig, (s, a) => s._shipBurnConfig = a),
        Asset<DragonMaterialsConfig>("_dragonMaterialsConfig", s => s._dragonMaterialsConfig, (s, a) => s._dragonMaterialsConfig = a),
        Asset<QualitySettingsConfig>("_qualitySettingsConfig", s => s._qualitySettingsConfig, (s, a) => s._qualitySettingsConfig = a),
        Asset<ColorsConfig>("_colorsConfig", s => s._colorsConfig, (s, a) => s._colorsConfig = a),
        Asset<AbilitiesViewConfig>("_abilitiesViewConfig", s => s._abilitiesViewConfig, (s, a) => s._abilitiesViewConfig = a),
        Asset<LockedShipsShardConfig>("_lockedShipsShardConfig", s => s._lockedShipsShardConfig, (s, a) => s._lockedShipsShardConfig = a),
        Asset<ShipDestroyConfig>("_shipDestroyConfig", s => s._shipDestroyConfig, (s, a) => s._shipDestroyConfig = a),
        Asset<MatchDeathZoneConfig>("_matchDeathZoneConfig", s => s._matchDeathZoneConfig, (s, a) => s._matchDeathZoneConfig = a),
        Asset<CorsairsConfig>("_corsairsConfig", s => s._corsairsConfig, (s, a) => s._corsairsConfig = a),
        Asset<TeamPhrasesConfig>("_teamPhrasesConfig", s => s._teamPhrasesConfig, (s, a) => s._teamPhrasesConfig = a),
        Asset<ShipsMaterialsConfig>("_shipsMaterialsConfig", s => s._shipsMaterialsConfig, (s, a) => s._shipsMaterialsConfig = a),
        Asset<ModesConfig>("_modesConfig", s => s._modesConfig, (s, a) => s._modesConfig = a),
        Asset<AbilityButtonsViewConfig>("_abilityButtonsViewConfig", s => s._abilityButtonsViewConfig, (s, a) => s._abilityButtonsViewConfig = a),
        Asset<TreasureMapConfig>("_treasureMapConfig", s => s._treasureMapConfig, (s, a) => s._treasureMapConfig = a),
        Asset<QuestsConfig>("_questsConfig", s => s._questsConfig, (s, a) => s._questsConfig = a),
        Asset<UndeadShootAbilityConfig>("_undeadShootAbilityConfig", s => s._undeadShootAbilityConfig, (s, a) => s._undeadShootAbilityConfig = a),
        Asset<CrosshairEffectsConfig>("_crosshairEffectsConfig", s => s._crosshairEffectsConfig, (s, a) => s._crosshairEffectsConfig = a),
        Asset<SoundConfig>("_soundConfig", s => s._soundConfig, (s, a) => s._soundConfig = a),
        Asset<LanguageConfig>("_languageConfig", s => s._languageConfig, (s, a) => s._languageConfig = a),
        Asset<PortBuildingsConfig>("_portBuildingsConfig", s => s._portBuildingsConfig, (s, a) => s._portBuildingsConfig = a),
        Asset<LootConfig>("_lootConfig", s => s._lootConfig, (s, a) => s._lootConfig = a),
        Asset<AdsConfig>("_adsConfig", s => s._adsConfig, (s, a) => s._adsConfig = a),
        Asset<ShipsUpgradeScreenConfig>("_shipsUpgradeScreenConfig", s => s._shipsUpgradeScreenConfig, (s, a) => s._shipsUpgradeScreenConfig = a),
        Asset<BankConfig>("_bankConfig", s => s._bankConfig, (s, a) => s._bankConfig = a),
        Asset<FeedbackConfig>("_feedbackConfig", s => s._feedbackConfig, (s, a) => s._feedbackConfig = a),
        Asset<KillsStripSettings>("_killsStripSettings", s => s._killsStripSettings, (s, a) => s._killsStripSettings = a),
        Asset<GameEndScreensConfig>("_gameEndScreensConfig", s => s._gameEndScreensConfig, (s, a) => s._gameEndScreensConfig = a),
        Asset<BattleCameraConfig>("_battleCameraConfig", s => s._battleCameraConfig, (s, a) => s._battleCameraConfig = a),
        Asset<InputAccelerationConfig>("_inputAccelerationConfig", s => s._inputAccelerationConfig, (s, a) => s._inputAccelerationConfig = a),
    ];

    /// <summary>
    /// The name is appended to DocumentsFolder to form the resource path, so "MedalsConfig" is read
    /// from "Configs/MedalsConfig" although its field is _medalsConditionsConfig. Four rows share
    /// the type AbilityUpgradesConfig and differ only by name and field, so the compiler cannot
    /// catch a mix-up between them. Row order is the boot's reading order and decides which
    /// documents stay unread after a failure. DocumentNames is built from this table and must stay
    /// below it.
    /// </summary>
    private static readonly DocumentSlot[] Documents =
    [
        Document<MedalsConditionsConfig>("MedalsConfig", s => s._medalsConditionsConfig, (s, d) => s._medalsConditionsConfig = d),
        Document<PlayerProfileConfig>("PlayerProfileConfig", s => s._playerProfileConfig, (s, d) => s._playerProfileConfig = d),
        Document<ShipsUpgradeConfig>("ShipsUpgradeConfig", s => s._shipsUpgradeConfig, (s, d) => s._shipsUpgradeConfig = d),
        Document<WeaponsUpgradeConfig>("WeaponsUpgradeConfig", s => s._weaponsUpgradeConfig, (s, d) => s._weaponsUpgradeConfig = d),
        Document<BotNamesConfig>("BotNamesConfig", s => s._botNamesConfig, (s, d) => s._botNamesConfig = d),
        Document<AbilitiesConfig>("AbilitiesConfig", s => s._abilitiesConfig, (s, d) => s._abilitiesConfig = d),
        Document<AbilityUpgradesConfig>("MortarUpgradesConfig", s => s._mortarUpgradesConfig, (s, d) => s._mortarUpgradesConfig = d),
        Document<AbilityUpgradesConfig>("DragonUpgradesConfig", s => s._dragonUpgradesConfig, (s, d) => s._dragonUpgradesConfig = d),
        Document<AbilityUpgradesConfig>("FakesUpgradesConfig", s => s._fakesUpgradesConfig, (s, d) => s._fakesUpgradesConfig = d),
        Document<AbilityUpgradesConfig>("UndeadAbilityUpgradesConfig", s => s._undeadAbilityUpgradesConfig, (s, d) => s._undeadAbilityUpgradesConfig = d),
        Document<BattleRewardsConfig>("BattleRewardsConfig", s => s._battleRewardsConfig, (s, d) => s._battleRewardsConfig = d),
        Document<SailsUpgradeConfig>("SailsUpgradeConfig", s => s._sailsUpgradeConfig, (s, d) => s._sailsUpgradeConfig = d),
        Document<HullsUpgradeConfig>("HullsUpgradeConfig", s => s._hullsUpgradeConfig, (s, d) => s._hullsUpgradeConfig = d),
        Document<ModulesPackConfig>("ModulesPackConfig", s => s._modulesPackConfig, (s, d) => s._modulesPackConfig = d),
        Document<WeaponSlotsUpgradeConfig>("WeaponSlotsUpgradeConfig", s => s._weaponSlotsUpgradeConfig, (s, d) => s._weaponSlotsUpgradeConfig = d),
    ];

    /// <summary>The fifteen document names in the order the holder reads them.</summary>
    public static IReadOnlyList<string> DocumentNames { get; } = Array.ConvertAll(Documents, d => d.Name);

    /// <summary>The asset fields the holder's data file must name, in declaration order.</summary>
    public static IReadOnlyList<string> AssetFields { get; } = Array.ConvertAll(AssetSlots, s => s.Field);

    /// <summary>Every loaded asset and document with the name it is known by (for checks over the whole data).</summary>
    internal IEnumerable<(string Name, object? Value)> EnumerateContent()
    {
        // Being an iterator, this runs only as the caller enumerates, and each Get reads its field
        // at that moment. On a holder that is not fully loaded, fields not yet assigned come out
        // as null, which is why Value is nullable.
        foreach (var slot in AssetSlots)
            yield return (slot.Field, slot.Get(this));
        foreach (var document in Documents)
            yield return (document.Name, document.Get(this));
    }

    /// <summary>
    /// Reads the holder's data file (asset field → resource path) and loads every asset it names through the
    /// engine's resources, so an asset loaded twice is the same shared object.
    /// </summary>
    internal void LoadAssets(Resources resources, string holderPath, ConfigReader reader)
    {
        // The map is read whole before any asset is touched, so an unreadable holder file fails
        // with no field assigned.
        var paths = reader.ReadResource<Dictionary<string, string>>(resources, holderPath);
        // Unknown keys are rejected before any asset loads, so a misspelt key is reported as
        // itself. With "ship" written for "ships", the error names "ship"; without this pass the
        // loop below would only say that "ships" names no asset.
        foreach (var field in paths.Keys)
        {
            // FindIndex gives -1 when no row matches. The comparison is ordinal and
            // case-sensitive, so "Ships" does not match the field "ships".
            if (Array.FindIndex(AssetSlots, s => s.Field == field) < 0)
                throw new ConfigLoadException(holderPath, field, "names no asset field of the holder.");
        }
        // Walking the table rather than the file makes the load order independent of the order of
        // keys in the file, and catches fields the file leaves out. A failure partway keeps the
        // fields already assigned, but IsLoaded stays false because LoadAll sets it last.
        foreach (var slot in AssetSlots)
        {
            // An absent key, a null path and an empty path all count as the same error, reported
            // against the holder file and the field.
            if (!paths.TryGetValue(slot.Field, out var path) || string.IsNullOrEmpty(path))
                throw new ConfigLoadException(holderPath, slot.Field, "names no asset for this field.");
            // A null result means the path led to no asset. This error is reported against the
            // asset's path, with the field and holder file in the message so the wrong entry can
            // be found.
            var asset = slot.Load(resources, reader, path)
                ?? throw new ConfigLoadException(path, "", $"no such data asset (named by field {slot.Field} of {holderPath}).");
            // The check comes before the assignment, so an asset for which it throws never reaches
            // the holder.
            CheckAsset(path, asset);
            slot.Assign(this, asset);
        }
    }

    /// <summary>
    /// Wraps typed accessors into a row without a type parameter, so rows of different types fit in
    /// one array. The cast in the assign delegate holds because the object comes from this row's
    /// own Load of T. The class constraint lets the typed getter be passed where one returning
    /// object is expected, since delegate variance covers reference types only.
    /// </summary>
    private static AssetSlot Asset<T>(string field, Func<ConfigStorage, T?> get, Action<ConfigStorage, T> assign)
        where T : class => new(
            field,
            (resources, reader, path) =>
            {
                // The parser for T is registered before the load that needs it, and it captures
                // the ConfigReader of the current load. Rows that share a type register it again.
                resources.RegisterAssetReader<T>(text => reader.Read<T>(text.Path, text.Text));
                return resources.Load<T>(path);
            },
            (storage, asset) => assign(storage, (T)asset),
            get,
            static (reader, path, text) => reader.Read<T>(path, text));

    /// <summary>
    /// Builds a row whose Read both reads and assigns, going straight through the ConfigReader
    /// without registering an asset reader. The ReadAhead lambda parses the text it is given and
    /// drops the result, so it leaves the holder untouched.
    /// </summary>
    private static DocumentSlot Document<T>(string name, Func<ConfigStorage, T?> get, Action<ConfigStorage, T> assign)
        where T : class => new(
            name,
            (storage, resources, reader) => assign(storage, reader.ReadResource<T>(resources, DocumentsFolder + name)),
            get,
            static (reader, path, text) => reader.Read<T>(path, text));

    /// <summary>
    /// Load and Assign are separate so that LoadAssets can reject a missing asset and run its check
    /// between them. ReadAhead takes text already read from disk and uses neither the engine's
    /// resources nor a holder, which lets the warm-up run it on worker threads with a reader per
    /// worker.
    /// </summary>
    private sealed record AssetSlot(
        string Field,
        Func<Resources, ConfigReader, string, object?> Load,
        Action<ConfigStorage, object> Assign,
        Func<ConfigStorage, object?> Get,
        Action<ConfigReader, string, string> ReadAhead);

    /// <summary>
    /// Unlike an asset row, this has no separate path: Read derives it from the name, and the
    /// warm-up must build the same path when it reads the text for ReadAhead.
    /// </summary>
    private sealed record DocumentSlot(
        string Name,
        Action<ConfigStorage, Resources, ConfigReader> Read,
        Func<ConfigStorage, object?> Get,
        Action<ConfigReader, string, string> ReadAhead);
}
