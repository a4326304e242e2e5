using Broadside.Bots;
using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>The map's waypoints, in the order of the map file, and which bots head to each.</summary>
public sealed class WaypointsManager : Component, IWaypointHolder
{
    private const int BookingRoom = 16;

    private readonly Dictionary<Waypoint, HashSet<int>> _busyPoint = [];

    public List<Waypoint> Waypoints { get; } = [];

    IReadOnlyList<Waypoint> IWaypointHolder.Waypoints => Waypoints;

    /// <summary>The waypoint itself when it belongs to this map, else null.</summary>
    public Waypoint? Get(Waypoint? waypoint) => waypoint is not null && Waypoints.Contains(waypoint) ? waypoint : null;

    public void AddPlayer(int playerId, Waypoint waypoint)
    {
        ArgumentNullException.ThrowIfNull(waypoint);
        if (!_busyPoint.TryGetValue(waypoint, out var players))
            _busyPoint.Add(waypoint, players = new HashSet<int>(BookingRoom));
        players.Add(playerId);
    }

    /// <summary>
    /// Makes every waypoint's record of bots now, with room for a battle's fleets, so a bot picking a waypoint
    /// nobody chose before builds nothing in the middle of the fight.
    /// </summary>
    public void ReserveBookings()
    {
        foreach (var waypoint in Waypoints)
        {
            if (!_busyPoint.ContainsKey(waypoint))
                _busyPoint.Add(waypoint, new HashSet<int>(BookingRoom));
        }
    }

    public void RemovePlayer(int playerId)
    {
        foreach (var players in _busyPoint.Values)
            players.Remove(playerId);
    }

    public int GetPlayerAmount(Waypoint waypoint) => waypoint is not null && _busyPoint.TryGetValue(waypoint, out var players) ? players.Count : 0;
}
