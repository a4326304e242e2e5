
namespace Broadside.Match.Maps;

/// <summary>A map's waypoints and the record of which bot heads to which of them, so bots spread out.</summary>
public interface IWaypointHolder
{
    IReadOnlyList<Waypoint> Waypoints { get; }

    /// <summary>The waypoint itself when it belongs to this holder, else null.</summary>
    Waypoint? Get(Waypoint? waypoint);

    /// <summary>Records <paramref name="playerId"/> as heading to <paramref name="waypoint"/>.</summary>
    void AddPlayer(int playerId, Waypoint waypoint);

    /// <summary>Takes <paramref name="playerId"/> off every waypoint.</summary>
    void RemovePlayer(int playerId);

    /// <summary>How many players are recorded as heading to <paramref name="waypoint"/>; 0 when none ever were.</summary>
    int GetPlayerAmount(Waypoint waypoint);
}
