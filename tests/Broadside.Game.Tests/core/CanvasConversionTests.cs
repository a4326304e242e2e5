using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.Core;

/// <summary>
/// A 1920×1080 screen with an overlay canvas (no UI camera: a canvas unit is a pixel) and a world camera at the
/// origin looking along +Z with a 90° vertical view, so at 10 ahead the view spans ±10 up and ±17.78 across.
/// </summary>
public class CanvasConversionTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 960f, 540f)]
    [InlineData(0f, 5f, 10f, 960f, 810f)]
    [InlineData(-8.8889f, -5f, 10f, 480f, 270f)]
    [InlineData(35.5556f, 0f, 20f, 1920f, 540f)]
    public void WorldPointsOnTheCanvasAndBack(float x, float y, float z, float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        var (camera, box) = Scene(host);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldPositionToUICameraScreenPosition(world);
        Assert.Equal(screenX, screen.X, 1);
        Assert.Equal(screenY, screen.Y, 1);

        // The box's lower left corner is at (100, 100) on the screen.
        var local = camera.WorldPositionToLocalCanvasPoint(world, box);
        Assert.Equal(new Vector3(screenX - 100f, screenY - 100f, 0f), Round(local, 1));

        var ray = camera.UICameraScreenPointToRay(new Vector3(screenX, screenY, 0f));
        var toPoint = world - ray.Origin;
        Assert.True(Vector3.Cross(ray.Direction, toPoint).Length() < 0.01f, $"the ray {ray} misses {world}");
        Assert.True(Vector3.Dot(ray.Direction, toPoint) > 0f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 860f, 440f)]
    [InlineData(0f, 0f, -100f, -100f)]
    [InlineData(1f, 1f, 1820f, 980f)]
    public void ViewportPointsOnTheCanvas(float vx, float vy, float localX, float localY)
    {
        using var host = new HeadlessHost();
        var (_, box) = Scene(host);

        Assert.Equal(new Vector3(localX, localY, 0f), Round(box.ViewportToLocalPointCanvasPoint(new Vector3(vx, vy, 5f)), 1));
    }

    private static (Camera Camera, RectTransform Box) Scene(HeadlessHost host)
    {
        var engine = host.Engine;
        engine.Screen.Width = 1920;
        engine.Screen.Height = 1080;
        var camera = new GameObject(engine, "Camera").AddComponent<Camera>(c => c.FieldOfView = 90f);
        var canvasObject = new GameObject(engine, "Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var box = canvas.RectTransform.CreateChild("Box");
        box.AnchorMin = box.AnchorMax = box.Pivot = Vector2.Zero;
        box.SizeDelta = new Vector2(200f, 200f);
        box.AnchoredPosition = new Vector2(100f, 100f);
        host.Step(); // lays the canvas over the screen
        return (camera, box);
    }

    private static Vector3 Round(Vector3 v, int digits) =>
        new(MathF.Round(v.X, digits), MathF.Round(v.Y, digits), MathF.Round(v.Z, digits));
}
