/*
 * Checks when a ship counts as visible to the battle camera, using rays cast against Environment
 * colliders. IsVisible answers at once, while Refresh stores its answer in the ship's
 * VisibleByCamera and may reuse an earlier cast, so the later tests measure how stale that answer
 * can get. BeginFrame has to come before Refresh in each simulated frame. The constructor sets up
 * one camera and one ship, and Obstacle adds walls between them.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;

namespace Broadside.Game.Tests.BattleCamera;

public class VisibilityTests : IDisposable
{
    private readonly RigFixture _rig = new();
    private readonly VisibilityCheckController _visibility;
    private readonly ShipViewCameraInfo _ship;

    public VisibilityTests()
    {
        PhysicsWorld.Install(_rig.Engine);
        int environment = 1 << Broadside.Engine.Core.Layers.NameToLayer(GameLayers.Environment);
        // The camera at the origin looking along +Z; a ship broadside-on 60 ahead, bow to the right (+X).
        var camera = _rig.Rig.GetCamera()!;
        // The step comes before the camera is posed, so that whatever the rig does to its camera
        // during a frame cannot undo the pose.
        _rig.Host.Step();
        camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        _visibility = new VisibilityCheckController(_rig.Rig, environment);
        var hull = new GameObject(_rig.Engine, "Ship");
        // A yaw of 90° turns the bow from +Z to +X, so with a half length of 10 the bow is at (10,
        // 0, 60) and the stern at (-10, 0, 60).
        hull.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 60f), Quaternion.Euler(0f, 90f, 0f));
        _ship = ShipViewCameraInfo.Of(hull)!;
        _ship.HalfLength = 10f;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The rock must be on the Environment layer, the only one in the controller's mask. The step
    /// runs a frame with the new collider in place, and the camera is then put back at the origin.
    /// </summary>
    private void Obstacle(Vector3 at, Vector3 size)
    {
        var rock = new GameObject(_rig.Engine, "Rock") { Layer = Broadside.Engine.Core.Layers.NameToLayer(GameLayers.Environment) };
        rock.Transform.Position = at;
        rock.AddComponent<BoxCollider>(b => b.Size = size);
        _rig.Host.Step();
        _rig.Rig.GetCamera()!.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("bow", true)]    // the bow hidden, the stern seen
    [InlineData("stern", true)]
    [InlineData("both", false)]  // one wall across both lines
    public void AShipIsSeenWhenTheLineToItsBowOrElseItsSternIsClear(string hidden, bool visible)
    {
        switch (hidden)
        {
            case "bow":
                // Halfway to the bow is (5, 0, 30), so the 4-wide box spans x from 3 to 7 and
                // leaves the stern's line, at x = -5 there, clear.
                Obstacle(_ship.FrontPosition * 0.5f, new Vector3(4f, 6f, 4f));
                break;
            case "stern":
                Obstacle(_ship.BackPosition * 0.5f, new Vector3(4f, 6f, 4f));
                break;
            case "both":
                // At half distance the two lines pass x = 5 and x = -5, both within the wall's
                // span of -15 to 15.
                Obstacle(new Vector3(0f, 0f, 30f), new Vector3(30f, 6f, 2f));
                break;
        }
        Assert.Equal(visible, _visibility.IsVisible(_ship));
    }

    [Fact]
    public void AShipBehindTheCameraIsNeverSeen()
    {
        // With no obstacle in the scene, only the ship's place behind the camera can make it
        // unseen.
        _ship.Transform.Position = new Vector3(0f, 0f, -60f);
        Assert.False(_visibility.IsVisible(_ship));
    }

    // The frames a check takes to see a wall raised across both lines, counted from the frame it went up.
    private int FramesUntilHidden(int turn)
    {
        Obstacle(new Vector3(0f, 0f, 30f), new Vector3(30f, 6f, 2f));
        for (int frame = 1; frame <= 10; frame++)
        {
            _visibility.BeginFrame();
            _visibility.Refresh(_ship, turn);
            if (!_ship.VisibleByCamera)
                return frame;
        }
        // Ten frames without a change give a value that fails both the range check and the check
        // for exactly one frame.
        return int.MaxValue;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AWallRaisedBeforeASeenShipHidesItWithinTheRefreshFrames(int turn)
    {
        // A clear first result is needed, or there would be no earlier answer to go stale.
        _visibility.BeginFrame();
        _visibility.Refresh(_ship, turn);
        Assert.True(_ship.VisibleByCamera);
        Assert.InRange(FramesUntilHidden(turn), 1, VisibilityCheckController.RayRefreshFrames);
    }

    [Fact]
    public void AShipComingRoundFromBehindTheCameraIsCastAtOnce()
    {
        // Its turn does not fall on the frame it comes back.
        const int turn = 1;
        _visibility.BeginFrame();
        _visibility.Refresh(_ship, turn);
        Assert.True(_ship.VisibleByCamera);
        var ahead = _ship.Transform.Position;
        _ship.Transform.Position = new Vector3(0f, 0f, -60f);
        _visibility.BeginFrame();
        _visibility.Refresh(_ship, turn);
        Assert.False(_ship.VisibleByCamera);
        _ship.Transform.Position = ahead;
        // Back in front behind a wall: the line seen clear before it went astern must not be reused.
        Assert.Equal(1, FramesUntilHidden(turn));
    }

    [Fact]
    public void ASwappedCameraIsCastAtOnce()
    {
        _visibility.BeginFrame();
        _visibility.Refresh(_ship, 0);
        Assert.True(_ship.VisibleByCamera);
        Obstacle(new Vector3(0f, 0f, 30f), new Vector3(30f, 6f, 2f));
        var other = new GameObject(_rig.Engine, "Other camera").AddComponent<Camera>();
        other.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 1f), Quaternion.Identity);
        // The new camera, 1 ahead of the old, still faces the wall, so a result of true could only
        // come from the old camera's cast.
        _visibility.SetCamera(other);
        _visibility.BeginFrame();
        _visibility.Refresh(_ship, 0);
        Assert.False(_ship.VisibleByCamera);
    }
}
