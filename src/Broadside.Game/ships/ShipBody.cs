using Broadside.Engine.Physics;

namespace Broadside.Ships;

/// <summary>
/// The rigid body every battle ship sails with: no gravity (it floats at its height), motion in the water plane
/// only, and linear drag, so the push of the physics step holds the body at exactly the model speed.
/// </summary>
public static class ShipBody
{
    public const float Mass = 60f;

    /// <summary>Per second: the body closes about this fraction of the gap to the model speed each second.</summary>
    public const float Drag = 1.5f;

    /// <summary>Strong enough that a glancing ram spins a ship only briefly.</summary>
    public const float AngularDrag = 6f;

    public static void Configure(Rigidbody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.Mass = Mass;
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;
        body.UseGravity = false;
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.PlaneMotion;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
    }
}
