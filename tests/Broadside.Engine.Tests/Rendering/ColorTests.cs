/*
 * Pins down colour parsing, formatting, blending and arithmetic on float channels. Channels may
 * leave the 0 to 1 range during arithmetic and unclamped blending, and are limited only where a
 * test below says so, as in hex output.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// Each pair of hex digits is divided by 255, so 80 gives 128/255 and not 0.5. Without a fourth
    /// pair alpha is 1, and letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("#ff800040", 1f, 128f / 255f, 0f, 64f / 255f)]
    [InlineData("#000000", 0f, 0f, 0f, 1f)]
    public void HtmlColoursParse(string html, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHtml(html, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Refused are null, empty text, a missing hash, four or ten digits, and characters that are
    /// not hex digits, including a sign.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FF8000")]
    [InlineData("#FF80")]
    [InlineData("#GG8000")]
    [InlineData("#FF8000FF00")]
    [InlineData("#+F8000")]
    public void MalformedHtmlColoursAreRefused(string? html)
    {
        Assert.False(Color.TryParseHtml(html!, out var c));
        Assert.Equal(Color.Clear, c);
    }

    [Fact]
    public void HtmlRoundTripsAndClamps()
    {
        Assert.Equal("FF8000", new Color(1f, 128f / 255f, 0f).ToHtmlRgb());
        // Channels are clamped before conversion: 3 becomes FF and -1 becomes 00.
        Assert.Equal("FF0000", new Color(3f, -1f, 0f).ToHtmlRgb());
    }

    [Fact]
    public void LerpClampsUnlessAskedNotTo()
    {
        var a = new Color(0f, 0f, 0f, 0f);
        var b = new Color(1f, 0.5f, 0.2f, 1f);
        Assert.Equal(b, Color.Lerp(a, b, 2f));
        Assert.Equal(a, Color.Lerp(a, b, -1f));
        // At t = 2 each channel goes twice the way from a to b, so 0.2 becomes 0.4 and alpha
        // becomes 2.
        Assert.Equal(new Color(2f, 1f, 0.4f, 2f), Color.LerpUnclamped(a, b, 2f));
    }

    [Fact]
    public void ArithmeticWorksPerChannelAndConvertsToVectors()
    {
        var c = new Color(0.5f, 0.25f, 1f, 0.5f);
        Assert.Equal(new Color(1f, 0.5f, 2f, 1f), c * 2f);
        Assert.Equal(new Color(0.25f, 0.0625f, 1f, 0.25f), c * c);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), c - c);
        Assert.Equal(c with { A = 0.1f }, c.WithAlpha(0.1f));
        Vector4 v = c;
        Assert.Equal(new Vector4(0.5f, 0.25f, 1f, 0.5f), v);
        Assert.Equal(c, (Color)v);
        Assert.True(Color.Grey == Color.Gray);
    }
}
