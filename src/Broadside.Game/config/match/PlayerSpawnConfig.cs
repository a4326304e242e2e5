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
}
