using Broadside.Ships;

namespace Broadside.Match;

/// <summary>The battle's register of participants; a dead participant stays registered.</summary>
public interface IPlayersManager
{
    void AddPlayer(Player player);

    void RemovePlayer(Player player);

    /// <summary>How many registered participants have health above zero.</summary>
    int GetAliveAmount();
}
