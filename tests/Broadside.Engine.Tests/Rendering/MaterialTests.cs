/*
 * Tests materials and the way renderers share them. A material stores named values by kind, along
 * with a queue, keywords, a texture and a surface shader; a clone gets its own values but refers
 * to the same texture and surface shader. A renderer's SharedMaterial is the common object, while
 * reading its Material gives that renderer a private copy. Property blocks are a third way,
 * overriding values for one renderer without a copy of the material.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void PropertiesAreKeptByNameAndKind()
    {
        var m = new Material(ShaderKind.Lit, Color.White);
        Assert.True(m.HasProperty(Material.ColorProperty));
        Assert.False(m.HasProperty("_Opacity"));
        // Reading a missing float gives 0 and does not throw, so HasProperty is the way to tell
        // missing from zero.
        Assert.Equal(0f, m.GetFloat("_Opacity"));

        m.SetFloat("_Opacity", 0.4f);
        m.SetFloat("_Opacity", 0.6f);
        m.SetColor("_Tint", Color.Red);
        Assert.Equal(0.6f, m.GetFloat("_Opacity"));
        Assert.Equal(Color.Red, m.GetColor("_Tint"));
        // The name exists as a colour, and asking for it as a float gives 0.
        Assert.Equal(0f, m.GetFloat("_Tint"));
        // The built-in colour, _Opacity and _Tint. Setting _Opacity twice replaced its value and
        // added no entry.
        Assert.Equal(3, m.PropertyCount);
        Assert.Throws<ArgumentException>(() => m.SetFloat("", 1f));
    }

    [Fact]
    public void ClonesChangeOnTheirOwn()
    {
        var texture = new Texture2D(2, 2);
        var m = new Material(ShaderKind.Sea, Color.Blue) { RenderQueue = 2100, MainTexture = texture };
        m.SetFloat("_WaveHeight", 1f);
        var copy = m.Clone();
        copy.SetFloat("_WaveHeight", 2f);
        copy.Color = Color.Green;

        Assert.Equal(1f, m.GetFloat("_WaveHeight"));
        Assert.Equal(Color.Blue, m.Color);
        Assert.Equal(2f, copy.GetFloat("_WaveHeight"));
        Assert.Equal(2100, copy.RenderQueue);
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal(ShaderKind.Sea, copy.Shader);
    }

    [Theory]
    [InlineData(ShaderKind.Lit, RenderQueue.Geometry)]
    [InlineData(ShaderKind.Sea, RenderQueue.Geometry)]
    [InlineData(ShaderKind.Transparent, RenderQueue.Transparent)]
    public void TheQueueDefaultsToTheShaders(ShaderKind shader, int queue)
    {
        Assert.Equal(queue, new Material(shader, Color.White).RenderQueue);
    }

    [Fact]
    public void APerRendererChangeLeavesTheSharedMaterialAlone()
    {
        using var host = new HeadlessHost();
        var hull = new Material(ShaderKind.Lit, Color.White, "Hull");
        hull.SetFloat("_Rupted_Progress", 0f);
        var a = AddRenderer(host, hull);
        var b = AddRenderer(host, hull);

        // Reading Material clones the hull and puts the clone in the renderer's shared slot, so
        // the write misses the hull and b.
        a.Material!.SetFloat("_Rupted_Progress", 0.7f);
        Assert.Equal(0f, hull.GetFloat("_Rupted_Progress"));
        Assert.Same(hull, b.SharedMaterial);
        Assert.NotSame(hull, a.SharedMaterial);
        Assert.Equal(0.7f, a.SharedMaterial!.GetFloat("_Rupted_Progress"));
        // The copy is made only once; later reads return the same object.
        Assert.Same(a.Material, a.Material);

        // A block overrides for one renderer and copies nothing.
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Rupted_Progress", 0.3f);
        b.SetPropertyBlock(block);
        // The renderer took the values when the block was set, so one block can be refilled and
        // reused for other renderers.
        block.SetFloat("_Rupted_Progress", 0.9f);
        Assert.Same(hull, b.SharedMaterial);
        Assert.Equal(0f, hull.GetFloat("_Rupted_Progress"));
        Assert.Equal(0.3f, b.PropertyBlock!.GetFloat("_Rupted_Progress"));
        b.SetPropertyBlock(null);
        Assert.False(b.HasPropertyBlock);

        // Writing the shared material reaches every renderer that still shares it.
        b.SharedMaterial!.SetFloat("_Rupted_Progress", 0.5f);
        Assert.Equal(0.5f, hull.GetFloat("_Rupted_Progress"));
        // This renderer left the sharing when its Material was read, so it keeps 0.7.
        Assert.Equal(0.7f, a.SharedMaterial.GetFloat("_Rupted_Progress"));
    }

    [Fact]
    public void TheMaterialListStartsWithTheSharedMaterialAndKeepsItsOrder()
    {
        using var host = new HeadlessHost();
        var hull = new Material(ShaderKind.Lit, Color.White, "Hull");
        var glow = new Material(ShaderKind.Transparent, Color.Yellow, "Glow");
        var r = AddRenderer(host, hull);
        Assert.Equal(1, r.MaterialCount);
        Assert.Equal([hull], r.SharedMaterials);

        r.SharedMaterials = [glow, hull, glow];
        Assert.Same(glow, r.SharedMaterial);
        Assert.Equal(3, r.MaterialCount);
        Assert.Same(hull, r.GetSharedMaterial(1));
        Assert.Same(glow, r.GetSharedMaterial(2));

        // The first entry alone is replaced through SharedMaterial; the rest stays.
        r.SharedMaterial = hull;
        Assert.Equal([hull, hull, glow], r.SharedMaterials);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.GetSharedMaterial(3));
        // A null entry rejects the assignment, and the list of three stays in place.
        Assert.Throws<ArgumentException>(() => r.SharedMaterials = [hull, null!]);
        Assert.Equal(3, r.MaterialCount);

        r.SharedMaterials = [];
        // An empty list is allowed, so callers must expect a null SharedMaterial.
        Assert.Null(r.SharedMaterial);
        Assert.Equal(0, r.MaterialCount);
    }

    [Fact]
    public void VectorsKeywordsSwitchesAndTheSurfaceShaderAreKeptAndCloned()
    {
        var m = new Material(ShaderKind.Sea, Color.Blue) { Surface = new SurfaceShader("Probe", "", "") };
        m.SetVector("_Waves_Position1", new Vector4(1f, 2f, 3f, 0f));
        m.SetColor("_FoamColor", new Color(0.9f, 0.95f, 1f, 0.8f));
        m.EnableKeyword("_ZWrite");
        m.SetInt("_Switch", 1);
        var copy = m.Clone();
        copy.SetVector("_Waves_Position1", Vector4.One);
        copy.DisableKeyword("_ZWrite");

        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), m.GetVector("_Waves_Position1"));
        // A colour can be read as a vector, with red, green, blue and alpha in X, Y, Z and W,
        // unlike the float read of a colour, which gives 0.
        Assert.Equal(new Vector4(0.9f, 0.95f, 1f, 0.8f), m.GetVector("_FoamColor"));
        Assert.True(m.IsKeywordEnabled("_ZWrite"));
        Assert.False(copy.IsKeywordEnabled("_ZWrite"));
        Assert.Equal(1, copy.GetInt("_Switch"));
        Assert.Same(m.Surface, copy.Surface);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.RenderQueue = 6000);
    }

    /// <summary>
    /// With the property unset, Lit and Fade write depth while Transparent and Particles do not. An
    /// explicit 0 turns writing off even for Lit.
    /// </summary>
    [Theory]
    [InlineData(ShaderKind.Lit, null, true)]
    [InlineData(ShaderKind.Transparent, null, false)]
    [InlineData(ShaderKind.Fade, null, true)]
    [InlineData(ShaderKind.Fade, 0f, false)]
    [InlineData(ShaderKind.Particles, null, false)]
    [InlineData(ShaderKind.Lit, 0f, false)]
    public void DepthWriteFollowsTheZWritePropertyOrTheQueue(ShaderKind shader, float? zWrite, bool expected)
    {
        var m = new Material(shader, Color.White);
        // A null case leaves the property unset, which is different from setting it to 0.
        if (zWrite is { } z)
            m.SetFloat(Material.ZWriteProperty, z);
        Assert.Equal(expected, m.DepthWrite);
    }

    private static MeshRenderer AddRenderer(HeadlessHost host, Material material)
    {
        var go = new GameObject(host.Engine, "Part");
        go.AddComponent<MeshFilter>(f => f.Mesh = new Mesh());
        return go.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }
}
