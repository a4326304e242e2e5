namespace Broadside.Match;

/// <summary>The battle camera that follows the local ship.</summary>
public interface ICameraSystem : IBattleSystem
{
    /// <summary>The late step, after every ship has moved; the match runs it only while the battle plays.</summary>
    void OnLateUpdate();
}
