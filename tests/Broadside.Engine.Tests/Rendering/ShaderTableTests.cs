/*
 * Checks that a shader table holds one shader per name within one engine: registering the same
 * object again changes nothing, a different shader under a taken name throws, and separate hosts
 * share no entries.
 */
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class ShaderTableTests
{
    [Fact]
    public void AShaderRegisteredTwiceIsListedOnceAndAnotherOfItsNameIsRefused()
    {
        using var host = new HeadlessHost();
        var hull = new SurfaceShader("Hull", "uniform float _Wear;", "albedo *= 1.0 - _Wear;", ("_Wear", 0f));
        host.Engine.Shaders.Register(hull);
        host.Engine.Shaders.Register(hull);

        Assert.Same(hull, Assert.Single(host.Engine.Shaders.Shaders));
        Assert.True(host.Engine.Shaders.Contains(hull));
        // The name alone makes the clash; this shader is a new object with different code.
        var e = Assert.Throws<InvalidOperationException>(() => host.Engine.Shaders.Register(new SurfaceShader("Hull", "", "")));
        Assert.Contains("\"Hull\"", e.Message);
    }

    [Fact]
    public void EachHostHasATableOfItsOwn()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        a.Engine.Shaders.Register(new SurfaceShader("Hull", "", ""));

        Assert.Empty(b.Engine.Shaders.Shaders);
    }
}
