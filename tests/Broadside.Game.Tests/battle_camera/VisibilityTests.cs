using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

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
        _rig.Host.Step();
        camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        _visibility = new VisibilityCheckController(_rig.Rig, environment);
        var hull = new GameObject(_rig.Engine, "Ship");
        hull.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 60f), Quaternion.Euler(0f, 90f, 0f));
        _ship = ShipViewCameraInfo.Of(hull)!;
        _ship.HalfLength = 10f;
    }

    public void Dispose() => _rig.Dispose();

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
                Obstacle(_ship.FrontPosition * 0.5f, new Vector3(4f, 6f, 4f));
                break;
            case "stern":
                Obstacle(_ship.BackPosition * 0.5f, new Vector3(4f, 6f, 4f));
                break;
            case "both":
                Obstacle(new Vector3(0f, 0f, 30f), new Vector3(30f, 6f, 2f));
                break;
        }
        Assert.Equal(visible, _visibility.IsVisible(_ship));
    }

    [Fact]
    public void AShipBehindTheCameraIsNeverSeen()
    {
        _ship.Transform.Position = new Vector3(0f, 0f, -60f);
        Assert.False(_visibility.IsVisible(_ship));
    }
}
