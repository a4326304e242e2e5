using Broadside.Ships;

namespace Broadside.Match;

/// <summary>The scene-wide register of the battle's participants, kept apart from the match's own list.</summary>
public sealed class PlayersManager : IPlayersManager
{
    private readonly List<Player> _players = [];

    public IReadOnlyList<Player> Players => _players;

    public void AddPlayer(Player player) => _players.Add(player);

    public void RemovePlayer(Player player) => _players.Remove(player);

    public int GetAliveAmount()
    {
        int alive = 0;
        foreach (var player in _players)
        {
            if (player.Health > 0f)
                alive++;
        }
        return alive;
    }
}
