using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Platform;

namespace Broadside.Progression;

/// <summary>
/// The one profile service. It owns the value cells and the records, loads them all when it is created (before the
/// configuration exists) and reads the configuration only when an operation needs it. Every operation that
/// writes more than one key does so inside one <see cref="ProfileStorage.BeginChange"/>, so the store always
/// holds a state the player could have reached.
/// </summary>
public sealed partial class PlayerProfileManager : IPlayerProfileManager
{
    private readonly IGameManager _gameManager;
    private readonly IProgressionAnalytics _analyticsManager;
    private readonly IProgressionEvents _eventsManager;
    private readonly IPlayerUpgradeSystem _upgradeSystem;
    private readonly RandomGenerator _random;
    private readonly PlayerProfileDataHandler _dataHandler;
    private readonly PlayerTutorialsData _tutorialsData;
    private readonly PlayerShipProfileData _shipsData;
    private readonly PlayerWeaponProfileData _weaponsData;
    private readonly PlayerPortProfileData _portData;
    private readonly PlayerTreasureMapProfileData _treasureMapData;
    private readonly PlayerQuestProfileData _questData;
    private readonly PacksProfileData _packsData;
    private readonly Queue<BattleEndResult> _winrate;

    /// <param name="random">The profile's own generator: player numbers and battle rewards draw from it.</param>
    public PlayerProfileManager(
        IPreferenceStore store,
        IClock clock,
        RandomGenerator random,
        IGameManager gameManager,
        IProgressionAnalytics analyticsManager,
        IPlayerUpgradeSystem upgradeSystem,
        IProgressionEvents eventsManager)
    {
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _analyticsManager = analyticsManager ?? throw new ArgumentNullException(nameof(analyticsManager));
        _upgradeSystem = upgradeSystem ?? throw new ArgumentNullException(nameof(upgradeSystem));
        _eventsManager = eventsManager ?? throw new ArgumentNullException(nameof(eventsManager));
        Storage = new ProfileStorage(store, clock);
        LevelsReached = [];

        // A first start writes all its defaults in one step.
        using (Storage.BeginChange())
        {
            _dataHandler = new PlayerProfileDataHandler(Storage, random);
            _shipsData = ReadRecord(PlayerValueType.ShipsData, () => new PlayerShipProfileData());
            _weaponsData = ReadRecord(PlayerValueType.WeaponsData, () => new PlayerWeaponProfileData());
            _treasureMapData = ReadRecord(PlayerValueType.TreasureMapData, () => new PlayerTreasureMapProfileData());
            _questData = ReadRecord(PlayerValueType.QuestsData, () => new PlayerQuestProfileData());
            _packsData = ReadRecord(PlayerValueType.PacksData, () => new PacksProfileData());
            _tutorialsData = ReadTutorials();
            _winrate = new Queue<BattleEndResult>(Storage.ReadRecord(GetValueString(PlayerValueType.Winrate), () => new List<BattleEndResult>()));
            // Not written until the harbour next changes: an empty text reads as this same default.
            _portData = ReadRecord(PlayerValueType.PortData, PlayerPortProfileData.CreateDefault);
            LevelsReached = OwedLevelPopups();
        }
        _questData.Clock = clock;
        _packsData.Clock = clock;
        Connect(_shipsData, PlayerValueType.ShipsData);
        Connect(_weaponsData, PlayerValueType.WeaponsData);
        Connect(_treasureMapData, PlayerValueType.TreasureMapData);
        Connect(_questData, PlayerValueType.QuestsData);
        Connect(_packsData, PlayerValueType.PacksData);
        Connect(_tutorialsData, PlayerValueType.TutorialData);
        Connect(_portData, PlayerValueType.PortData);

        PlayerProfileQuests = new PlayerProfileQuests(this, gameManager, _questData, eventsManager);
        _eventsManager.OnPackPurchased += PackPurchased;
    }

    public event Action<int>? OnLevelChanged;

    public event Action? OnResourcesChanged;

    public PlayerTutorialsData PlayerTutorialsData => _tutorialsData;

    public PlayerShipProfileData ShipsData => _shipsData;

    public PlayerWeaponProfileData WeaponsData => _weaponsData;

    public PlayerPortProfileData PortProfileData => _portData;

    public PlayerTreasureMapProfileData TreasureMapData => _treasureMapData;

    public PlayerQuestProfileData QuestData => _questData;

    public PlayerProfileQuests PlayerProfileQuests { get; }

    public PacksProfileData PacksProfileData => _packsData;

    public List<int> LevelsReached { get; set; }

    public ProfileStorage Storage { get; }

    private ConfigStorage Configs =>
        _gameManager.Configs ?? throw new InvalidOperationException("[PlayerProfileManager] The configuration is not loaded yet.");

    private PlayerValueInt Level => _dataHandler.GetValueInt(PlayerValueType.Level);

    private PlayerValueInt Exp => _dataHandler.GetValueInt(PlayerValueType.Exp);

    public PlayerValueInt GetValueInt(PlayerValueType type) => _dataHandler.GetValueInt(type);

    public PlayerValueFloat GetValueFloat(PlayerValueType type) => _dataHandler.GetValueFloat(type);

    public PlayerValueString GetValueString(PlayerValueType type) => _dataHandler.GetValueString(type);

    int IProfileValues.GetValueInt(PlayerValueType key) => _dataHandler.GetValueInt(key).Value;

    /// <summary>The building's level; a building without a record gets one at level 0.</summary>
    public int GetPortBuildingLevel(PortBuildingId building) => _portData.GetData(building).CurrentLevel;

    private T ReadRecord<T>(PlayerValueType key, Func<T> makeEmpty)
        where T : class => Storage.ReadRecord(GetValueString(key), makeEmpty);

    private PlayerTutorialsData ReadTutorials()
    {
        bool made = false;
        var data = ReadRecord(PlayerValueType.TutorialData, () =>
        {
            made = true;
            return PlayerTutorialsData.CreateDefault();
        });
        // Unlike the other records, a new tutorials record is written at once.
        if (made)
            GetValueString(PlayerValueType.TutorialData).Value = ProfileJson.Serialize(data);
        return data;
    }

    private void Connect(ProfileRecord record, PlayerValueType key)
    {
        var cell = GetValueString(key);
        record.OnSave = () => cell.Value = ProfileJson.Serialize(record);
    }

    private void SaveWinrate() => GetValueString(PlayerValueType.Winrate).Value = ProfileJson.Serialize(_winrate);

    /// <summary>a + b, held at the ends of the int range instead of wrapping round to the other sign.</summary>
    private static int AddClamped(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
