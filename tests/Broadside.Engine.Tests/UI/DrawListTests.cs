/*
 * Checks what the UI writes to its draw list: quads, colours, clip commands, text runs and layers.
 * Each test builds boxes on a UiFixture, adds graphics, steps a frame so that the canvases are
 * laid out and drawn, and then reads the list. Boxes are placed in canvas units with y going up,
 * while the list is in screen pixels with y going down, so expected heights are often written as
 * 1080 minus a canvas height. Quads, Xy and AssertNear turn the raw vertices into corners that can
 * be compared.
 */
using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Drawing;

namespace Broadside.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// On a 1080-pixel screen the box's lower edge at canvas height 200 lands at 1080 - 200 = 880,
    /// and its upper edge at 1080 - 250 = 830. At 1280 × 720 the canvas shrinks by 2/3, so 100
    /// becomes 66.667 and 880 becomes 586.667.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100f, 880f, 400f, 830f)]
    [InlineData(1280, 720, 66.667f, 586.667f, 266.667f, 553.333f)]
    public void ScreenLayersAreInPixelsWithTheOriginAtTheTopLeft(int width, int height, float left, float bottom, float right, float top)
    {
        using var ui = new UiFixture(width, height);
        ui.Box("image", null, 100, 200, 300, 50).GameObject.AddComponent<Image>();
        ui.Step();

        // The corners come in the order bottom left, top left, top right, bottom right; other
        // tests here rely on the same order.
        var quad = Quads(ui.Ui.DrawList)[0];
        AssertNear(new Vector2(left, bottom), quad[0]);
        AssertNear(new Vector2(left, top), quad[1]);
        AssertNear(new Vector2(right, top), quad[2]);
        AssertNear(new Vector2(right, bottom), quad[3]);
    }

    [Fact]
    public void GroupAlphaAndTheFadeColourTintTheGraphicsColour()
    {
        using var ui = new UiFixture();
        var holder = ui.Box("holder", null, 0, 0, 500, 500);
        holder.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = ui.Box("image", holder, 0, 0, 10, 10).GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 0.5f, 0.25f, 0.8f));
        image.SetRendererColor(new Color(0.5f, 1f, 1f, 1f));
        ui.Step();

        // The two colours multiply channel by channel, and the group's alpha multiplies on top:
        // red 1 × 0.5, green 0.5 × 1, alpha 0.8 × 1 × 0.5 = 0.4.
        var c = ui.Ui.DrawList.Vertices[0].Color;
        Assert.Equal(0.5f, c.R, 4);
        Assert.Equal(0.5f, c.G, 4);
        Assert.Equal(0.25f, c.B, 4);
        Assert.Equal(0.4f, c.A, 4);
    }

    [Fact]
    public void ARectMaskClipsItsChildrenAndDropsThoseWhollyOutside()
    {
        using var ui = new UiFixture();
        var mask = ui.Box("mask", null, 100, 100, 200, 200);
        mask.GameObject.AddComponent<RectMask2D>();
        // At 300 wide in a mask of 200 this image sticks out but still overlaps, so it is kept and
        // left to the clip.
        var inside = ui.Box("inside", mask, 50, 50, 300, 20).GameObject.AddComponent<Image>();
        // This one begins 500 units along, beyond the mask's width, so it is culled and adds no
        // command.
        var outside = ui.Box("outside", mask, 500, 0, 20, 20).GameObject.AddComponent<Image>();
        ui.Box("after", null, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        ui.Step();

        var commands = ui.Ui.DrawList.Commands.ToArray();
        Assert.Equal([UiDrawCommandKind.PushClip, UiDrawCommandKind.Quads, UiDrawCommandKind.PopClip, UiDrawCommandKind.Quads],
            Array.ConvertAll(commands, c => c.Kind));
        // Flipping y swaps the edges: the mask's top at canvas height 300 becomes the smaller
        // screen value, 780, and its bottom at 100 becomes 980.
        Assert.Equal(Rect.MinMax(100, 1080 - 300, 300, 1080 - 100), commands[0].Clip);
        // No outer mask is left after the pop, so the image that follows is drawn unclipped.
        Assert.False(commands[2].HasClip);
        Assert.True(outside.IsCulled);
        Assert.False(inside.IsCulled);
    }

    [Fact]
    public void ASlicedImageKeepsItsBordersAndStretchesItsCentre()
    {
        using var ui = new UiFixture();
        var sprite = ui.Ui.Sprites.Base.RoundedRect;
        ui.Box("panel", null, 0, 0, 200, 100).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
        });
        ui.Step();

        var quads = Quads(ui.Ui.DrawList);
        // Three columns by three rows; index 4 is the centre piece, and corner 2 of a piece is its
        // top right.
        Assert.Equal(9, quads.Count);
        float border = sprite.Border.X;
        // The lower-left corner piece is border × border; the centre takes the rest.
        AssertNear(new Vector2(border, 1080 - border), quads[0][2]);
        AssertNear(new Vector2(200 - border, 1080 - 100 + border), quads[4][2]);
        var uvs = ui.Ui.DrawList.Vertices[0].Uv;
        // The first vertex is the image's lower-left corner and takes the sprite's own corner at
        // zero.
        Assert.Equal(sprite.Uv(Vector2.Zero), uvs);
    }

    [Fact]
    public void SlicedBordersShrinkTogetherWhenTheImageIsSmallerThanThem()
    {
        using var ui = new UiFixture();
        var sprite = ui.Ui.Sprites.Base.RoundedRect;
        // The box is narrower than its two side borders together, but tall enough for the upper
        // and lower ones.
        ui.Box("pill", null, 0, 0, 28, 200).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
        });
        ui.Step();

        var quads = Quads(ui.Ui.DrawList);
        // Left and right borders meet in the middle; the empty centre column is left out.
        Assert.Equal(6, quads.Count);
        // Each side border shrinks to half of 28, which is 14, while the vertical border keeps its
        // full size.
        AssertNear(new Vector2(14, 1080 - sprite.Border.Y), quads[0][2]);
    }

    /// <summary>
    /// 0.3 of the 300-unit width is 90, so a fill from the left covers 100 to 190 and one from the
    /// right 310 to 400.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)FillOriginHorizontal.Left, 0.3f, 100f, 190f)]
    [InlineData(FillMethod.Horizontal, (int)FillOriginHorizontal.Right, 0.3f, 310f, 400f)]
    public void ALinearFillDrawsTheFilledShareOfTheRectangle(FillMethod method, int origin, float amount, float x0, float x1)
    {
        using var ui = new UiFixture();
        ui.Box("bar", null, 100, 100, 300, 40).GameObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            // FillOrigin is a plain int whose meaning depends on the fill method, which is why the
            // test data casts its enum values.
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });
        ui.Step();

        var quad = Quads(ui.Ui.DrawList)[0];
        Assert.Equal(x0, quad[0].X, 3);
        Assert.Equal(x1, quad[2].X, 3);
    }

    [Fact]
    public void ARadialFillIsDrawnAsAFanOfTriangles()
    {
        using var ui = new UiFixture();
        ui.Box("dial", null, 0, 0, 100, 100).GameObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = (int)FillOrigin360.Bottom;
            i.FillAmount = 0.25f;
        });
        ui.Step();

        var quads = Quads(ui.Ui.DrawList);
        // The quarter runs from the middle of the bottom edge to the middle of the left edge. It
        // turns the lower-left corner on the way, so it takes two triangles.
        Assert.Equal(2, quads.Count);
        // Each triangle repeats its last corner; all fan out from the centre (50, 50) → screen (50, 1030).
        AssertNear(new Vector2(50, 1030), quads[0][0]);
        Assert.Equal(quads[0][2], quads[0][3]);
        // The last point of the fan is the middle of the left edge: canvas (0, 50), screen (0,
        // 1030).
        AssertNear(new Vector2(0, 1030), quads[1][2]);
    }

    [Fact]
    public void TextComesOutAsRunsWithTheirTagColoursAtTheirPixelSize()
    {
        using var ui = new UiFixture(1280, 720);
        var label = ui.Box("label", null, 0, 0, 600, 100).GameObject.AddComponent<Text>(t =>
        {
            t.Value = "Hi <color=#FF0000>there</color>";
            t.FontSize = 30;
            t.Color = new Color(1f, 1f, 1f, 1f);
        });
        ui.Step();

        var runs = ui.Ui.DrawList.TextRuns.ToArray();
        // The colour tag splits the text into two runs, and the tag itself is not drawn.
        Assert.Equal(["Hi ", "there"], Array.ConvertAll(runs, r => r.Characters.ToString()));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), runs[1].Color);
        // Font size 30 on a canvas scaled by 720 / 1080 comes out at 20 pixels.
        Assert.Equal(20f, runs[0].PixelSize, 3);
        // The first run starts at the label's top left: canvas (0, 100) → screen (0, 720 - 66.7).
        Assert.Equal(0f, runs[0].Origin.X, 3);
        Assert.Equal(720f - 66.667f, runs[0].Origin.Y, 2);
        // The second run follows three characters, each 15 units wide at this font size, scaled by
        // 2/3: 30 pixels.
        Assert.Equal(3 * 15 * (2f / 3f), runs[1].Origin.X, 2);
        Assert.Equal("Hi there", label.VisibleText);
    }

    [Fact]
    public void CanvasesDrawInSortingOrderThenHierarchyOrder()
    {
        using var ui = new UiFixture();
        // Created first but with the higher order, so it must come last in the layers.
        var top = ui.NewCanvas("top", 10);
        var middle = ui.NewCanvas("middle", 0);
        ui.Box("a", null, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        ui.Box("b", top.RectTransform, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        ui.Box("c", middle.RectTransform, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        ui.Step();

        var layers = ui.Ui.DrawList.Layers.ToArray();
        Assert.Equal(["Canvas", "middle", "top"], Array.ConvertAll(layers, l => l.Canvas.Name));
    }

    [Fact]
    public void InactiveBranchesAndInvisibleGraphicsAddNothing()
    {
        using var ui = new UiFixture();
        var hidden = ui.Box("hidden", null, 0, 0, 10, 10);
        hidden.GameObject.AddComponent<Image>();
        hidden.GameObject.SetActive(false);
        var faded = ui.Box("faded", null, 0, 0, 10, 10);
        faded.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var image = ui.Box("image", faded, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        ui.Step();

        // The inactive box and the image under a group with zero alpha both leave the list empty.
        Assert.Equal(0, ui.Ui.DrawList.Vertices.Length);
        Assert.True(image.Depth >= 0, "a faded graphic still has its place for touches");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameNothingDrawsWritesNoVerticesYetTouchesFindTheTopGraphic(bool rendererAttached)
    {
        using var ui = new UiFixture(drawn: false);
        // The list is filled only if the engine has a renderer, even one that does nothing.
        if (rendererAttached)
            ui.Engine.Renderer = new NoRenderer();
        ui.Probe("under", null, 100, 100, 200, 100);
        // The two probes overlap between x 150 and 300, and the touch at x 200 is in that strip;
        // the later sibling lies on top and takes it.
        ui.Probe("over", null, 150, 100, 200, 100);
        ui.Box("label", null, 0, 300, 300, 50).GameObject.AddComponent<Text>(t => t.Value = "Fire");
        ui.Step();

        Assert.Equal(rendererAttached, ui.Ui.DrawList.Vertices.Length > 0);
        Assert.Equal(rendererAttached, ui.Ui.DrawList.TextRuns.Length > 0);
        ui.Down(0, 200, 150);
        ui.Step();
        // Hit testing gives the same answer in both cases, so it does not depend on vertices
        // having been written.
        Assert.Equal(["over.enter", "over.down"], ui.Take());
    }

    [Fact]
    public void AnExplicitCanvasUpdateFillsTheDrawListEvenWhenNothingDraws()
    {
        using var ui = new UiFixture(drawn: false);
        ui.Box("image", null, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        ui.Step();
        // The step before wrote nothing, as there is no renderer, so the single quad comes from
        // this call.
        ui.Ui.UpdateCanvases();

        Assert.Single(Quads(ui.Ui.DrawList));
    }

    /// <summary>
    /// Its presence on the engine is what counts; Render has nothing to do.
    /// </summary>
    private sealed class NoRenderer : Engine.Hosting.IFrameRenderer
    {
        public void Render(Engine.Hosting.EngineHost host)
        {
        }
    }

    /// <summary>
    /// Groups the vertices in fours, in list order, and keeps their screen positions. A radial fill
    /// fits this too, since each of its triangles repeats a corner to make four.
    /// </summary>
    private static List<Vector2[]> Quads(UiDrawList list)
    {
        var result = new List<Vector2[]>();
        var v = list.Vertices;
        for (int i = 0; i + 3 < v.Length; i += 4)
            result.Add([Xy(v[i]), Xy(v[i + 1]), Xy(v[i + 2]), Xy(v[i + 3])]);
        return result;
    }

    private static Vector2 Xy(UiVertex v) => new(v.Position.X, v.Position.Y);

    /// <summary>
    /// A hundredth of a pixel is allowed, which covers expected values rounded to three decimals,
    /// such as 66.667.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
