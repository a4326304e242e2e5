namespace Broadside.Engine.Physics;

/// <summary>
/// Whether a body is only tested where it stands after each step, or also swept along its path so that
/// a fast small body (a ball, a rocket) cannot skip through a thin wall between two steps.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
