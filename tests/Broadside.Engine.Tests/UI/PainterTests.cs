/*
 * Checks that the software painter's shape calls give the same bytes as a plain reference that
 * evaluates a distance function at every pixel, and that a fill stays within its region. The
 * distance functions at the end are negative inside a shape, zero on its edge and positive
 * outside. One helper paints either version of a named shape on a fresh image, so a new shape
 * needs a name in the list and both of its cases in the switch.
 */
using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;

namespace Broadside.Engine.Tests.UI;

public class PainterTests
{
    private static readonly Color Ink = new(0.9f, 0.3f, 0.2f, 0.8f);
    private static readonly Vector2[] Triangle = [new(-6.3f, 4f), new(20.5f, -3.2f), new(9f, 30.7f)];
    private static readonly Vector2[] Zigzag = [new(2.2f, 25.5f), new(12f, 8.4f), new(21.7f, 27f), new(31.6f, 1.5f)];

    // Each shape is painted as the painter paints it (asking only the pixels near the shape) and again by asking
    // every pixel of the region with the same distance: the two must agree to the byte, soft edges included, for
    // shapes cut by the region's sides and with fractional sizes.
    public static TheoryData<string> Shapes => ["circle", "ring", "line", "polyline", "polygon", "rounded", "frame", "glow"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AShapeIsPaintedAsAskingEveryPixelWouldPaintIt(string shape)
    {
        var fast = Paint(shape, bounded: true);
        var full = Paint(shape, bounded: false);
        Assert.Equal(full.Pixels, fast.Pixels);
        // Two blank images would also be equal, so this makes sure that something was painted.
        Assert.Contains(fast.Pixels, b => b is > 0 and < 200);
    }

    [Fact]
    public void FillSetsEveryPixelOfItsRegionAndNoOther()
    {
        var image = new PixelImage("fill", 8, 6);
        // The region starts at (2, 1) and is 3 wide and 4 high, so it covers x 2 to 4 and y 1 to
        // 4. The channels come back as bytes: 0.5 is stored as 128 and 0.25 as 64.
        new Painter(image, 2, 1, 3, 4).Fill(new Color(1f, 0.5f, 0.25f, 1f));
        for (int y = 0; y < 6; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                bool inside = x is >= 2 and < 5 && y is >= 1 and < 5;
                Assert.Equal(inside ? new Color(1f, 128 / 255f, 64 / 255f, 1f) : default, image.GetPixel(x, y));
            }
        }
    }

    private static PixelImage Paint(string shape, bool bounded)
    {
        var image = new PixelImage(shape, 40, 40);
        // A region inside the image, so a fill that strays outside it shows too.
        var p = new Painter(image, 4, 4, 32, 32);
        p.Clear();
        // The centre is 3.3 from the region's left side, so the circle, the ring and the glow are
        // all cut by it.
        var c = new Vector2(3.3f, 16.6f);
        switch (shape, bounded)
        {
            case ("circle", true): p.FillCircle(c, 9.4f, Ink); break;
            case ("circle", false): p.FillShape(q => Vector2.Distance(q, c) - 9.4f, Ink); break;
            case ("ring", true): p.StrokeCircle(c, 9.4f, 2.5f, Ink); break;
            // The stroke lies inside the radius: the band runs from 9.4 - 2.5 = 6.9 to 9.4, so its
            // middle is at 8.15 and the distance is measured from there, less half the width.
            case ("ring", false): p.FillShape(q => MathF.Abs(Vector2.Distance(q, c) - 9.4f + 1.25f) - 1.25f, Ink); break;
            case ("line", true): p.StrokeLine(new(-2f, 30.5f), new(28.3f, 3.1f), 3.5f, Ink); break;
            // Half the width is taken off the distance to the segment, which also gives the line
            // round ends.
            case ("line", false): p.FillShape(q => Segment(q, new(-2f, 30.5f), new(28.3f, 3.1f)) - 1.75f, Ink); break;
            case ("polyline", true): p.StrokePolyline(Zigzag, 4.2f, Ink); break;
            case ("polyline", false): p.FillShape(q => Polyline(q, Zigzag) - 2.1f, Ink); break;
            case ("polygon", true): p.FillPolygon(Triangle, Ink); break;
            case ("polygon", false): p.FillShape(q => Polygon(q, Triangle), Ink); break;
            case ("rounded", true): p.FillRoundedRect(20.5f, -3.5f, 14.2f, 11.3f, 4f, Ink); break;
            case ("rounded", false): p.FillShape(q => Box(q, new(20.5f, -3.5f), new(14.2f, 11.3f), 4f), Ink); break;
            case ("frame", true): p.StrokeRoundedRect(20.5f, -3.5f, 14.2f, 11.3f, 4f, 2f, Ink); break;
            // The frame lies inside the box edge: the expression is zero at box distances 0 and -2
            // and negative between them.
            case ("frame", false): p.FillShape(q => MathF.Abs(Box(q, new(20.5f, -3.5f), new(14.2f, 11.3f), 4f) + 1f) - 1f, Ink); break;
            case ("glow", true): p.RadialGlow(c, 12.7f, Ink, 1.5f); break;
            // A glow blends by its own fall-off, not by a distance: its reference asks the pixels one by one.
            case ("glow", false):
                for (int y = 0; y < 32; y++)
                {
                    for (int x = 0; x < 32; x++)
                    {
                        // Samples at the pixel centre in region coordinates. BlendPixel takes
                        // image coordinates, which is why 4 is added to each below.
                        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / 12.7f;
                        if (d < 1f)
                            image.BlendPixel(4 + x, 4 + y, Ink, MathF.Pow(1f - d, 1.5f));
                    }
                }
                break;
        }
        return image;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the two ends. The ends must differ, since equal
        // ones would divide by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Polyline(Vector2 p, Vector2[] points)
    {
        float d = float.MaxValue;
        // The line is open: the last point is not joined to the first. Taking the smallest
        // distance merges overlapping joints into one shape.
        for (int i = 0; i + 1 < points.Length; i++)
            d = MathF.Min(d, Segment(p, points[i], points[i + 1]));
        return d;
    }

    private static float Polygon(Vector2 p, Vector2[] points)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last point, so the closing edge is included.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            d = MathF.Min(d, Segment(p, points[j], points[i]));
            // Counts the edges crossed by a ray towards positive x; an odd number means the point
            // is inside. The first test skips horizontal edges, so the division cannot be by zero.
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    private static float Box(Vector2 p, Vector2 corner, Vector2 size, float radius)
    {
        var half = size * 0.5f;
        // Measures from an inner box shrunk by the radius, which rounds the corners once the
        // radius is taken off again. At the centre of the 14.2 by 11.3 box with radius 4, q is
        // (-3.1, -1.65) and the result is -1.65 - 4 = -5.65, half the shorter side.
        var q = Vector2.Abs(p - (corner + half)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
