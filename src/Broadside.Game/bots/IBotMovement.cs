using System.Numerics;

namespace Broadside.Bots;

/// <summary>A bot's navigation: where to steer next, where it is going, and the waypoint choice.</summary>
public interface IBotMovement
{
    /// <summary>The next point of the planned path, which the ship steers toward.</summary>
    Vector3 NextPosition { get; }

    /// <summary>The end of the planned path (the current waypoint on the sea).</summary>
    Vector3 DestinationPoint { get; }

    bool IsStack { get; }

    void ChooseNewWaypoint();

    /// <summary>One frame of navigation, with the ship's current signed speed.</summary>
    void Update(float speed);
}
