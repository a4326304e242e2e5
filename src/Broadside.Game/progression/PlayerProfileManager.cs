using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Newtonsoft.Json;

namespace Broadside.Progression;

/// <summary>
/// The player profile, in the part the boot needs: integer values in the store under their member names, the
/// tutorial pass flags ("TutorialData") and owned treasure-map parts ("TreasureMapData") read from their stored
/// records, and ship, harbour and quest records made for the run from the configuration.
/// </summary>
public sealed class PlayerProfileManager : IPlayerProfileManager
{
    private readonly IPreferenceStore _store;
    private readonly Dictionary<PlayerValueType, PlayerValueInt> _ints = [];

    public PlayerProfileManager(IPreferenceStore store)
    {
        _store = store;
        PlayerTutorialsData = ReadTutorials();
        TreasureMapData = ReadRecord<PlayerTreasureMapProfileData>(PlayerValueType.TreasureMapData) ?? new PlayerTreasureMapProfileData();
        PlayerProfileQuests = new PlayerProfileQuests(() => Configs?.QuestsConfig);
        GetValueInt(PlayerValueType.Level);
        GetValueInt(PlayerValueType.BattlesPlayed);
    }

    public PlayerShipProfileData ShipsData { get; } = new();

    public PlayerPortProfileData PortProfileData { get; } = new();

    public PlayerTreasureMapProfileData TreasureMapData { get; }

    public PlayerTutorialsData PlayerTutorialsData { get; }

    public PlayerProfileQuests PlayerProfileQuests { get; }

    private static ConfigStorage? Configs => GameManager.Instance?.Configs;

    public PlayerValueInt GetValueInt(PlayerValueType key)
    {
        if (!_ints.TryGetValue(key, out var cell))
        {
            cell = new PlayerValueInt(_store, key, key == PlayerValueType.Level ? 1 : 0);
            _ints.Add(key, cell);
        }
        return cell;
    }

    int IProfileValues.GetValueInt(PlayerValueType key) => GetValueInt(key).Value;

    public int GetPortBuildingLevel(PortBuildingId building) => PortProfileData.GetData(building).CurrentLevel;

    public void UpdateInitialDataFromConfigs()
    {
        var configs = Configs ?? throw new InvalidOperationException("[PlayerProfileManager] The configuration is not loaded.");
        foreach (var ship in configs.ShipsUpgradeConfig.Ships)
        {
            if (ShipsData.GetData(ship.Id) is not null)
                continue;
            var record = new PlayerShipProfileData.ShipData(ship.Id, 1) { IsUnlocked = ship.UnlockConditions.AllPass(this) };
            // A ship is playable from the start when it is unlocked and its first rank costs no shards.
            int shardCost = ship.GetRankConfig(1)?.GetUpgradeCost(PlayerValueType.ShardCurrency) ?? 0;
            record.IsPlayable = record.IsUnlocked && record.Shards >= shardCost;
            ShipsData.Ships.Add(record);
        }
    }

    private PlayerTutorialsData ReadTutorials()
    {
        var data = ReadRecord<PlayerTutorialsData>(PlayerValueType.TutorialData);
        bool made = data is null;
        data ??= new PlayerTutorialsData();
        data.OnSave = record => _store.SetString(PlayerValueType.TutorialData.ToString(), JsonConvert.SerializeObject(new { record.Tutorials }));
        if (made)
        {
            foreach (var name in Enum.GetValues<TutorialName>())
                data.Tutorials[name] = false;
            data.Save();
        }
        return data;
    }

    /// <summary>The record stored under the key, or null when there is none; a record that cannot be read is kept aside under a backup key.</summary>
    private T? ReadRecord<T>(PlayerValueType key)
        where T : class
    {
        string text = _store.GetString(key.ToString());
        if (text.Length == 0)
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException e)
        {
            string backup = key + "_broken";
            _store.SetString(backup, text);
            Log.Error($"[PlayerProfileManager] The saved {key} record could not be read ({e.Message}); it is kept under \"{backup}\".");
            return null;
        }
    }
}
