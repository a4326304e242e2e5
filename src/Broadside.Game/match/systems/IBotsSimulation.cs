using Broadside.Bots;
using Broadside.Ships;
using Broadside.Match.Maps;

namespace Broadside.Match;

/// <summary>Thinks for every bot of the battle once per frame: the abilities each bot uses besides its guns.</summary>
public interface IBotsSimulation
{
    /// <summary>Takes a bot at the end of its spawn or respawn.</summary>
    void AddNewBot(Player bot, BotShipController controller, IWaypointHolder? waypointHolder);

    /// <summary>Lets a despawned bot go; a player the simulation does not hold changes nothing.</summary>
    void RemoveBot(Player bot);

    void OnUpdate();
}
