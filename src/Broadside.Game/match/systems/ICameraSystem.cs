namespace Broadside.Match;

/// <summary>The battle camera that follows the local ship.</summary>
public interface ICameraSystem : IBattleSystem
{
}
