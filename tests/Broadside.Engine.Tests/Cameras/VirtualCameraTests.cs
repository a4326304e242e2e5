/*
 * Places a listing ship in a headless engine and checks where virtual cameras that follow and look
 * at it end up. Bodies decide position and aims decide rotation, and the first tests call Refresh
 * directly, so no brain or frame loop is involved. The later ones add a CameraBrain and step the
 * host, because going live and driving the output camera happen only there. Expected positions are
 * worked out by hand from the ship's pose set in the constructor, so changing that pose
 * invalidates the numbers.
 */
using System.Numerics;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Cameras;

public class VirtualCameraTests : IDisposable
{
    private static readonly CameraPathTests.Near Close = new(1e-3f);

    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly GameObject _ship;

    public VirtualCameraTests()
    {
        _ship = new GameObject(_host.Engine, "ship");
        _ship.Transform.Position = new Vector3(100f, 0f, 50f);
        // Heading east, listing 10° to port.
        _ship.Transform.Rotation = Quaternion.Euler(0f, 90f, 10f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Body, aim and targets are set in the AddComponent callback, which runs before the component
    /// awakes, so the camera never wakes half configured.
    /// </summary>
    private VirtualCamera Camera(CameraBody? body, CameraAim? aim = null) =>
        new GameObject(_host.Engine, "cam").AddComponent<VirtualCamera>(c =>
        {
            c.Body = body;
            c.Aim = aim;
            c.Follow = _ship.Transform;
            c.LookAt = _ship.Transform;
        });

    /// <summary>
    /// The offset is 5 up and 10 back. In world axes back is -Z, giving (100, 5, 40). Locked to
    /// yaw, back is west of a ship heading east, giving (90, 5, 50), and the height stays exactly 5
    /// because the list is ignored.
    /// </summary>
    [Theory]
    [InlineData(FollowBinding.WorldSpace, 100f, 5f, 40f)]
    [InlineData(FollowBinding.LockToTargetYaw, 90f, 5f, 50f)]
    public void FollowOffsetReadsItsOffsetInTheChosenAxes(FollowBinding binding, float x, float y, float z)
    {
        var camera = Camera(new FollowOffsetBody { Offset = new Vector3(0f, 5f, -10f), Binding = binding });
        camera.Refresh(0f);
        Assert.Equal(new Vector3(x, y, z), camera.State.Position, Close);
        // Refresh must also write the computed pose to the camera's own transform.
        Assert.Equal(camera.State.Position, camera.Transform.Position, Close);
    }

    [Fact]
    public void LockedToTheTargetTheOffsetListsWithIt()
    {
        var camera = Camera(new FollowOffsetBody { Offset = new Vector3(0f, 5f, 0f), Binding = FollowBinding.LockToTarget });
        camera.Refresh(0f);
        // Up for a ship listing to port leans toward its port side (north, +Z, when heading east).
        Assert.Equal(_ship.Transform.Position + _ship.Transform.Up * 5f, camera.State.Position, Close);
        // The lean is 5 × sin 10° ≈ 0.87, so Z lands near 50.87; a binding that dropped the roll
        // would leave it at 50.
        Assert.True(camera.State.Position.Z != 50f);
    }

    /// <summary>
    /// Heading 0 puts the camera south of the ship, looking north, and heading 90 puts it west. At
    /// elevation 30 the height is 10 × sin 30° = 5 and Z is 50 - 10 × cos 30° ≈ 41.34.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 0f, 40f)]
    [InlineData(90f, 0f, 90f, 0f, 50f)]
    [InlineData(0f, 30f, 100f, 5f, 41.3397f)]
    public void OrbitPlacesTheCameraByHeadingAndElevation(float heading, float elevation, float x, float y, float z)
    {
        var orbit = new OrbitBody { Radius = 10f };
        orbit.Heading.Value = heading;
        orbit.Elevation.Value = elevation;
        var camera = Camera(orbit, new LookAtAim());
        camera.Refresh(0f);
        Assert.Equal(new Vector3(x, y, z), camera.State.Position, new CameraPathTests.Near(1e-2f));
        var forward = camera.State.Rotation.Rotate(Vector3.UnitZ);
        // The dot product of two unit vectors is 1 only when they point the same way, so this
        // proves the aim whatever the roll.
        Assert.Equal(1f, Vector3.Dot(forward, Vector3.Normalize(_ship.Transform.Position - camera.State.Position)), 4);
    }

    [Fact]
    public void AxesWrapOrClamp()
    {
        var orbit = new OrbitBody();
        orbit.Heading.Value = 190f;
        orbit.Elevation.Value = 120f;
        // Heading wraps, 190 - 360 = -170, while elevation stops at its limit of 89, short of
        // straight up.
        Assert.Equal(-170f, orbit.Heading.Value, 3);
        Assert.Equal(89f, orbit.Elevation.Value);
        Assert.Throws<ArgumentException>(() => new CameraAxis(5f, 5f, false));
    }

    [Fact]
    public void ACameraThatInheritsPositionTakesOverFromTheLiveOneWhenItGoesLive()
    {
        new GameObject(_host.Engine, "Main Camera").AddComponent<CameraBrain>(b => b.DefaultBlend = CameraBlendDefinition.Cut);
        var fixedCam = new GameObject(_host.Engine, "fixed").AddComponent<VirtualCamera>();
        fixedCam.Transform.SetPositionAndRotation(new Vector3(100f, 20f, 30f), Quaternion.LookRotation(_ship.Transform.Position - new Vector3(100f, 20f, 30f)));
        // The fixed camera has to be live for a frame first, or the next one would have no pose to
        // inherit.
        _host.Step();

        var orbit = new OrbitBody { Radius = 10f };
        var look = new PanTiltAim();
        var free = new GameObject(_host.Engine, "free").AddComponent<VirtualCamera>(c =>
        {
            // A higher priority than the live camera makes this one take over on the next step.
            c.Priority = 20;
            c.Follow = _ship.Transform;
            c.LookAt = _ship.Transform;
            c.Body = orbit;
            c.Aim = new LookAtAim();
            c.InheritPosition = true;
        });
        _host.Step();
        // Looking north at the ship from 20 up and 20 south: heading 0, elevation 45°, clamped to the radius.
        Assert.Equal(0f, orbit.Heading.Value, 3);
        Assert.Equal(45f, orbit.Elevation.Value, 3);

        // With no body, the panner keeps the position it inherits, while its pan and tilt are read
        // back from the live rotation.
        var panner = new GameObject(_host.Engine, "panner").AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 30;
            c.Aim = look;
            c.InheritPosition = true;
        });
        _host.Step();
        Assert.Equal(free.State.Position, panner.State.Position, Close);
        // Still looking down at the ship as the orbit did: pitched 45° down, heading north.
        Assert.Equal(45f, look.Tilt.Value, 2);
        Assert.Equal(0f, look.Pan.Value, 2);
    }

    [Fact]
    public void ACameraWithoutBodyOrAimShowsItsOwnTransform()
    {
        var proxy = new GameObject(_host.Engine, "proxy").AddComponent<VirtualCamera>(c => c.Lens = new LensSettings(35f, 1f, 500f));
        proxy.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 20f, 0f));
        var brain = new GameObject(_host.Engine, "Main Camera").AddComponent<CameraBrain>();
        var seen = new List<float>();
        brain.CameraUpdated += b => seen.Add(b.FieldOfView);
        _host.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), brain.Transform.Position, Close);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(10f, 20f, 0f), brain.Transform.Rotation), 2);
        // A single entry shows that the event fired once for the step, with the proxy's lens
        // already applied.
        Assert.Equal([35f], seen);
        Assert.Equal(500f, brain.OutputLens.FarClipPlane);
    }
}
