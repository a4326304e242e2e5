namespace Broadside.Match.Maps;

/// <summary>
/// One battle map as its data file describes it (assets/Maps/&lt;name&gt;.json): the sea and its edge, the land
/// in it, and every point the match, the mode, the bots and the loot read. Loaded once and never changed.
/// </summary>
public sealed class MapData
{
    /// <summary>The scene name the map is built for; must match the file's name.</summary>
    public string Name = "";

    public MapSea Sea = new();

    public List<IslandData> Islands = [];

    public MapSpawnSets SpawnPoints = new();

    /// <summary>Where the respawn mode brings ships back, by team.</summary>
    public List<MapTeamPoints> RespawnPoints = [];

    public List<WaypointData> Waypoints = [];

    /// <summary>Groups of crate positions; a battle drops its start crates at one group.</summary>
    public List<LootGroupData> LootPoints = [];

    /// <summary>The camera flight of the pre-battle intro.</summary>
    public PreBattleData PreBattle = new();

    /// <summary>The death zone's safe circle; none: the map has no zone.</summary>
    public DeathZoneData? DeathZone;
}
