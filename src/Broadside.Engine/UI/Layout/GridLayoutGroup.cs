/*
 * Measures and places children in a grid of equal cells, using the child list that the base class
 * collects in the horizontal input call. The input calls report the size the grid wants, and the
 * set calls then act on the rectangle it was given. The order matters: row counting in a flexible
 * grid reads the width already set by the horizontal pass, and positions are written only in the
 * vertical pass, after both sizes are known. SetCells does the placing for both axes, and
 * FittingCells answers how many cells a length can hold.
 */
using System.Numerics;

namespace Broadside.Engine.UI.Layout;

/// <summary>
/// Lays children out in cells of one size, filling rows (or columns, by <see cref="StartAxis"/>) from
/// <see cref="StartCorner"/>. The block of used cells is placed by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>Fill along rows (horizontal) or along columns (vertical) first.</summary>
    public RectAxis StartAxis { get; set; } = RectAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // Clamped because the count is used as a divisor below.
        set => _constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // Must run first: it refills RectChildren, which the count below and the later passes
        // read.
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so a partly filled column counts: 7 children in 3 rows give 3 columns.
                // The 0.001 keeps an exact quotient such as 6 / 3 from rounding up to 3 through
                // float error.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                // A flexible grid can shrink to one column but prefers a roughly square block: 5
                // children have a root of about 2.24, so 3 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column is counted with a gap after it, so one spacing is taken off again: 3 columns
        // of 100 with spacing 10 need 320 plus padding. The flexible size of -1 means no opinion.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => (int)MathF.Ceiling(count / (float)FittingCells(RectTransform.Rect.Width, Padding.Horizontal, CellSize.X, Spacing.X) - 0.001f),
        };
        // Minimum and preferred height are equal, since the rows follow from the constraint or
        // from the width already set.
        float height = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = RectChildren;
        int count = children.Count;
        if (axis == 0)
        {
            // Sizes first; positions need both axes and come in the vertical pass.
            for (int i = 0; i < count; i++)
            {
                var child = children[i];
                child.AnchorMin = new Vector2(0f, 1f);
                child.AnchorMax = new Vector2(0f, 1f);
                child.SizeDelta = CellSize;
            }
            return;
        }
        var rect = RectTransform.Rect;
        int cellsX, cellsY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _constraintCount;
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                cellsY = count > cellsX ? (count + cellsX - 1) / cellsX : 1;
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = count > cellsY ? (count + cellsY - 1) / cellsY : 1;
                break;
            default:
                cellsX = FittingCells(rect.Width, Padding.Horizontal, CellSize.X, Spacing.X);
                cellsY = FittingCells(rect.Height, Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }
        // Splits the enum value into a right-hand bit and a lower bit: UpperRight (1) gives 1 and
        // 0, LowerLeft (2) gives 0 and 1.
        int cornerX = (int)StartCorner % 2;
        int cornerY = (int)StartCorner / 2;
        int perMainAxis, usedX, usedY;
        if (StartAxis == RectAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only occupied cells count towards the block being aligned: 3 children where 5
            // columns fit use 3 columns and 1 row. The inner Max keeps the clamp range valid when
            // there are no children.
            usedX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            usedY = Math.Clamp(cellsY, 1, Math.Max(1, (count + perMainAxis - 1) / perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            usedY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            usedX = Math.Clamp(cellsX, 1, Math.Max(1, (count + perMainAxis - 1) / perMainAxis));
        }
        // One gap fewer than cells, without padding, because GetStartOffset adds the padding
        // itself.
        var required = new Vector2(usedX * CellSize.X + (usedX - 1) * Spacing.X, usedY * CellSize.Y + (usedY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == RectAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors the index within the used block, so with 3 used columns the first child goes
            // to column 2, the rightmost.
            if (cornerX == 1)
                x = usedX - 1 - x;
            if (cornerY == 1)
                y = usedY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    /// <summary>
    /// One spacing is added to the length because n cells need only n - 1 gaps: a length of 320
    /// with cells of 100 and spacing 10 gives 330 / 110 = 3. A cell plus spacing of zero or less
    /// cannot be divided by, so a large count stands in for no limit. The result is at least 1,
    /// which callers need for their divisions.
    /// </summary>
    private static int FittingCells(float size, float padding, float cell, float spacing) =>
        cell + spacing <= 0f ? 100_000 : Math.Max(1, (int)MathF.Floor((size - padding + spacing + 0.001f) / (cell + spacing)));
}
