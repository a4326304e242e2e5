namespace Broadside.Match;

/// <summary>The ship indicators above every ship.</summary>
public interface IIndicatorManager : IBattleSystem
{
    /// <summary>A ship left the battle: its indicator goes.</summary>
    void DespawnShip(int playerId)
    {
    }

    /// <summary>A ship came (back) into the battle: an allied or an enemy indicator.</summary>
    void AddShip(int playerId, bool ally)
    {
    }
}
