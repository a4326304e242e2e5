namespace Broadside.Config;

/// <summary>What a mode instantiates on one map (resource paths of object templates; empty for none).</summary>
public sealed class MapModesDataForMap
{
    [ConfigRef(ConfigRefKind.Map)]
    public string MapName = "";

    public string SpawnPointsHolder = "";

    public string WaypointsManager = "";

    public string MatchPreBattleAnimations = "";

    public string LootSpawnPoints = "";

    public string RespawnPointsManager = "";

    public string MatchUI = "";
}
