/*
 * Checks how a camera maps world points to pixels and back, using a headless engine whose screen
 * is 1280x720 unless a test resizes it. Each test poses a camera through MakeCamera, projects
 * points whose pixels follow from simple trigonometry, and compares the result. Screen X grows to
 * the right, Y grows upward from the bottom edge, and Z carries the distance along the view
 * direction. That depth is what lets a screen point be turned back into one world point.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Half of the 60 degree field of view: at depth 10 the visible half height is 10 * 0.577 =
    /// 5.77 units.
    /// </summary>
    private const float Tan30 = 0.57735026f;
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Sets the screen size before the camera exists, so a test wanting another size must change it
    /// after this call. xUnit builds a new class instance for each case, so sizes and cameras do
    /// not carry over.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        _host.Engine.Screen.Width = 1280;
        _host.Engine.Screen.Height = 720;
        var go = new GameObject(_host.Engine, "cam");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>(c => c.FieldOfView = 60f);
    }

    /// <summary>
    /// The half width is the half height times 16/9, so at depth 10 a point at x = 10.26 lands on
    /// the right edge, pixel 1280. The last case uses depth 5 with offsets of half the size and
    /// still reaches a corner, which shows the divide by depth.
    /// </summary>
    public static TheoryData<Vector3, Vector2> StraightCameraCases => new()
    {
        // Camera at the origin looking along +Z, 60 degrees tall, 1280x720.
        { new Vector3(0, 0, 10), new Vector2(640, 360) },
        { new Vector3(0, 10 * Tan30, 10), new Vector2(640, 720) },
        { new Vector3(0, -10 * Tan30, 10), new Vector2(640, 0) },
        { new Vector3(10 * Tan30 * 16f / 9f, 0, 10), new Vector2(1280, 360) },
        { new Vector3(-5 * Tan30 * 16f / 9f, 5 * Tan30, 5), new Vector2(0, 720) },
    };

    [Theory]
    [MemberData(nameof(StraightCameraCases))]
    public void WorldPointsLandWhereTheLensPutsThem(Vector3 world, Vector2 expected)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(expected.X, screen.X, 0.01f);
        Assert.Equal(expected.Y, screen.Y, 0.01f);
        // With an unrotated camera at the origin, view depth is simply world Z.
        Assert.Equal(world.Z, screen.Z, 1e-4f);
    }

    [Fact]
    public void RightAndUpOfTheViewAreRightAndUpOnScreen()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 10));
        Assert.True(right.X > 640 && MathF.Abs(right.Y - 360) < 1e-3f, $"+X landed at {right}");
        Assert.True(up.Y > 360 && MathF.Abs(up.X - 640) < 1e-3f, $"+Y landed at {up}");
    }

    [Fact]
    public void AYawedCameraSeesItsForwardAtTheCentreAndItsRightToTheRight()
    {
        // Positive yaw turns +Z toward +X, so the camera looks along +X and its right is -Z.
        var camera = MakeCamera(new Vector3(0, 2, 0), new Vector3(0, 90, 0));
        var ahead = camera.WorldToScreenPoint(new Vector3(20, 2, 0));
        var right = camera.WorldToScreenPoint(new Vector3(20, 2, -3));
        Assert.Equal(640f, ahead.X, 0.01f);
        Assert.Equal(360f, ahead.Y, 0.01f);
        Assert.Equal(20f, ahead.Z, 1e-3f);
        Assert.True(right.X > 640f, $"-Z landed at {right}");
    }

    public static TheoryData<Vector3, Vector3> RoundTripCases => new()
    {
        { new Vector3(3, 1, -4), new Vector3(10, 35, 0) },
        { new Vector3(-7, 12, 2), new Vector3(40, -120, 0) },
        { new Vector3(0, 5, 0), new Vector3(89, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void ScreenToWorldUndoesWorldToScreen(Vector3 cameraPosition, Vector3 euler)
    {
        var camera = MakeCamera(cameraPosition, euler);
        // The target is 30 units ahead, 4 right and 2 down in the camera's own axes, so it is well
        // inside the view whatever the pose.
        var target = cameraPosition + camera.Transform.Forward * 30f + camera.Transform.Right * 4f - camera.Transform.Up * 2f;
        var screen = camera.WorldToScreenPoint(target);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(target, back) < 1e-3f, $"{target} came back as {back}");

        var viewport = camera.WorldToViewportPoint(target);
        Assert.Equal(screen.X / 1280f, viewport.X, 1e-4f);
        Assert.Equal(screen.Y / 720f, viewport.Y, 1e-4f);
        Assert.True(Vector3.Distance(target, camera.ViewportToWorldPoint(viewport)) < 1e-3f);
    }

    [Fact]
    public void ScreenRaysStartOnTheNearPlaneAndPassThroughThePixel()
    {
        var camera = MakeCamera(new Vector3(5, 8, -20), new Vector3(20, 30, 0));
        var centre = camera.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(centre.Direction, camera.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(centre.Origin, camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane) < 1e-4f);

        // Off-centre pixel, given as a Vector3 here. Its Z is replaced by 50 below to ask for the
        // world point at that depth, which must lie on the ray.
        var corner = new Vector3(100, 650, 0);
        var ray = camera.ScreenPointToRay(corner);
        var far = camera.ScreenToWorldPoint(corner with { Z = 50f });
        var toFar = Vector3.Normalize(far - ray.Origin);
        Assert.True(Vector3.Distance(toFar, ray.Direction) < 1e-4f, $"ray {ray} misses {far}");
        Assert.True(Vector3.Distance(ray.GetPoint(2f), ray.Origin + ray.Direction * 2f) < 1e-5f);
    }

    [Fact]
    public void AspectFollowsTheScreen()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The resize comes after the camera is made, so a projection with a remembered 16:9 aspect
        // would fail. At 1:1 the half width equals the half height, and x = 5.77 at depth 10 meets
        // the right edge at 800.
        _host.Engine.Screen.Width = 800;
        _host.Engine.Screen.Height = 800;
        var edge = camera.WorldToScreenPoint(new Vector3(10 * Tan30, 0, 10));
        Assert.Equal(800f, edge.X, 0.01f);
    }
}
