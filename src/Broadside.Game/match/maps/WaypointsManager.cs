using Broadside.Engine.Core;

namespace Broadside.Match.Maps;

/// <summary>The map's waypoints, in the order of the map file.</summary>
public sealed class WaypointsManager : Component
{
    public List<Waypoint> Waypoints { get; } = [];

    /// <summary>The waypoint itself when it belongs to this map, else null.</summary>
    public Waypoint? Get(Waypoint? waypoint) => waypoint is not null && Waypoints.Contains(waypoint) ? waypoint : null;
}
