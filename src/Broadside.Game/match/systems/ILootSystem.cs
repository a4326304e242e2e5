namespace Broadside.Match;

/// <summary>Drops and picks up the battle's loot.</summary>
public interface ILootSystem : IBattleSystem
{
}
