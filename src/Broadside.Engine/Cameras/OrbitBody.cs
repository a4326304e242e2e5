using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Cameras;

/// <summary>
/// Circles the follow target at <see cref="Radius"/>: <see cref="Heading"/> turns the camera round it (0 puts it
/// behind the target, looking along +Z) and <see cref="Elevation"/> raises it above the target's plane.
/// </summary>
public sealed class OrbitBody : CameraBody
{
    private float _radius = 10f;

    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An orbit radius must be positive.");
    }

    /// <summary>Degrees round the target, wrapping at ±180.</summary>
    public CameraAxis Heading { get; } = new(-180f, 180f, wrap: true);

    /// <summary>Degrees above the target's plane, from straight below to straight above.</summary>
    public CameraAxis Elevation { get; } = new(-89f, 89f, wrap: false, value: 20f);

    /// <summary>Added to the target's position before orbiting: a point above the deck rather than the waterline.</summary>
    public Vector3 TargetOffset { get; set; }

    /// <summary>Measure the heading from the target's own heading rather than from world +Z.</summary>
    public bool RelativeToTargetHeading { get; set; }

    protected internal override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        var target = camera.Follow;
        if (target is null)
            return;
        state = state with { Position = Center(target) + Vector3.Transform(new Vector3(0f, 0f, -_radius), Turn(target)) };
    }

    protected internal override void InheritFrom(VirtualCamera camera, in CameraState previous)
    {
        var target = camera.Follow;
        if (target is null)
            return;
        var away = previous.Position - Center(target);
        if (away.LengthSquared() < 1e-8f)
            return;
        // The camera looks back at the centre: heading and elevation of the view direction.
        var look = -away;
        float heading = MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg;
        if (RelativeToTargetHeading)
            heading -= target.EulerAngles.Y;
        Heading.Value = heading;
        Elevation.Value = MathF.Asin(Math.Clamp(away.Y / away.Length(), -1f, 1f)) * Mathf.Rad2Deg;
    }

    private Vector3 Center(Core.Transform target) => target.Position + TargetOffset;

    private Quaternion Turn(Core.Transform target)
    {
        float heading = Heading.Value + (RelativeToTargetHeading ? target.EulerAngles.Y : 0f);
        // Positive pitch lowers the nose, which raises a camera placed behind the centre.
        return Quaternion.Euler(Elevation.Value, heading, 0f);
    }
}
