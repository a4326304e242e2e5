using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>
/// The root of a built map: its data (the sea's edge for the minimap and the death zone, the intro's camera
/// flight for the pre-battle cinematic) and the holders the mode, the bots and the loot read.
/// </summary>
public sealed class BattleMap : Component
{
    public MapData Data { get; internal set; } = new();

    public SpawnPointsHolder SpawnPoints { get; internal set; } = null!;

    public WaypointsManager Waypoints { get; internal set; } = null!;

    public LootSpawnPoints Loot { get; internal set; } = null!;

    public RespawnPointsManager RespawnPoints { get; internal set; } = null!;

    /// <summary>The map's death zone; null on a map without one.</summary>
    public Zone.MatchDeathZoneController? DeathZone { get; internal set; }
}
