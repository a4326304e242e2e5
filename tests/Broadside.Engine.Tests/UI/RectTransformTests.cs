/*
 * Checks the rectangles that RectTransform derives from anchors, pivot, offsets and parent size,
 * along with the CanvasScaler factor that turns canvas units into pixels. Most tests build a small
 * tree on a UiFixture, change one property and read the result either as a size in canvas units
 * through Rect or as pixels through ScreenRect. At the fixture's default 1920×1080 screen both
 * measures use the same numbers, with y counted upwards from the lower left. Several tests read a
 * rectangle straight after a change with no frame in between, so layout has to be current on every
 * read and not only after a step.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;

namespace Broadside.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// In pixels; wide enough for expected values that are written with three decimals, such as
    /// 1133.333 for 1700 × 2/3.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot sits at anchoredPosition from the
    /// anchors. In the first row the pivot lands at (1920 - 20, 20) and is the lower right corner,
    /// so x runs from 1700 to 1900 and y from 20 to 120. In the third row the anchors span the
    /// whole canvas, so the width is 1920 - 100 = 1820, centred between 50 and 1870.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> ScreenRects => new()
    {
        // screen, then anchorMin.xy anchorMax.xy pivot.xy anchoredPosition.xy sizeDelta.xy, then the pixel rect x0 y0 x1 y1.
        { 1920, 1080, [1, 0, 1, 0, 1, 0, -20, 20, 200, 100], [1700, 20, 1900, 120] },
        { 1920, 1080, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 400, 200], [760, 440, 1160, 640] },
        { 1920, 1080, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -50], [50, 25, 1870, 1055] },
        { 1920, 1080, [0, 1, 1, 1, 0.5f, 1, 0, -10, -40, 80], [20, 990, 1900, 1070] },
        { 1920, 1080, [0, 0, 0, 0, 0, 0, 30, 40, 100, 100], [30, 40, 130, 140] },
        // 1280×720 shows the same 1920×1080 canvas at two thirds.
        { 1280, 720, [1, 0, 1, 0, 1, 0, -20, 20, 200, 100], [1133.333f, 13.333f, 1266.667f, 80] },
        { 1280, 720, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 400, 200], [506.667f, 293.333f, 773.333f, 426.667f] },
        { 1280, 720, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -50], [33.333f, 16.667f, 1246.667f, 703.333f] },
        { 1280, 720, [0, 1, 1, 1, 0.5f, 1, 0, -10, -40, 80], [13.333f, 660, 1266.667f, 713.333f] },
    };

    [Theory]
    [MemberData(nameof(ScreenRects))]
    public void AnchorsPivotAndSizeGiveTheScreenRectangleUnderTheScaler(int width, int height, float[] layout, float[] expected)
    {
        using var ui = new UiFixture(width, height);
        var rt = ui.Root.CreateChild("element");
        rt.AnchorMin = new Vector2(layout[0], layout[1]);
        rt.AnchorMax = new Vector2(layout[2], layout[3]);
        rt.Pivot = new Vector2(layout[4], layout[5]);
        rt.AnchoredPosition = new Vector2(layout[6], layout[7]);
        rt.SizeDelta = new Vector2(layout[8], layout[9]);
        // The canvas takes its scale from the screen during a frame, so the corners are read only
        // after one step.
        ui.Step();

        var r = ScreenRect(rt);
        Assert.Equal(expected[0], r.XMin, Tolerance);
        Assert.Equal(expected[1], r.YMin, Tolerance);
        Assert.Equal(expected[2], r.XMax, Tolerance);
        Assert.Equal(expected[3], r.YMax, Tolerance);
        // Both screens are 16:9, so the canvas stays 1920×1080 units and only its scale differs.
        Assert.Equal(new Vector2(1920, 1080), ui.Root.Rect.Size);
    }

    /// <summary>
    /// The factor is the width ratio and the height ratio to 1920×1080, averaged as logarithms with
    /// match as the weight of the height. For 2560×1080 the ratios are 1.3333 and 1: match 0 gives
    /// the first, match 1 the second, and 0.5 gives √1.3333 = 1.1547, where a plain average would
    /// give 1.1667.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(2560, 1080, 0.5f, 1.1547005f)]
    [InlineData(2560, 1080, 0f, 1.3333334f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void TheScalerBlendsWidthAndHeightMatchOnALogScale(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.Evaluate(new Vector2(width, height), 96f), 4);
    }

    /// <summary>
    /// At 2560×1080 the ratios are 1.3333 for width and 1 for height. Expand takes the smaller, so
    /// the whole reference fits on the screen; Shrink takes the larger, so the reference covers it.
    /// </summary>
    [Fact]
    public void ExpandAndShrinkKeepTheReferenceInsideOrAround()
    {
        var scaler = new CanvasScaler { ScreenMatchMode = ScreenMatchMode.Expand };
        Assert.Equal(1f, scaler.Evaluate(new Vector2(2560, 1080), 96f), 4);
        scaler.ScreenMatchMode = ScreenMatchMode.Shrink;
        Assert.Equal(1.3333334f, scaler.Evaluate(new Vector2(2560, 1080), 96f), 4);
    }

    /// <summary>
    /// The child hangs from the parent's upper right corner at (500, 400), so its own upper right
    /// is (490, 390). Growing the parent to 600×500 moves that corner to (700, 600) and the child
    /// to (690, 590), while the stored anchored position stays as it was.
    /// </summary>
    [Fact]
    public void AChildKeepsItsAnchoredPlaceWhenTheParentResizes()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", null, 100, 100, 400, 300);
        var child = parent.CreateChild("child");
        child.AnchorMin = Vector2.One;
        child.AnchorMax = Vector2.One;
        child.Pivot = Vector2.One;
        child.SizeDelta = new Vector2(50, 50);
        child.AnchoredPosition = new Vector2(-10, -10);
        ui.Step();
        Assert.Equal(Rect.MinMax(440, 340, 490, 390), ScreenRect(child));

        parent.SizeDelta = new Vector2(600, 500);
        Assert.Equal(Rect.MinMax(640, 540, 690, 590), ScreenRect(child));
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
    }

    /// <summary>
    /// With anchors at opposite corners the offsets act as margins: 400 - 10 - 30 = 360 wide and
    /// 300 - 20 - 40 = 240 high. A parent 100 larger each way makes the child 100 larger each way,
    /// with the margins unchanged.
    /// </summary>
    [Fact]
    public void AStretchedChildFollowsItsParentsSizeWithItsOffsets()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", null, 0, 0, 400, 300);
        var child = parent.CreateChild("child");
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(360, 240), child.Rect.Size);

        parent.SizeDelta = new Vector2(500, 400);
        Assert.Equal(new Vector2(460, 340), child.Rect.Size);
        Assert.Equal(Rect.MinMax(10, 20, 470, 360), ScreenRect(child));
    }

    [Fact]
    public void WritingTheLocalPositionIsReadBackAsTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", null, 0, 0, 400, 300);
        var child = ui.Box("child", parent, 10, 10, 50, 50);
        var before = child.LocalPosition;

        // A shift in local space is the same shift of the anchored position: (10, 10) + (25, -5) =
        // (35, 5).
        child.LocalPosition = before + new Vector3(25, -5, 0);
        Assert.Equal(new Vector2(35, 5), child.AnchoredPosition);

        // And the written place holds when the parent's size changes.
        parent.SizeDelta = new Vector2(800, 600);
        Assert.Equal(Rect.MinMax(35, 5, 85, 55), ScreenRect(child));
    }

    [Fact]
    public void ReparentingKeepsTheScreenPlaceOrTheLayoutPlaceAsAsked()
    {
        using var ui = new UiFixture();
        var a = ui.Box("a", null, 100, 100, 400, 300);
        var b = ui.Box("b", null, 600, 500, 400, 300);
        var child = ui.Box("child", a, 10, 20, 50, 50);
        var screen = ScreenRect(child);

        // Keeping the screen place means a new anchored position: the child stands at (110, 120)
        // on screen and b's corner is at (600, 500), which leaves (-490, -380).
        child.SetParent(b, worldPositionStays: true);
        Assert.Equal(screen, ScreenRect(child));
        Assert.Equal(new Vector2(-490, -380), child.AnchoredPosition);

        // Without keeping the world position, the layout values carry over untouched and the child
        // moves on screen with its new parent.
        child.SetParent(a, worldPositionStays: false);
        Assert.Equal(new Vector2(-490, -380), child.AnchoredPosition);
    }

    /// <summary>
    /// The pivot is the centre, placed at (600, 550). A quarter turn swaps the 200×100 extents
    /// around that point, giving 600 ± 50 across and 550 ± 100 up.
    /// </summary>
    [Fact]
    public void RotationTurnsTheRectangleAboutItsPivot()
    {
        using var ui = new UiFixture();
        var rt = ui.Box("r", null, 500, 500, 200, 100);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(600, 550);
        rt.LocalRotation = Quaternion.Euler(0, 0, 90);
        var r = ScreenRect(rt);
        Assert.Equal(550, r.XMin, Tolerance);
        Assert.Equal(650, r.XMax, Tolerance);
        Assert.Equal(450, r.YMin, Tolerance);
        Assert.Equal(650, r.YMax, Tolerance);
    }

    /// <summary>
    /// At two thirds scale one pixel is 1.5 canvas units, so a point 20 right and 40 below the
    /// screen centre is (30, -60) from the pivot. The 300 unit box is 200 pixels wide, which puts
    /// its right edge 100 pixels from the centre: 99 is inside and 101 outside.
    /// </summary>
    [Fact]
    public void AScreenPointTurnsIntoTheRectanglesLocalPoint()
    {
        using var ui = new UiFixture(1280, 720);
        var rt = ui.Root.CreateChild("r");
        rt.SizeDelta = new Vector2(300, 300);
        ui.Step();

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(640 + 20, 360 - 40), null, out var local));
        Assert.Equal(30, local.X, Tolerance);
        Assert.Equal(-60, local.Y, Tolerance);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(640 + 99, 360), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(640 + 101, 360), null));
    }

    /// <summary>
    /// The two calls work on separate axes, so the second keeps what the first set. Top gives y
    /// from 300 - 20 - 50 = 230 to 280, and Right gives x from 400 - 10 - 100 = 290 to 390.
    /// </summary>
    [Fact]
    public void SetInsetAndSizeFromAnEdgeAnchorsToThatEdge()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", null, 0, 0, 400, 300);
        var child = parent.CreateChild("child");
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 20, 50);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Right, 10, 100);
        Assert.Equal(Rect.MinMax(290, 230, 390, 280), ScreenRect(child));
    }

    /// <summary>
    /// Leaf is always 20 narrower and 10 lower than middle, so each expected size is middle's new
    /// size less that margin. Re-anchoring, for example, halves middle to 100×100 and leaf becomes
    /// 80×90.
    /// </summary>
    [Theory]
    [InlineData("grandparent resized", 380, 290)]
    [InlineData("parent re-anchored", 80, 90)]
    [InlineData("parent moved under a small box", 30, 40)]
    [InlineData("parent's edge inset", 180, 40)]
    [InlineData("screen resized", 1900, 1070)]
    public void ARectangleReadBeforeAChangeFarAboveItIsWorkedOutAgain(string change, float width, float height)
    {
        using var ui = new UiFixture();
        var top = ui.Box("top", null, 0, 0, 200, 100);
        var middle = Stretched(top.CreateChild("middle"), 0, 0);
        var leaf = Stretched(middle.CreateChild("leaf"), 20, 10);
        var small = ui.Box("small", null, 500, 500, 50, 50);
        // This read matters beyond its check: leaf has been worked out once before the change, so
        // a result kept from here would show up as a wrong size at the end.
        Assert.Equal(new Vector2(180, 90), leaf.Rect.Size);

        switch (change)
        {
            case "grandparent resized":
                top.SizeDelta = new Vector2(400, 300);
                break;
            case "parent re-anchored":
                middle.AnchorMax = new Vector2(0.5f, 1f);
                break;
            case "parent moved under a small box":
                middle.SetParent(small, worldPositionStays: false);
                break;
            case "parent's edge inset":
                middle.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0, 50);
                break;
            case "screen resized":
                top.AnchorMin = Vector2.Zero;
                top.AnchorMax = Vector2.One;
                top.SizeDelta = Vector2.Zero;
                // Read again after top is stretched over the canvas, so that the screen change
                // also meets a rectangle already worked out. Doubling both screen sides doubles
                // the scale, and the canvas stays 1920×1080 units.
                _ = leaf.Rect;
                ui.Engine.Screen.Width = 3840;
                ui.Engine.Screen.Height = 2160;
                ui.Step();
                break;
        }

        Assert.Equal(new Vector2(width, height), leaf.Rect.Size);
    }

    [Fact]
    public void ARectangleUnderAPlainTransformThatBecomesARectangleMeasuresAgainstIt()
    {
        using var ui = new UiFixture();
        var holder = new Broadside.Engine.Core.GameObject(ui.Engine, "holder");
        var middle = Stretched(RectTransform.Create(ui.Engine, "middle", holder.Transform), 20, 10);
        var leaf = Stretched(middle.CreateChild("leaf"), 0, 0);
        // A parent without a rectangle counts as zero in size, so only middle's negative sizeDelta
        // is left.
        Assert.Equal(new Vector2(-20, -10), leaf.Rect.Size);

        // The new component takes the place of the holder's plain transform and keeps its
        // children. Its initial size is 100×100, from which middle's margins leave 80×90.
        var rect = holder.AddComponent<RectTransform>();

        Assert.Same(rect, middle.Parent);
        Assert.Equal(new Vector2(80, 90), leaf.Rect.Size);
    }

    /// <summary>
    /// Spans the whole parent, less the given total on each axis; with the pivot centred, half of
    /// it falls on each side.
    /// </summary>
    private static RectTransform Stretched(RectTransform rt, float insetX, float insetY)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-insetX, -insetY);
        return rt;
    }

    /// <summary>
    /// Takes the extremes of the four corners, so a rotated rectangle yields its upright bounding
    /// box. Rounding to three decimals removes float noise, which lets callers compare whole Rect
    /// values for equality.
    /// </summary>
    private static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(MathF.Round(x0, 3), MathF.Round(y0, 3), MathF.Round(x1, 3), MathF.Round(y1, 3));
    }
}
