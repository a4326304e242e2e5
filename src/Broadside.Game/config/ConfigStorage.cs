using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Config;

/// <summary>
/// The read-only configuration holder of the whole game: 53 engine data assets named by the holder's data file
/// ("Configs/ConfigHolder", or an A/B variant), the fifteen JSON documents read when it is created, and the
/// lookups over both. Once loaded it changes only by the lazily built module map and the dragon weapons that
/// <see cref="GetAbilityData"/> attaches. It is a component so the game manager can keep it as a child
/// (<see cref="RegisterTemplate"/>); <see cref="Load(Resources, string)"/> builds one without a scene.
/// </summary>
public sealed partial class ConfigStorage : Component
{
    public const string HolderPath = "Configs/ConfigHolder";

    /// <summary>The documents are the text resources at this folder followed by their names.</summary>
    public const string DocumentsFolder = "Configs/";

    // Engine data assets: the files the holder's data file names, loaded first when the holder is created.
    private BattleConstantsConfig _battleConstantsConfig = null!;
    private ShipsConfigs ships = null!;
    private WeaponsConfigs weapons = null!;
    private BotsConfig botsConfig = null!;
    private DialogConfig dialogs = null!;
    private TutorialsConfig tutorials = null!;
    private BulletsImpactsConfig impacts = null!;
    private BulletsViewConfig bulletViews = null!;
    private DragonConfig dragonConfig = null!;
    private BattleUiVisualSettings battleUiVisualSettings = null!;
    private MapsConfig maps = null!;
    private BattleConfig battle = null!;
    private CameraSwitchConfig cameraSwitchConfig = null!;
    private DragonWeaponsConfig dragonWeaponsConfig = null!;
    private MiniMapConfig miniMapConfig = null!;
    private CameraShakesConfig cameraShakesConfig = null!;
    private ShipDeathConfig _shipDeathConfig = null!;
    private CameraShipTurnDeltasConfig cameraShipAngleDeltasConfig = null!;
    private CameraShipTurnDeltasConfig cameraShipTurnDeltasConfig = null!;
    private MainMenuSettings mainMenuSettings = null!;
    private OneWaveConfig oneWaveConfig = null!;
    private PlayerSpawnConfig playerSpawnConfig = null!;
    private CriticalDamageAndMarkersConfig criticalDamageAndMarkersConfig = null!;
    private LoadingScreensSplashConfig _loadingScreensSplashConfig = null!;
    private RaindropsConfig raindropsConfig = null!;
    private BuffsConfig _buffsConfig = null!;
    private HealthBarDistanceConfig _healthBarDistanceConfig = null!;
    private ShipEffectsConfig _shipEffectsConfig = null!;
    private CollisionIndicatorConfig _collisionIndicatorConfig = null!;
    private ShipBurnConfig _shipBurnConfig = null!;
    private DragonMaterialsConfig _dragonMaterialsConfig = new();
    private QualitySettingsConfig _qualitySettingsConfig = null!;
    private ColorsConfig _colorsConfig = null!;
    private AbilitiesViewConfig _abilitiesViewConfig = null!;
    private LockedShipsShardConfig _lockedShipsShardConfig = null!;
    private ShipDestroyConfig _shipDestroyConfig = null!;
    private MatchDeathZoneConfig _matchDeathZoneConfig = null!;
    private CorsairsConfig _corsairsConfig = null!;
    private TeamPhrasesConfig _teamPhrasesConfig = null!;
    private ShipsMaterialsConfig _shipsMaterialsConfig = null!;
    private ModesConfig _modesConfig = null!;
    private AbilityButtonsViewConfig _abilityButtonsViewConfig = null!;
    private TreasureMapConfig _treasureMapConfig = null!;
    private QuestsConfig _questsConfig = null!;
    private UndeadShootAbilityConfig _undeadShootAbilityConfig = null!;
    private CrosshairEffectsConfig _crosshairEffectsConfig = null!;
    private SoundConfig _soundConfig = null!;
    private LanguageConfig _languageConfig = null!;
    private PortBuildingsConfig _portBuildingsConfig = null!;
    private LootConfig _lootConfig = null!;
    private AdsConfig _adsConfig = null!;
    private ShipsUpgradeScreenConfig _shipsUpgradeScreenConfig = null!;
    private BankConfig _bankConfig = null!;
    private FeedbackConfig _feedbackConfig = null!;
    private KillsStripSettings _killsStripSettings = null!;
    private GameEndScreensConfig _gameEndScreensConfig = null!;
    private BattleCameraConfig _battleCameraConfig = null!;
    private InputAccelerationConfig _inputAccelerationConfig = null!;

    // The JSON documents, read when the component is created.
    private MedalsConditionsConfig _medalsConditionsConfig = null!;
    private PlayerProfileConfig _playerProfileConfig = null!;
    private ShipsUpgradeConfig _shipsUpgradeConfig = null!;
    private WeaponsUpgradeConfig _weaponsUpgradeConfig = null!;
    private BotNamesConfig _botNamesConfig = null!;
    private BattleRewardsConfig _battleRewardsConfig = null!;
    private SailsUpgradeConfig _sailsUpgradeConfig = null!;
    private ModulesPackConfig _modulesPackConfig = null!;
    private HullsUpgradeConfig _hullsUpgradeConfig = null!;
    private WeaponSlotsUpgradeConfig _weaponSlotsUpgradeConfig = null!;
    private AbilitiesConfig _abilitiesConfig = null!;
    private AbilityUpgradesConfig _mortarUpgradesConfig = null!;
    private AbilityUpgradesConfig _dragonUpgradesConfig = null!;
    private AbilityUpgradesConfig _fakesUpgradesConfig = null!;
    private AbilityUpgradesConfig _undeadAbilityUpgradesConfig = null!;

    public BattleConstantsConfig BattleConstantsConfig => _battleConstantsConfig;

    public ShipData[] Ships => ships.ships;

    public WeaponData[] Weapons => weapons.weapons;

    public BotsConfig BotsConfig => botsConfig;

    public DialogConfig DialogsConfig => dialogs;

    public TutorialsConfig TutorialsConfig => tutorials;

    public BulletsImpactsConfig BulletsImpactsConfig => impacts;

    public BulletsViewConfig BulletsViewConfig => bulletViews;

    public DragonConfig DragonConfig => dragonConfig;

    public BattleUiVisualSettings BattleUiVisualSettings => battleUiVisualSettings;

    public MapsConfig Maps => maps;

    public BattleConfig BattleConfig => battle;

    public CameraSwitchConfig CameraSwitchConfig => cameraSwitchConfig;

    public DragonWeaponsConfig DragonWeaponsConfig => dragonWeaponsConfig;

    public MiniMapConfig MiniMapConfig => miniMapConfig;

    public CameraShakesConfig CameraShakesConfig => cameraShakesConfig;

    public ShipDeathConfig ShipDeathConfig => _shipDeathConfig;

    public CameraShipTurnDeltasConfig CameraShipAngleDeltasConfig => cameraShipAngleDeltasConfig;

    public CameraShipTurnDeltasConfig CameraShipTurnDeltasConfig => cameraShipTurnDeltasConfig;

    public OneWaveConfig OneWaveConfig => oneWaveConfig;

    public PlayerSpawnConfig PlayerSpawnConfig => playerSpawnConfig;

    public CriticalDamageAndMarkersConfig CriticalDamageAndMarkersConfig => criticalDamageAndMarkersConfig;

    public LoadingScreensSplashConfig LoadingScreensSplashConfig => _loadingScreensSplashConfig;

    public RaindropsConfig RaindropsConfig => raindropsConfig;

    public BuffsConfig BuffsConfig => _buffsConfig;

    public HealthBarDistanceConfig HealthBarDistanceConfig => _healthBarDistanceConfig;

    public ShipEffectsConfig ShipEffectsConfig => _shipEffectsConfig;

    public CollisionIndicatorConfig CollisionIndicatorConfig => _collisionIndicatorConfig;

    public ShipBurnConfig ShipBurnConfig => _shipBurnConfig;

    public DragonMaterialsConfig DragonMaterialsConfig => _dragonMaterialsConfig;

    public QualitySettingsConfig QualitySettingsConfig => _qualitySettingsConfig;

    public ColorsConfig ColorsConfig => _colorsConfig;

    public AbilitiesViewConfig AbilitiesViewConfig => _abilitiesViewConfig;

    public LockedShipsShardConfig LockedShipsShardConfig => _lockedShipsShardConfig;

    public ShipDestroyConfig ShipDestroyConfig => _shipDestroyConfig;

    public MatchDeathZoneConfig MatchDeathZoneConfig => _matchDeathZoneConfig;

    public CorsairsConfig CorsairsConfig => _corsairsConfig;

    public TeamPhrasesConfig TeamPhrasesConfig => _teamPhrasesConfig;

    public ShipsMaterialsConfig ShipsMaterialsConfig => _shipsMaterialsConfig;

    public ModesConfig ModesConfig => _modesConfig;

    public AbilityButtonsViewConfig AbilityButtonsViewConfig => _abilityButtonsViewConfig;

    public TreasureMapConfig TreasureMapConfig => _treasureMapConfig;

    public QuestsConfig QuestsConfig => _questsConfig;

    public UndeadShootAbilityConfig UndeadShootAbilityConfig => _undeadShootAbilityConfig;

    public CrosshairEffectsConfig CrosshairEffectsConfig => _crosshairEffectsConfig;

    public SoundConfig SoundConfig => _soundConfig;

    public LanguageConfig LanguageConfig => _languageConfig;

    public PortBuildingsConfig PortBuildingsConfig => _portBuildingsConfig;

    public LootConfig LootConfig => _lootConfig;

    public AdsConfig AdsConfig => _adsConfig;

    public ShipsUpgradeScreenConfig ShipsUpgradeScreenConfig => _shipsUpgradeScreenConfig;

    public BankConfig BankConfig => _bankConfig;

    public FeedbackConfig FeedbackConfig => _feedbackConfig;

    public KillsStripSettings KillsStripSettings => _killsStripSettings;

    public GameEndScreensConfig GameEndScreensConfig => _gameEndScreensConfig;
    public BattleCameraConfig BattleCameraConfig => _battleCameraConfig;

    public InputAccelerationConfig InputAccelerationConfig => _inputAccelerationConfig;

    public MedalsConditionsConfig MedalsConfig => _medalsConditionsConfig;

    public PlayerProfileConfig PlayerProfileConfig => _playerProfileConfig;

    public ShipsUpgradeConfig ShipsUpgradeConfig => _shipsUpgradeConfig;

    public WeaponsUpgradeConfig WeaponsUpgradeConfig => _weaponsUpgradeConfig;

    public BotNamesConfig BotNamesConfig => _botNamesConfig;

    public BattleRewardsConfig BattleRewardsConfig => _battleRewardsConfig;

    public ModulesPackConfig ModulesPackConfig => _modulesPackConfig;

    public AbilitiesConfig AbilitiesConfig => _abilitiesConfig;

    private OrderedDictionary<UpgradeWorkshopState, List<IModuleUpgradeData>>? _upgradeData;

    private string _holderPath = HolderPath;

    /// <summary>True once assets, documents and the gun post-processing are all done.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Why the component failed to load, when it was created from its template and failed; the game cannot run then.</summary>
    public Exception? LoadError { get; private set; }

    /// <summary>Loads a holder without a scene object, from the data file at <paramref name="holderPath"/>.</summary>
    /// <exception cref="ConfigLoadException">A file is missing or cannot be read; the files after it stay unread.</exception>
    public static ConfigStorage Load(Resources resources, string holderPath = HolderPath) =>
        Load(resources, holderPath, new ConfigReader());

    internal static ConfigStorage Load(Resources resources, string holderPath, ConfigReader reader)
    {
        var storage = new ConfigStorage { _holderPath = holderPath };
        storage.LoadAll(resources, holderPath, reader);
        return storage;
    }

    /// <summary>
    /// Registers the holder's object template at <paramref name="path"/>: one object carrying a
    /// <see cref="ConfigStorage"/> that loads from the data file of the same path when it wakes.
    /// </summary>
    public static ObjectTemplate RegisterTemplate(Resources resources, string path = HolderPath) =>
        resources.RegisterTemplate(path, root => root.AddComponent<ConfigStorage>(storage => storage._holderPath = path));

    protected override void Awake()
    {
        if (IsLoaded)
            return;
        try
        {
            LoadAll(Host.Resources, _holderPath, new ConfigReader());
        }
        catch (Exception e)
        {
            // The game manager checks IsLoaded and stops the boot with its fatal message.
            LoadError = e;
            Log.Error($"[ConfigStorage] {e.Message}");
        }
    }

    private void LoadAll(Resources resources, string holderPath, ConfigReader reader)
    {
        LoadAssets(resources, holderPath, reader);
        LoadJsonConfigs(resources, reader);
        PostProcessConfigs();
        IsLoaded = true;
    }

    /// <summary>
    /// Reads the fifteen documents in their fixed order with one reader. A document that is missing or that the
    /// reader rejects ends the loading with its error; the documents after it stay unread.
    /// </summary>
    internal void LoadJsonConfigs(Resources resources, ConfigReader reader)
    {
        foreach (var document in Documents)
            document.Read(this, resources, reader);
    }

    /// <summary>
    /// Copies the first rank of every gun of the weapon rank document onto its catalogue entry: the same damage
    /// records, range, reload and clip. A later entry for the same gun wins; guns without an entry keep
    /// their catalogue numbers.
    /// </summary>
    /// <exception cref="InvalidOperationException">An entry has no ranks.</exception>
    internal void PostProcessConfigs()
    {
        CheckAbilityRecordKinds();
        CheckDragonWeapons();
        foreach (var entry in _weaponsUpgradeConfig.Weapons)
        {
            if (entry.Ranks.Count == 0)
                throw new InvalidOperationException($"Weapon rank entry {entry.Id} has an empty rank list.");
            var stats = entry.Ranks[0].Stats;
            var gun = GetWeapon(entry.Id);
            if (gun is null)
                continue;
            gun.DamageForBoards.Clear();
            gun.DamageForBoards.AddRange(stats.DamageByBoards);
            gun.MaxDistance = stats.MaxDistance;
            gun.Reload = stats.Reload;
            gun.ClipSize = stats.ClipSize;
            gun.InClipCooldown = stats.InClipCooldown;
        }
    }

    /// <summary>
    /// A dragon or mortar whose definition or upgrade step is of another record kind stops the load naming the
    /// document and the entry, rather than failing a cast when a ship carrying it spawns in some later battle.
    /// </summary>
    /// <exception cref="ConfigLoadException">An entry's record kind does not match its ability type.</exception>
    private void CheckAbilityRecordKinds()
    {
        for (int i = 0; i < _abilitiesConfig.Abilities.Count; i++)
        {
            var data = _abilitiesConfig.Abilities[i];
            if (data is not null && AbilitiesFactory.DefinitionKind(data.AbilityType) is { } kind && !kind.IsInstanceOfType(data))
                throw new ConfigLoadException(DocumentsFolder + "AbilitiesConfig", $"Abilities[{i}]", $"ability \"{data.Id}\" of type {data.AbilityType} must be a {kind.Name}, not a {data.GetType().Name}.");
        }
        foreach (var (document, type, table) in (ReadOnlySpan<(string, AbilityType, AbilityUpgradesConfig)>)
            [("MortarUpgradesConfig", AbilityType.Mortar, _mortarUpgradesConfig), ("DragonUpgradesConfig", AbilityType.Dragon, _dragonUpgradesConfig)])
        {
            var kind = AbilitiesFactory.UpgradeKind(type)!;
            for (int i = 0; i < table.AbilityUpgradeDatas.Count; i++)
            {
                var step = table.AbilityUpgradeDatas[i];
                if (step is not null && !kind.IsInstanceOfType(step))
                    throw new ConfigLoadException(DocumentsFolder + document, $"AbilityUpgradeDatas[{i}]", $"the step of \"{step.Id}\" at rank {step.Rank} must be a {kind.Name}, not a {step.GetType().Name}.");
            }
        }
    }
}
