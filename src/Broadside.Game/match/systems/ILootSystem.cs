using System.Numerics;
using Broadside.Config;

namespace Broadside.Match;

/// <summary>Drops and picks up the battle's loot.</summary>
public interface ILootSystem : IBattleSystem
{
    /// <summary>Drops a crate at <paramref name="position"/>; <paramref name="fromKill"/> for a sunk ship's.</summary>
    void SpawnLoot(Vector3 position, bool fromKill)
    {
    }

    /// <summary>The battle ended (or was left) with <paramref name="result"/>: the loot is settled.</summary>
    void LogicBaseOnOnBattleEnded(BattleEndResult result)
    {
    }
}
