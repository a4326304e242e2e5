/*
 * Checks what an engine's registry lists and how the main camera, the sun and the draw order are
 * chosen, along with a renderer's mesh, material and bounds. Renderers count while they are
 * enabled on an active object, and leave when disabled, deactivated or destroyed. Cameras and
 * lights lose their role in the same way, which then passes to the next candidate. The tests share
 * helpers but no state, since xUnit makes a new instance, and so a new host, for each test.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    private readonly HeadlessHost _host = new();

    private RenderRegistry Registry => RenderRegistry.Of(_host.Engine);

    private MeshRenderer AddRenderer(string name)
    {
        var go = new GameObject(_host.Engine, name);
        go.AddComponent<MeshFilter>(f => f.Mesh = new Mesh());
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void RenderersAreListedOnlyWhileEnabledOnActiveObjects()
    {
        var a = AddRenderer("a");
        var b = AddRenderer("b");
        var c = AddRenderer("c");
        Assert.Equal(3, Registry.Renderers.Count);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal([c], Registry.Renderers);

        a.Enabled = true;
        c.Destroy(c.GameObject);
        // The destruction of c needs a frame step to take effect, while the Enabled and SetActive
        // changes above are expected in the list at once.
        _host.Step();
        Assert.Equal([a], Registry.Renderers);

        b.GameObject.SetActive(true);
        // Only count and membership are checked here, so b may come back before or after a.
        Assert.Equal(2, Registry.Renderers.Count);
        Assert.Contains(b, Registry.Renderers);
    }

    [Fact]
    public void ARendererAddedBeforeItsFilterStillFindsTheMesh()
    {
        var go = new GameObject(_host.Engine, "late");
        var renderer = go.AddComponent<MeshRenderer>();
        var mesh = new Mesh();
        // The renderer exists before the filter, so a mesh looked up just once, when the renderer
        // is added, would stay null.
        go.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        Assert.Same(mesh, renderer.Mesh);
    }

    [Fact]
    public void MainCameraIsTheFirstEnabledOneTaggedMain()
    {
        Assert.Null(Camera.GetMain(_host.Engine));
        var untagged = new GameObject(_host.Engine, "side").AddComponent<Camera>();
        var first = new GameObject(_host.Engine, "main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var second = new GameObject(_host.Engine, "main2") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(first, Camera.GetMain(_host.Engine));

        first.Enabled = false;
        Assert.Same(second, Camera.GetMain(_host.Engine));
        // Both tagged cameras are now out, one disabled and one on an inactive object. The
        // untagged one is still listed but does not stand in as main, so the result is null.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.GetMain(_host.Engine));
        Assert.Equal([untagged], Registry.Cameras);
    }

    [Fact]
    public void CamerasDrawByDepthWithTiesInEnableOrder()
    {
        Camera Add(string name, float depth) => new GameObject(_host.Engine, name).AddComponent<Camera>(c => c.Depth = depth);
        var ui = Add("ui", 10);
        var world = Add("world", -1);
        var overlay = Add("overlay", 10);
        var mid = Add("mid", 0);
        var sorted = new List<Camera>();
        // Lower depth draws first: -1, 0, then the two at 10. The ui camera was enabled before
        // overlay, and a sort that does not keep equal items in order could swap them.
        Registry.GetCamerasByDepth(sorted);
        Assert.Equal([world, mid, ui, overlay], sorted);
    }

    [Fact]
    public void TheSunIsTheBrightestEnabledLight()
    {
        Assert.Null(Registry.GetSun());
        var dim = new GameObject(_host.Engine, "dim").AddComponent<Light>(l => l.Intensity = 0.3f);
        var bright = new GameObject(_host.Engine, "bright").AddComponent<Light>(l => l.Intensity = 1.2f);
        Assert.Same(bright, Registry.GetSun());
        bright.Enabled = false;
        Assert.Same(dim, Registry.GetSun());

        dim.Transform.EulerAngles = new Vector3(90, 0, 0);
        Assert.True(Vector3.Distance(dim.Direction, -Vector3.UnitY) < 1e-5f, "a light pitched down 90 degrees shines straight down");
    }

    [Fact]
    public void ReadingMaterialCopiesTheSharedOneOnce()
    {
        var shared = new Material(ShaderKind.Lit, Color.White);
        var a = AddRenderer("a");
        var b = AddRenderer("b");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The first read of Material makes the copy and puts it in place of the shared one, which
        // is why SharedMaterial returns the copy afterwards. The other renderer still holds the
        // shared material, so the red does not reach it.
        var own = a.Material!;
        own.Color = Color.Red;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.White, b.SharedMaterial!.Color);

        var assigned = new Material(ShaderKind.Unlit, Color.Blue);
        // A material set through Material is handed back as it is, with no copy on the first read.
        b.Material = assigned;
        Assert.Same(assigned, b.Material);
    }

    [Fact]
    public void BoundsFollowTheTransform()
    {
        var go = new GameObject(_host.Engine, "box");
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(2, 4, 6), Color.White);
        go.AddComponent<MeshFilter>(f => f.Mesh = builder.Build());
        var renderer = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);

        // The box of 2 by 4 by 6 doubles to 4 by 8 by 12, and the quarter turn about Y swaps X and
        // Z, giving 12 by 8 by 4. The tolerances allow for rounding in the rotation.
        var bounds = renderer.Bounds;
        Assert.True(Vector3.Distance(bounds.Center, new Vector3(10, 0, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(bounds.Size, new Vector3(12, 8, 4)) < 1e-3f, $"size {bounds.Size}");
    }
}
