using System.Numerics;
using Broadside.Desktop.Ui;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI.Drawing;

namespace Broadside.Desktop.Tests.Rendering;

public class ClearQuadTests
{
    // An 8×8 frame: two texels of border all round, a clear 4×4 middle (texels 2 to 5), like a panel's outline.
    private static readonly TexelCoverage Frame = new(FrameImage(), 8, 8);

    [Theory]
    // The middle sampled within half a texel of its own texels reaches nothing of the border.
    [InlineData(2.5f, 2.5f, 5.5f, 5.5f, false)]
    [InlineData(5.5f, 5.5f, 2.5f, 2.5f, false)]
    [InlineData(4f, 4f, 4f, 4f, false)]
    // The middle's nine-slice cell, edge to edge: a bilinear fetch at its rim blends in half the border texel.
    [InlineData(2f, 2f, 6f, 6f, true)]
    [InlineData(2.5f, 2.5f, 5.5f, 6.2f, true)]
    [InlineData(0f, 0f, 8f, 8f, true)]
    [InlineData(0f, 3f, 1f, 4f, true)]
    // Beyond the image the clamp repeats its edge, which is border.
    [InlineData(-4f, 3f, -2f, 4f, true)]
    [InlineData(9f, 9f, 12f, 12f, true)]
    public void OnlyAPartOfTheImageClearInEveryTexelItCanReachIsClear(float x0, float y0, float x1, float y1, bool visible)
    {
        Assert.Equal(visible, Frame.AnyVisible(x0 / 8f, y0 / 8f, x1 / 8f, y1 / 8f));
    }

    [Fact]
    public void AQuadIsSkippedByTheTexelsItsFourCornersSpanWhateverItsTint()
    {
        UiVertex[] middle = [Corner(2.5f, 2.5f), Corner(5.5f, 2.5f), Corner(5.5f, 5.5f), Corner(2.5f, 5.5f)];
        // Turned a quarter: the same texels by other corners.
        UiVertex[] turned = [Corner(5.5f, 2.5f), Corner(5.5f, 5.5f), Corner(2.5f, 5.5f), Corner(2.5f, 2.5f)];
        UiVertex[] reaching = [Corner(2.5f, 2.5f), Corner(5.5f, 2.5f), Corner(5.5f, 7f), Corner(2.5f, 5.5f)];

        Assert.True(RaylibUiRenderer.SamplesNothing(middle, Frame));
        Assert.True(RaylibUiRenderer.SamplesNothing(turned, Frame));
        Assert.False(RaylibUiRenderer.SamplesNothing(reaching, Frame));
    }

    [Theory]
    [InlineData(0, 8, 256)]
    [InlineData(8, -1, 256)]
    [InlineData(8, 8, 255)]
    public void AnImageOfTheWrongSizeIsRefused(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => new TexelCoverage(new byte[bytes], width, height));
    }

    private static UiVertex Corner(float x, float y) => new(Vector3.Zero, new Vector2(x / 8f, y / 8f), new Color(1f, 0.8f, 0.3f, 1f));

    private static byte[] FrameImage()
    {
        var rgba = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                bool middle = x is >= 2 and <= 5 && y is >= 2 and <= 5;
                // A clear texel may still carry colour: only its alpha decides.
                rgba[(y * 8 + x) * 4] = 255;
                rgba[(y * 8 + x) * 4 + 3] = middle ? (byte)0 : (byte)200;
            }
        }
        return rgba;
    }
}
