namespace Broadside.Match;

/// <summary>Decides which ships the local player can see.</summary>
public interface IVisibilityCheckController : IBattleSystem
{
}
