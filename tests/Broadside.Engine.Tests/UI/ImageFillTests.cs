/*
 * Checks the geometry of radial image fills, computed as polygons in a unit square with y pointing
 * up. One test compares whole polygons for chosen origins, directions and amounts, another
 * measures the angle at which a partial turn ends, and the last makes sure a method that is not
 * radial is refused. In each, the caller supplies the point buffer and the function returns how
 * many points it wrote.
 */
using System.Numerics;
using Broadside.Engine.UI;

namespace Broadside.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Expected points are flat x, y pairs. In the first row a quarter turn clockwise from the
    /// bottom starts at (0.5, 0), passes the corner (0, 0) and ends at (0, 0.5). A full fill is the
    /// plain square without a centre point, and an empty one has no points.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float[]> Polygons => new()
    {
        // The polygon in the image's unit square, fanned from its first point (the centre of the turn).
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, true, 0.25f, [0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 0.5f] },
        { FillMethod.Radial360, (int)FillOrigin360.Bottom, false, 0.25f, [0.5f, 0.5f, 0.5f, 0, 1, 0, 1, 0.5f] },
        { FillMethod.Radial360, (int)FillOrigin360.Top, true, 0.25f, [0.5f, 0.5f, 0.5f, 1, 1, 1, 1, 0.5f] },
        { FillMethod.Radial360, (int)FillOrigin360.Top, false, 0.5f, [0.5f, 0.5f, 0.5f, 1, 0, 1, 0, 0, 0.5f, 0] },
        { FillMethod.Radial360, (int)FillOrigin360.Left, true, 0.125f, [0.5f, 0.5f, 0, 0.5f, 0, 1] },
        { FillMethod.Radial360, (int)FillOrigin360.Right, true, 0.75f, [0.5f, 0.5f, 1, 0.5f, 1, 0, 0, 0, 0, 1, 0.5f, 1] },
        { FillMethod.Radial90, (int)FillOrigin90.BottomLeft, true, 0.5f, [0, 0, 0, 1, 1, 1] },
        { FillMethod.Radial90, (int)FillOrigin90.BottomLeft, false, 0.5f, [0, 0, 1, 0, 1, 1] },
        { FillMethod.Radial90, (int)FillOrigin90.TopRight, false, 0.5f, [1, 1, 0, 1, 0, 0] },
        { FillMethod.Radial180, (int)FillOrigin180.Bottom, true, 0.5f, [0.5f, 0, 0, 0, 0, 1, 0.5f, 1] },
        { FillMethod.Radial180, (int)FillOrigin180.Left, false, 0.25f, [0, 0.5f, 0, 0, 0.5f, 0] },
        { FillMethod.Radial360, 0, true, 1f, [0, 0, 0, 1, 1, 1, 1, 0] },
        { FillMethod.Radial360, 0, true, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void RadialFillsCoverTheTurnFromTheirOrigin(FillMethod method, int origin, bool clockwise, float amount, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
        int n = ImageGeometry.RadialFillPolygon(method, origin, clockwise, amount, points);

        var actual = new float[2 * n];
        for (int i = 0; i < n; i++)
        {
            // Rounding to four places removes trigonometric noise, so the arrays can be compared
            // exactly.
            actual[2 * i] = MathF.Round(points[i].X, 4);
            actual[2 * i + 1] = MathF.Round(points[i].Y, 4);
        }
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.62f)]
    [InlineData(0.9f)]
    public void AFullTurnsCutLiesAtItsAngleMeasuredInTheSquare(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
        int n = ImageGeometry.RadialFillPolygon(FillMethod.Radial360, (int)FillOrigin360.Right, clockwise: false, amount, points);

        // Counter-clockwise from the right edge: the last point sits on the edge in the direction amount × 360°.
        var end = points[n - 1] - new Vector2(0.5f, 0.5f);
        // Atan2 answers between -180 and 180, so adding 360 and taking the remainder gives a full
        // turn: for 0.62 it yields -136.8, which becomes 223.2.
        float angle = (MathF.Atan2(end.Y, end.X) * 180f / MathF.PI + 360f) % 360f;
        Assert.Equal(amount * 360f, angle, 2);
        Assert.True(MathF.Abs(end.X) > 0.4999f || MathF.Abs(end.Y) > 0.4999f, "the cut ends on the square's edge");
    }

    [Fact]
    public void NotARadialMethodIsRefused()
    {
        // An array, because a lambda cannot capture a stack-allocated span.
        var points = new Vector2[ImageGeometry.MaxRadialPoints];
        Assert.Throws<ArgumentOutOfRangeException>(() => ImageGeometry.RadialFillPolygon(FillMethod.Horizontal, 0, true, 0.5f, points));
    }
}
