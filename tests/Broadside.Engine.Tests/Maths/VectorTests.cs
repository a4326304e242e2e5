/*
 * Checks angle, projection, stepping, clamping and normalising of 2D and 3D vectors against
 * hand-computed results. The tests share no state, and each makes its inputs from literals or its
 * data rows. MathsAssert.Near takes results that carry rounding, while Assert.Equal marks the
 * places where the result has to match to the last bit. Many rows hold degenerate input, such as
 * zero vectors, zero normals and opposite directions, where a plain formula would divide by zero
 * or lack an axis.
 */
using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class VectorTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 45f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 0.1f, 0f)] // lengths do not matter
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0f)] // no direction, no angle
    [InlineData(1f, 2f, 3f, 1.0000001f, 2f, 3f, 0f)] // rounding must not push the cosine past 1 into NaN
    public void AngleIsUnsignedDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        // From (0, 0, 1) to (1, 0, 1) the cosine is 1/√2, hence 45. The order of the two vectors
        // plays no part, as the result has no sign.
        float angle = Vector3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz));

        // Acos is steep near 1: an error of 1e-7 in the cosine already gives about 0.026°, so the
        // tolerance has to be this wide.
        MathsAssert.Near(expected, angle, 0.05f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)] // clockwise seen from above, like positive yaw
    [InlineData(-1f, 0f, 0f, 0f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, 0f, 0f, -1f, 0f, -90f)] // flipping the axis flips the sign
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 3f, 0f, 45f)]
    public void SignedAngleFromForward(float tx, float ty, float tz, float axisX, float axisY, float axisZ, float expected)
    {
        // The axis only chooses the sign. Forward × (1, 0, 0) points along +Y, so +Y as the axis
        // gives 90 and -Y gives -90. Straight back has a zero cross product, and the 180 row fixes
        // its sign as positive. An axis of length 3 leaves the 45 unscaled.
        float angle = Vector3.SignedAngle(Vector3.Forward, new Vector3(tx, ty, tz), new Vector3(axisX, axisY, axisZ));

        MathsAssert.Near(expected, angle, 0.05f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 3f, 0f, 2f, 0f)]
    [InlineData(0f, 5f, 0f, 1f, 0f, 3f, 0f, 2f, 0f)] // the normal need not be a unit vector
    [InlineData(1f, 1f, 0f, -0.5f, 0.5f, 3f, 1.5f, 1.5f, 0f)]
    public void ProjectSplitsAVectorAlongAndAcrossANormal(float nx, float ny, float nz,
        float planeX, float planeY, float planeZ, float alongX, float alongY, float alongZ)
    {
        var vector = new Vector3(1f, 2f, 3f);
        var normal = new Vector3(nx, ny, nz);

        // For the normal (1, 1, 0) the dot product is 3 and the squared length 2, so the part
        // along it is 1.5 × (1, 1, 0) and the rest is (-0.5, 0.5, 3). The two parts add up to the
        // vector again.
        MathsAssert.Near(new Vector3(planeX, planeY, planeZ), Vector3.ProjectOnPlane(vector, normal));
        MathsAssert.Near(new Vector3(alongX, alongY, alongZ), Vector3.Project(vector, normal));
    }

    [Fact]
    public void ProjectingOnAZeroNormalKeepsTheVectorInThePlaneAndNothingAlong()
    {
        var vector = new Vector3(1f, 2f, 3f);

        // A zero normal has a squared length of 0, which cannot be divided by. The two results
        // still sum to the vector.
        Assert.Equal(vector, Vector3.ProjectOnPlane(vector, Vector3.Zero));
        Assert.Equal(Vector3.Zero, Vector3.Project(vector, Vector3.Zero));
    }

    [Theory]
    [InlineData(2f, 2f, 0f, 0f)]
    [InlineData(100f, 10f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void MoveTowardsStepsInAStraightLine(float step, float ex, float ey, float ez)
    {
        var from = new Vector3(0f, 0f, 0f);
        var to = new Vector3(10f, 0f, 0f);

        // A step of 100 over a distance of 10 ends at 10, not beyond, and a step of 0 stays put.
        MathsAssert.Near(new Vector3(ex, ey, ez), Vector3.MoveTowards(from, to, step));
    }

    [Fact]
    public void MoveTowardsLandsExactlyOnTheTarget()
    {
        var target = new Vector3(0.1f, 0.2f, 0.3f);

        // The target is about 0.37 away, within the step of 1. Exact equality means the target
        // itself must come back, since start plus direction times distance could miss it by
        // rounding.
        Assert.Equal(target, Vector3.MoveTowards(Vector3.Zero, target, 1f));
    }

    // From Forward toward Right scaled to the given length; a 90° turn in all.
    [Theory]
    [InlineData(2f, MathF.PI / 4f, 0.5f, 1.0606602f, 0f, 1.0606602f)] // 45° of it, length 1 → 1.5
    [InlineData(2f, MathF.PI, 10f, 2f, 0f, 0f)] // enough of both: exactly the target
    [InlineData(0.5f, MathF.PI / 2f, 0.25f, 0.75f, 0f, 0f)] // shrinking toward a shorter target
    [InlineData(2f, 0f, 0f, 0f, 0f, 1f)]
    public void RotateTowardsTurnsAndStretchesByAtMostTheSteps(float targetLength, float maxRadians, float maxMagnitude,
        float ex, float ey, float ez)
    {
        // Turn and length have separate limits. In the third row the quarter turn completes, but
        // the length only gets from 1 to 0.75, so the result points right without having reached
        // the target.
        Vector3 turned = Vector3.RotateTowards(Vector3.Forward, Vector3.Right * targetLength, maxRadians, maxMagnitude);

        MathsAssert.Near(new Vector3(ex, ey, ez), turned);
    }

    [Fact]
    public void RotateTowardsAnOppositeDirectionTurnsAboutUp()
    {
        // Opposite vectors have a zero cross product and so give no axis to turn about. The checks
        // require a level quarter turn at unchanged length, and leave open to which side it goes.
        Vector3 turned = Vector3.RotateTowards(Vector3.Forward, Vector3.Back, MathF.PI / 2f, 0f);

        MathsAssert.Near(0f, turned.Y);
        MathsAssert.Near(1f, turned.Length());
        MathsAssert.Near(90f, Vector3.Angle(Vector3.Forward, turned), 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 2f, 0.5f, 0f, 0f, 0.5f)] // from zero: a straight move
    [InlineData(0f, 0f, 1f, 0f, 0f, 3f, 0.5f, 0f, 0f, 1.5f)] // same direction: only the length changes
    public void RotateTowardsMovesStraightWhenThereIsNoTurn(float cx, float cy, float cz, float tx, float ty, float tz,
        float maxMagnitude, float ex, float ey, float ez)
    {
        // Neither row yields a turning axis, so the limit of 1 radian has no effect and only the
        // 0.5 of length counts.
        Vector3 moved = Vector3.RotateTowards(new Vector3(cx, cy, cz), new Vector3(tx, ty, tz), 1f, maxMagnitude);

        MathsAssert.Near(new Vector3(ex, ey, ez), moved);
    }

    [Theory]
    [InlineData(2.5f, 1.5f, 2f)]
    [InlineData(10f, 3f, 4f)]
    [InlineData(0f, 0f, 0f)]
    public void ClampMagnitudeShortensOnlyLongVectors(float max, float ex, float ey)
    {
        // (3, 4) has length 5, so a limit of 2.5 halves it, 10 leaves it alone and 0 gives the
        // zero vector.
        MathsAssert.Near(new Vector3(ex, ey, 0f), Vector3.ClampMagnitude(new Vector3(3f, 4f, 0f), max));
        MathsAssert.Near(new Vector2(ex, ey), Vector2.ClampMagnitude(new Vector2(3f, 4f), max));
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 0f)]
    public void LerpClampedStaysBetweenTheEnds(float t, float expected)
    {
        // A t of 2 counts as 1 and -1 as 0. The comparison is exact, so the ends must be hit
        // without rounding.
        Assert.Equal(new Vector3(expected, 0f, 0f), Vector3.LerpClamped(Vector3.Zero, new Vector3(10f, 0f, 0f), t));
    }

    [Theory]
    [InlineData(0f, 3f, 4f, 0f, 0.6f, 0.8f)]
    [InlineData(1e-6f, 0f, 0f, 0f, 0f, 0f)] // too short for a direction
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void NormalizedIsZeroForVectorsTooShort(float x, float y, float z, float ex, float ey, float ez)
    {
        // Plain division would turn (1e-6, 0, 0) into a full unit vector; zero is expected
        // instead. The rows with a length keep x at 0, so y and z alone have the same length and
        // serve the 2D check too.
        MathsAssert.Near(new Vector3(ex, ey, ez), new Vector3(x, y, z).Normalized);
        MathsAssert.Near(new Vector2(ey, ez), new Vector2(y, z).Normalized);
    }

    [Theory]
    [InlineData(0f, 1f, 90f, 90f)] // anticlockwise from +X toward +Y is positive
    [InlineData(0f, -1f, 90f, -90f)]
    [InlineData(-1f, 0f, 180f, 180f)]
    [InlineData(1f, 1f, 45f, 45f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Vector2AnglesFromRight(float x, float y, float unsigned, float signed)
    {
        var to = new Vector2(x, y);

        MathsAssert.Near(unsigned, Vector2.Angle(Vector2.UnitX, to), 0.05f);
        MathsAssert.Near(signed, Vector2.SignedAngle(Vector2.UnitX, to), 0.05f);
    }

    [Fact]
    public void Vector2MoveTowardsStopsOnTheTarget()
    {
        var target = new Vector2(3f, 4f);

        // The target is 5 away: a step of 1 covers a fifth of each component, and a step of 6 must
        // return the target exactly.
        MathsAssert.Near(new Vector2(0.6f, 0.8f), Vector2.MoveTowards(Vector2.Zero, target, 1f));
        Assert.Equal(target, Vector2.MoveTowards(Vector2.Zero, target, 6f));
        Assert.Equal(5f, target.Magnitude);
    }
}
