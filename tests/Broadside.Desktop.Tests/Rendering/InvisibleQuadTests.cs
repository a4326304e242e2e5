using System.Numerics;
using Broadside.Desktop.Ui;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI.Drawing;

namespace Broadside.Desktop.Tests.Rendering;

public class InvisibleQuadTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    // Under half a step of eight bits rounds to nothing on screen.
    [InlineData(0.001f, 0f, 0.0015f, 0f, true)]
    [InlineData(-0.5f, 0f, 0f, 0f, true)]
    // One corner that shows, even faintly, makes the whole quad drawn: its gradient reaches the others.
    [InlineData(0f, 0f, 0.003f, 0f, false)]
    [InlineData(0f, 0f, 0f, 1f, false)]
    [InlineData(1f, 1f, 1f, 1f, false)]
    public void OnlyAQuadClearAtAllFourCornersIsSkipped(float a, float b, float c, float d, bool invisible)
    {
        UiVertex[] quad = [Corner(a), Corner(b), Corner(c), Corner(d)];

        Assert.Equal(invisible, RaylibUiRenderer.IsInvisible(quad));
    }

    private static UiVertex Corner(float alpha) => new(Vector3.Zero, Vector2.Zero, new Color(1f, 1f, 1f, alpha));
}
