namespace Broadside.Match;

/// <summary>Thinks for every bot of the battle once per frame.</summary>
public interface IBotsSimulation
{
    void AddNewBot(Player bot);

    /// <summary>A bot left the battle; it thinks no more.</summary>
    void RemoveBot(Player bot)
    {
    }

    void OnUpdate();
}
