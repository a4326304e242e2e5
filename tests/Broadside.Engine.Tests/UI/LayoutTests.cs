/*
 * Checks where the row, column and grid layouts, the content fitter and measured text put and size
 * their elements. Each test builds a container, adds children with preferred sizes or sizes of
 * their own, runs one step so the layout is applied, and then reads the results. Positions are
 * read relative to the parent's top left corner with y down, so where the container stands on the
 * canvas does not matter.
 */
using System.Numerics;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;

namespace Broadside.Engine.Tests.UI;

public class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The row is 600 wide: less 20 of padding and two gaps of 20, 540 remains. Expanding shares it
    /// as 180 each, so children start at 10, 210 and 410; otherwise they keep their preferred 100
    /// and start 120 apart.
    /// </summary>
    [Theory]
    [InlineData(false, new float[] { 10, 130, 250 }, new float[] { 100, 100, 100 })]
    [InlineData(true, new float[] { 10, 210, 410 }, new float[] { 180, 180, 180 })]
    public void ARowPlacesChildrenWithPaddingAndSpacingAndSharesSpareRoomWhenExpanding(bool expand, float[] xs, float[] widths)
    {
        var row = Container<HorizontalLayoutGroup>(600, 100, g =>
        {
            g.Padding = new RectOffset(10, 10, 10, 10);
            g.Spacing = 20;
            g.ChildForceExpandWidth = expand;
        });
        var children = Children(row, 3, preferredWidth: 100, preferredHeight: 30);
        _ui.Step();

        for (int i = 0; i < 3; i++)
        {
            var p = Placement(children[i]);
            Assert.Equal(xs[i], p.X, 3);
            Assert.Equal(widths[i], p.Width, 3);
            // The other axis fills the inner height (force expand height is on by default).
            Assert.Equal(10, p.Y, 3);
            // The inner height is 100 less 10 above and below, and it overrides the preferred
            // height of 30.
            Assert.Equal(80, p.Height, 3);
        }
    }

    [Fact]
    public void AColumnWithoutSizeControlAlignsItsBlockAndKeepsTheChildrensSizes()
    {
        var column = Container<VerticalLayoutGroup>(300, 400, g =>
        {
            g.Spacing = 10;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.ChildAlignment = TextAnchor.LowerCenter;
        });
        var a = column.CreateChild("a");
        var b = column.CreateChild("b");
        // With size control off the layout only positions children, so their own size counts. The
        // block is 50 + 10 + 50 = 110 high; at the bottom of 400 it starts at 290, and the second
        // child at 350. Centring 100 in 300 gives x = 100.
        a.SizeDelta = b.SizeDelta = new Vector2(100, 50);
        _ui.Step();

        Assert.Equal(new Rect(100, 290, 100, 50), Placement(a));
        Assert.Equal(new Rect(100, 350, 100, 50), Placement(b));
    }

    [Fact]
    public void AFlexibleChildTakesTheRoomTheOthersLeave()
    {
        var row = Container<HorizontalLayoutGroup>(500, 50, g => g.ChildForceExpandWidth = false);
        var children = Children(row, 3, preferredWidth: 100, preferredHeight: 50);
        // The other two keep their preferred 100 each, and the one flexible child receives all of
        // the remaining 300.
        children[1].GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        _ui.Step();

        Assert.Equal(new Rect(0, 0, 100, 50), Placement(children[0]));
        Assert.Equal(new Rect(100, 0, 300, 50), Placement(children[1]));
        Assert.Equal(new Rect(400, 0, 100, 50), Placement(children[2]));
    }

    [Fact]
    public void TooLittleRoomShrinksChildrenBetweenTheirMinimumAndPreferredSizes()
    {
        var row = Container<HorizontalLayoutGroup>(250, 50, g => g.ChildForceExpandWidth = false);
        var children = Children(row, 3, preferredWidth: 100, preferredHeight: 50);
        foreach (var c in children)
            c.GetComponent<LayoutElement>()!.MinWidth = 50;
        _ui.Step();

        Assert.Equal(83.333f, Placement(children[0]).Width, 2);
        Assert.Equal(166.667f, Placement(children[2]).X, 2);
    }

    [Fact]
    public void IgnoredAndInactiveChildrenTakeNoPlace()
    {
        var row = Container<HorizontalLayoutGroup>(500, 50, g => g.ChildForceExpandWidth = false);
        var children = Children(row, 3, preferredWidth: 100, preferredHeight: 50);
        children[0].GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // The layout must not touch an ignored child, so this position has to survive the step.
        // With the second child inactive, the third takes the first place at 0.
        children[0].AnchoredPosition = new Vector2(7, 7);
        children[1].GameObject.SetActive(false);
        _ui.Step();

        Assert.Equal(new Vector2(7, 7), children[0].AnchoredPosition);
        Assert.Equal(new Rect(0, 0, 100, 50), Placement(children[2]));
    }

    /// <summary>
    /// Expected positions are x, y pairs in child order, with cells 110 apart across and 60 down.
    /// Three columns make a block 320 wide, so starting at the right puts the first cell at 220:
    /// the start corner is that of the block, not of the 400 wide container. The vertical case
    /// fills two rows downward before moving on to the next column.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, RectAxis.Horizontal, new float[] { 0, 0, 110, 0, 220, 0, 0, 60, 110, 60 })]
    [InlineData(GridCorner.UpperRight, RectAxis.Horizontal, new float[] { 220, 0, 110, 0, 0, 0, 220, 60, 110, 60 })]
    [InlineData(GridCorner.LowerLeft, RectAxis.Horizontal, new float[] { 0, 60, 110, 60, 220, 60, 0, 0, 110, 0 })]
    [InlineData(GridCorner.UpperLeft, RectAxis.Vertical, new float[] { 0, 0, 0, 60, 110, 0, 110, 60, 220, 0 })]
    public void AGridFillsCellsFromItsStartCorner(GridCorner corner, RectAxis startAxis, float[] cells)
    {
        var grid = Container<GridLayoutGroup>(400, 300, g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 10);
            g.StartCorner = corner;
            g.StartAxis = startAxis;
            // The constraint follows the start axis, so five children make two rows of three
            // columns when filling across, and three columns of two rows when filling down.
            g.Constraint = startAxis == RectAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
            g.ConstraintCount = startAxis == RectAxis.Horizontal ? 3 : 2;
        });
        var children = new List<RectTransform>();
        for (int i = 0; i < 5; i++)
            children.Add(grid.CreateChild($"cell{i}"));
        _ui.Step();

        for (int i = 0; i < 5; i++)
            Assert.Equal(new Rect(cells[2 * i], cells[2 * i + 1], 100, 50), Placement(children[i]));
    }

    [Fact]
    public void AFitterSizesAColumnToItsContent()
    {
        // The column starts 10 high, far too small, so the expected 148 can come only from the
        // fitter resizing it to its padding, children and gaps.
        var column = Container<VerticalLayoutGroup>(300, 10, g =>
        {
            g.Padding = new RectOffset(0, 0, 5, 15);
            g.Spacing = 4;
            g.ChildForceExpandHeight = false;
        });
        column.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        Children(column, 3, preferredWidth: 50, preferredHeight: 40);
        _ui.Step();

        Assert.Equal(5 + 40 * 3 + 4 * 2 + 15, column.Rect.Height, 3);
    }

    [Fact]
    public void TextReportsItsMeasuredSizeToTheLayout()
    {
        var row = Container<HorizontalLayoutGroup>(500, 50, g => g.ChildForceExpandWidth = false);
        var label = row.CreateChild("label");
        // Headless glyphs are half the size wide: "abcd" at 20 is 40 wide.
        label.GameObject.AddComponent<Text>(t =>
        {
            t.Value = "abcd";
            t.FontSize = 20;
        });
        _ui.Step();

        Assert.Equal(40, Placement(label).Width, 3);
    }

    /// <summary>
    /// Configures the layout group as it is added to the box, before the test creates any children
    /// under it.
    /// </summary>
    private RectTransform Container<T>(float width, float height, Action<T> configure)
        where T : LayoutGroup, new()
    {
        var rt = _ui.Box("container", null, 100, 100, width, height);
        rt.GameObject.AddComponent(configure);
        return rt;
    }

    /// <summary>
    /// Gives each child a preferred size through a LayoutElement, which tests fetch again to change
    /// a minimum, a flexible width or the ignore flag before the step.
    /// </summary>
    private static List<RectTransform> Children(RectTransform parent, int count, float preferredWidth, float preferredHeight)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < count; i++)
        {
            var c = parent.CreateChild($"child{i}");
            c.GameObject.AddComponent<LayoutElement>(e =>
            {
                e.PreferredWidth = preferredWidth;
                e.PreferredHeight = preferredHeight;
            });
            list.Add(c);
        }
        return list;
    }

    /// <summary>A child's box measured from its parent's top left corner, y down, as layouts measure.</summary>
    private static Rect Placement(RectTransform child)
    {
        var parent = (RectTransform)child.Parent!;
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        var toParent = parent.WorldToLocalMatrix;
        // Corner 0 is the bottom left and corner 2 the top right. Taking them through world space
        // into the parent's space makes the result independent of the child's anchors and pivot.
        var bl = Vector3.Transform(corners[0], toParent);
        var tr = Vector3.Transform(corners[2], toParent);
        var pr = parent.Rect;
        // The local y axis points up, so the distance down is the parent's top edge less the
        // child's. Rounding to three places lets tests compare whole rectangles exactly.
        return new Rect(MathF.Round(bl.X - pr.XMin, 3), MathF.Round(pr.YMax - tr.Y, 3), MathF.Round(tr.X - bl.X, 3), MathF.Round(tr.Y - bl.Y, 3));
    }
}
