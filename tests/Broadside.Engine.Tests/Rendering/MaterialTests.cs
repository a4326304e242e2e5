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
        Assert.Equal(0f, m.GetFloat("_Opacity"));

        m.SetFloat("_Opacity", 0.4f);
        m.SetFloat("_Opacity", 0.6f);
        m.SetColor("_Tint", Color.Red);
        Assert.Equal(0.6f, m.GetFloat("_Opacity"));
        Assert.Equal(Color.Red, m.GetColor("_Tint"));
        Assert.Equal(0f, m.GetFloat("_Tint"));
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
}
