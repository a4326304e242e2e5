using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The spawn table walked by the persisted battle counter.</summary>
public sealed class PlayerSpawnConfig
{
    /// <summary>Preference-store key of the spawn counter.</summary>
    public const string BattleNumberKey = "BattleNumber";

    [JsonProperty]
    private SpawnData[] _spawnDatas = [];

    [JsonIgnore]
    public IReadOnlyList<SpawnData> SpawnDatas => _spawnDatas;

    /// <summary>
    /// The entry for the stored battle number (1 when absent, wrapping to 1 past the table) and stores the next
    /// number; every call advances. A number the table has no entry for logs an error and gives the first entry,
    /// and an empty table gives a plain entry (team A, point 0), so a battle always has a side to start on.
    /// </summary>
    public SpawnData GetSpawnData(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        int number = store.GetInt(BattleNumberKey, 1);
        if (number > _spawnDatas.Length || number < 1)
            number = 1;
        store.SetInt(BattleNumberKey, number + 1);
        foreach (var entry in _spawnDatas)
        {
            if (entry is not null && entry.BattleNumaber == number)
                return entry;
        }
        if (_spawnDatas.Length == 0)
        {
            Log.Warning("[PlayerSpawnConfig] The spawn table is empty; the local player starts on team A at its first point.");
            return new SpawnData();
        }
        Log.Error($"[PlayerSpawnConfig] No spawn entry for battle number {number}; the first entry is used.");
        return _spawnDatas[0] ?? new SpawnData();
    }
}
