namespace Broadside.Engine.Physics;

/// <summary>How a renderer should smooth a body between physics steps; the simulation itself ignores it.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
