using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>The map's groups of crate positions; a battle drops its start crates at one of them.</summary>
public sealed class LootSpawnPoints : Component
{
    public List<LootPoint> LootPoints { get; } = [];
}
