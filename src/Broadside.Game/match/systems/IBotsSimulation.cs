namespace Broadside.Match;

/// <summary>Thinks for every bot of the battle once per frame.</summary>
public interface IBotsSimulation
{
    void AddNewBot(Player bot);

    void OnUpdate();
}
