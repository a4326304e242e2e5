using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Game.Tests.Core;

/// <summary>
/// A camera at (0, 2, 0) with a 60° vertical view on a 16:9 screen: at 10 ahead the view spans ±5.77 up and
/// ±10.26 across.
/// </summary>
public class FrustumPlanesTests
{
    [Theory]
    // Looking along +X (yaw 90): across is the Z axis.
    [InlineData(0f, 90f, 50f, 10f, 2f, 0f, true)]
    [InlineData(0f, 90f, 50f, 0.2f, 2f, 0f, false)] // nearer than 0.3
    [InlineData(0f, 90f, 50f, 49f, 2f, 0f, true)]
    [InlineData(0f, 90f, 50f, 51f, 2f, 0f, false)] // past the given far distance
    [InlineData(0f, 90f, 50f, -10f, 2f, 0f, false)] // behind
    [InlineData(0f, 90f, 50f, 10f, 7.5f, 0f, true)]
    [InlineData(0f, 90f, 50f, 10f, 8f, 0f, false)] // above the top edge
    [InlineData(0f, 90f, 50f, 10f, -3.5f, 0f, true)]
    [InlineData(0f, 90f, 50f, 10f, -4f, 0f, false)]
    [InlineData(0f, 90f, 50f, 10f, 2f, 10f, true)]
    [InlineData(0f, 90f, 50f, 10f, 2f, -10.6f, false)] // past the side edge
    // A negative distance: the camera's own clip planes (0.3 to 1000).
    [InlineData(0f, 90f, -1f, 500f, 2f, 0f, true)]
    [InlineData(0f, 90f, -1f, 1001f, 2f, 0f, false)]
    // Looking straight down: the view's up is +Z, across is +X, whatever the world's up.
    [InlineData(90f, 0f, 50f, 0f, -8f, 0f, true)]
    [InlineData(90f, 0f, 50f, 0f, 12f, 0f, false)]
    [InlineData(90f, 0f, 50f, 10f, -8f, 5.5f, true)]
    [InlineData(90f, 0f, 50f, 10.6f, -8f, 0f, false)]
    [InlineData(90f, 0f, 50f, 0f, -8f, 6f, false)]
    public void PointsInsideTheDistanceLimitedView(float pitch, float yaw, float far, float x, float y, float z, bool inside)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Width = 1920;
        host.Engine.Screen.Height = 1080;
        var camera = new GameObject(host.Engine, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        camera.Transform.Rotation = Quaternion.Euler(pitch, yaw, 0f);

        var planes = CoreUtils.CalculateFrustumPlanes(camera, far);

        Assert.Equal(6, planes.Length);
        var point = new Vector3(x, y, z);
        bool within = true;
        foreach (var plane in planes)
            within &= Plane.DotCoordinate(plane, point) >= 0f;
        Assert.Equal(inside, within);
    }

    [Fact]
    public void TooFewPlanesIsAnError()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject(host.Engine, "Camera").AddComponent<Camera>();

        Assert.Throws<ArgumentException>(() => CoreUtils.CalculateFrustumPlanes(camera, 10f, new Plane[5]));
    }
}
