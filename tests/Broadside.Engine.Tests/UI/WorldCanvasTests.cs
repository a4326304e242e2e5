/*
 * Checks that a world-space canvas is drawn in world units and can be touched through its camera.
 * The constructor builds a canvas with one bar filling it, placed 10 units in front of a simple
 * orthographic camera, and the tests then step the fixture and look at the draw list or the
 * pointer journal. Drawing is checked on vertex positions, touching on the events that the bar's
 * probe writes to the journal shared with the fixture.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;

namespace Broadside.Engine.Tests.UI;

/// <summary>A bar over a ship: a world-space canvas seen through a camera that looks along +Z.</summary>
public class WorldCanvasTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _world;

    public WorldCanvasTests()
    {
        var go = new GameObject(_ui.Engine, "bar canvas");
        _world = go.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldCamera = new LookAlongZ(_ui.Engine.Screen.Width, _ui.Engine.Screen.Height, pixelsPerUnit: 100f);
        });
        go.AddComponent<Broadside.Engine.UI.Events.GraphicRaycaster>();
        var rt = _world.RectTransform;
        // 200 by 100 canvas units at a scale of 0.01 make 2 by 1 world units, centred on the
        // camera's axis. At 100 pixels per unit the bar covers 200 by 100 pixels in the middle of
        // the screen.
        rt.SizeDelta = new Vector2(200, 100);
        rt.LocalPosition = new Vector3(0, 0, 10);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var bar = rt.CreateChild("bar");
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = Vector2.One;
        bar.SizeDelta = Vector2.Zero;
        bar.GameObject.AddComponent<Image>();
        bar.GameObject.AddComponent<PointerProbe>(p =>
        {
            p.Label = "bar";
            p.Journal = _ui.Journal;
        });
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AWorldCanvasDrawsInWorldUnitsInItsOwnLayer()
    {
        _ui.Step();
        var layer = Assert.Single(_ui.Ui.DrawList.Layers.ToArray(), l => l.WorldSpace);
        Assert.Same(_world, layer.Canvas);
        var v = _ui.Ui.DrawList.Vertices;
        // The layer points at its first command, and the command at its first vertex. That vertex
        // is the lower left corner of the bar's quad, and the one two further on is the opposite
        // corner.
        var first = _ui.Ui.DrawList.Commands[layer.FirstCommand];
        Assert.Equal(new Vector3(-1f, -0.5f, 10f), Round(v[first.First].Position));
        Assert.Equal(new Vector3(1f, 0.5f, 10f), Round(v[first.First + 2].Position));
    }

    [Theory]
    [InlineData(0f, 960f, 540f, true)]
    [InlineData(0f, 960f + 150f, 540f, false)]
    [InlineData(180f, 960f, 540f, false)]
    public void AWorldCanvasIsTouchedThroughItsCameraFromTheFrontOnly(float yaw, float x, float y, bool hit)
    {
        _world.RectTransform.LocalRotation = Quaternion.Euler(0, yaw, 0);
        _ui.Step();
        _ui.Down(0, x, y);
        _ui.Step();
        Assert.Equal(hit ? ["bar.enter", "bar.down"] : [], _ui.Take());
    }

    /// <summary>
    /// Scaling by 0.01 leaves small floating-point errors, which would break the exact comparison
    /// of corners.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>An orthographic camera at the origin looking along +Z, <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    private sealed class LookAlongZ(int width, int height, float pixelsPerUnit) : ICanvasCamera
    {
        public Vector3 WorldToScreenPoint(Vector3 p) => new(p.X * pixelsPerUnit + width / 2f, p.Y * pixelsPerUnit + height / 2f, p.Z);

        /// <summary>
        /// Inverts WorldToScreenPoint for x and y. The rays are parallel, starting at z -100, well
        /// behind the canvas at z 10, so they cross it going forward.
        /// </summary>
        public void ScreenPointToRay(Vector2 s, out Vector3 origin, out Vector3 direction)
        {
            origin = new Vector3((s.X - width / 2f) / pixelsPerUnit, (s.Y - height / 2f) / pixelsPerUnit, -100f);
            direction = Vector3.UnitZ;
        }
    }
}
