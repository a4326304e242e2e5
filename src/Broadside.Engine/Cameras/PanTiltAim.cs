using Broadside.Engine.Maths;

namespace Broadside.Engine.Cameras;

/// <summary>Turns the camera by two axes driven from input: a pan (heading) and a tilt (pitch, positive looks down).</summary>
public sealed class PanTiltAim : CameraAim
{
    /// <summary>The heading axis; replace it to give the pan another window.</summary>
    public CameraAxis Pan { get; set; } = new(-180f, 180f, wrap: true);

    public CameraAxis Tilt { get; set; } = new(-70f, 70f, wrap: false);

    protected internal override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime) =>
        state = state with { Rotation = System.Numerics.Quaternion.Euler(Tilt.Value, Pan.Value, 0f) };

    protected internal override void InheritFrom(VirtualCamera camera, in CameraState previous)
    {
        var euler = previous.Rotation.EulerAngles;
        Pan.Value = Mathf.DeltaAngle(0f, euler.Y);
        Tilt.Value = Mathf.DeltaAngle(0f, euler.X);
    }
}
