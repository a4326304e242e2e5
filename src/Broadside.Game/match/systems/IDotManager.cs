namespace Broadside.Match;

/// <summary>Applies damage over time.</summary>
public interface IDotManager : IBattleSystem
{
}
