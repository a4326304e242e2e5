using Broadside.Core;

namespace Broadside.Config;

/// <summary>One entry of the spawn table: the local player's team and spawn point for a battle number.</summary>
public sealed class SpawnData
{
    /// <summary>The battle number the entry applies to (the name is spelled so).</summary>
    public int BattleNumaber;

    public Team PlayerTeam;

    /// <summary>Index into the free spawn points of that team.</summary>
    public int SpawnPointIndex;
}
