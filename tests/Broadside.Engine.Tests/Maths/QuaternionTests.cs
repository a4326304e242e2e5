/*
 * Fixes the conventions of the rotation helpers: left-handed axes, Euler angles in degrees given
 * as pitch, yaw and roll, and defined answers for zero or parallel vectors. Most tests build a
 * rotation with the helper and compare it with one from Quaternion.Euler through
 * MathsAssert.SameRotation, which looks at the effect on two axes and so accepts either sign of a
 * quaternion. Where identity is promised for degenerate input, the comparison is exact. The tests
 * share no state.
 */
using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class QuaternionTests
{
    /// <summary>
    /// The expected angles can be read off the direction: (0, 2, -2) faces backward, a yaw of 180,
    /// and climbs at 45 degrees, which is a pitch of -45 or 315.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)] // left-handed: looking along +X is a yaw of 90
    [InlineData(-1f, 0f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(3f, 0f, 3f, 0f, 45f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)] // looking down is positive pitch
    [InlineData(0f, 2f, -2f, 315f, 180f, 0f)]
    [InlineData(0f, 1f, 0f, 270f, 0f, 0f)] // straight up: forward is parallel to up, right stays +X
    [InlineData(0f, -5f, 0f, 90f, 0f, 0f)]
    public void LookRotationFacesForwardWithUpKeptUp(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        var forward = new Vector3(fx, fy, fz);

        Quaternion look = Quaternion.LookRotation(forward);

        MathsAssert.SameRotation(Quaternion.Euler(ex, ey, ez), look);
        // Forward is normalised first because the rows hold vectors of any length, while a rotated
        // unit vector stays a unit vector.
        MathsAssert.Near(Vector3.Normalize(forward), look.Rotate(Vector3.Forward));
    }

    /// <summary>
    /// Only the part of up at a right angle to forward counts. For forward +Z and up (0, 1, -3),
    /// dropping the Z part leaves (0, 1, 0), hence no roll.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 270f)] // up leaning right: a roll
    [InlineData(0f, 0f, 1f, 0f, 1f, -3f, 0f, 0f, 0f)] // up need not be at a right angle to forward
    [InlineData(1f, 0f, 0f, 0f, -1f, 0f, 0f, 90f, 180f)] // upside down
    [InlineData(1f, 0f, 0f, 2f, 0f, 0f, 0f, 90f, 0f)] // up along forward: world up stands in
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 0f)] // zero up: world up stands in
    public void LookRotationWithUp(float fx, float fy, float fz, float ux, float uy, float uz, float ex, float ey, float ez)
    {
        Quaternion look = Quaternion.LookRotation(new Vector3(fx, fy, fz), new Vector3(ux, uy, uz));

        MathsAssert.SameRotation(Quaternion.Euler(ex, ey, ez), look);
    }

    /// <summary>
    /// A zero vector names no direction, so the result is identity whatever up is given.
    /// </summary>
    [Fact]
    public void LookRotationOfZeroIsIdentity()
    {
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero, Vector3.Right));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, -3f, 3f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)] // opposite: half a turn
    [InlineData(0f, 1f, 0f, 0f, -4f, 0f)] // opposite and vertical
    [InlineData(1f, 1f, 0f, 1f, 1f, 0f)]
    public void FromToRotationIsTheSmallestTurnBetweenDirections(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);

        Quaternion turn = Quaternion.FromToRotation(from, to);

        MathsAssert.Near(Vector3.Normalize(to), turn.Rotate(Vector3.Normalize(from)));
        // Many rotations carry one direction onto another, differing by a twist about the target.
        // Requiring the turn to be no larger than the angle between the vectors rules that twist
        // out.
        MathsAssert.Near(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.Identity, turn), 0.05f);
    }

    /// <summary>
    /// Any axis at a right angle to forward gives a valid half turn here. Only the vertical one
    /// leaves up in place; a level axis would flip the object upside down.
    /// </summary>
    [Fact]
    public void FromToRotationBetweenOppositeLevelDirectionsKeepsUpUp()
    {
        Quaternion turn = Quaternion.FromToRotation(Vector3.Forward, Vector3.Back);

        MathsAssert.Near(Vector3.Up, turn.Rotate(Vector3.Up));
    }

    [Fact]
    public void FromToRotationWithAZeroVectorIsIdentity()
    {
        Assert.Equal(Quaternion.Identity, Quaternion.FromToRotation(Vector3.Zero, Vector3.Right));
        Assert.Equal(Quaternion.Identity, Quaternion.FromToRotation(Vector3.Right, Vector3.Zero));
    }

    /// <summary>
    /// In the last row the two quarter turns combine to w = cos 45° * cos 45° = 0.5, and 2 *
    /// acos(0.5) is 120 degrees, not 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, 90f)]
    [InlineData(0f, 10f, 0f, 0f, 350f, 0f, 20f)] // the short way round
    [InlineData(0f, 0f, 0f, 0f, 180f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 0f, 270f, 0f, 90f)]
    [InlineData(30f, 0f, 0f, 30f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0.001f, 0f, 0f)] // nearly equal counts as equal
    [InlineData(0f, 0f, 0f, 90f, 90f, 0f, 120f)]
    public void AngleBetweenRotations(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        float angle = Quaternion.Angle(Quaternion.Euler(ax, ay, az), Quaternion.Euler(bx, by, bz));

        MathsAssert.Near(expected, angle, 0.05f);
    }

    /// <summary>
    /// q and -q describe the same rotation, so their angle must be exactly 0 and not a full turn.
    /// </summary>
    [Fact]
    public void AngleIgnoresTheSignOfTheQuaternion()
    {
        Quaternion q = Quaternion.Euler(20f, 70f, 10f);

        Assert.Equal(0f, Quaternion.Angle(q, Quaternion.Negate(q)));
    }

    /// <summary>
    /// The step is in degrees. A step of 500 exceeds the 90 that remain, so the result is the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(500f, 90f)] // never past the target
    [InlineData(0f, 0f)]
    public void RotateTowardsTurnsByAtMostTheStep(float step, float expectedYaw)
    {
        Quaternion target = Quaternion.Euler(0f, 90f, 0f);

        Quaternion turned = Quaternion.RotateTowards(Quaternion.Identity, target, step);

        MathsAssert.SameRotation(Quaternion.Euler(0f, expectedYaw, 0f), turned);
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void ClampedInterpolationsStayBetweenTheEnds(float t, float expectedYaw)
    {
        Quaternion a = Quaternion.Identity;
        Quaternion b = Quaternion.Euler(0f, 90f, 0f);
        Quaternion expected = Quaternion.Euler(0f, expectedYaw, 0f);

        // One expected yaw serves both methods because they agree at the middle and at the ends.
        // At another t, such as 0.25, a normalised lerp runs slightly off the slerp and would need
        // its own value.
        MathsAssert.SameRotation(expected, Quaternion.SlerpClamped(a, b, t));
        MathsAssert.SameRotation(expected, Quaternion.LerpClamped(a, b, t));
        // Blending the components alone would leave a length of cos 22.5°, about 0.92, at the
        // midpoint, so the result has to be normalised.
        Assert.Equal(1f, Quaternion.LerpClamped(a, b, t).Length(), 5);
    }

    [Fact]
    public void LerpClampedTakesTheShortWayEvenAcrossTheSign()
    {
        Quaternion a = Quaternion.Euler(0f, 10f, 0f);
        // Negating b keeps its rotation but puts it on the far side from a. Blending without
        // flipping the sign back would give a yaw of 210 at the midpoint instead of 30.
        Quaternion b = Quaternion.Negate(Quaternion.Euler(0f, 50f, 0f));

        MathsAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.LerpClamped(a, b, 0.5f));
        MathsAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.SlerpClamped(a, b, 0.5f));
    }

    /// <summary>
    /// Angles are in degrees. A turn of -90 about Z equals a roll of 270, and a zero axis gives
    /// identity instead of dividing by its length.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 1f, 0f, 0f, 90f, 0f)]
    [InlineData(90f, 0f, 7f, 0f, 0f, 90f, 0f)] // the axis need not be a unit vector
    [InlineData(45f, 1f, 0f, 0f, 45f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 1f, 0f, 0f, 270f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 0f, 0f)] // no axis, no turn
    public void AngleAxisTurnsAboutTheAxis(float angle, float ax, float ay, float az, float ex, float ey, float ez)
    {
        Quaternion turn = Quaternion.AngleAxis(angle, new Vector3(ax, ay, az));

        MathsAssert.SameRotation(Quaternion.Euler(ex, ey, ez), turn);
    }

    [Fact]
    public void MultiplyingARotationByAVectorTurnsTheVector()
    {
        Quaternion yaw = Quaternion.Euler(0f, 90f, 0f);
        Quaternion pitch = Quaternion.Euler(90f, 0f, 0f);

        MathsAssert.Near(Vector3.Right, yaw * Vector3.Forward);
        // Quaternion products apply the right-hand rotation first.
        MathsAssert.Near(Vector3.Down, yaw * pitch * Vector3.Forward);
        // Here the yaw acts first and takes forward to right, which lies on the pitch axis and so
        // stays put. In the other order, pitch takes forward to down, which the yaw leaves alone.
        MathsAssert.Near(Vector3.Right, pitch * yaw * Vector3.Forward);
    }

    [Fact]
    public void NormalizedScalesToUnitLengthAndZeroBecomesIdentity()
    {
        Assert.Equal(new Quaternion(0f, 1f, 0f, 0f), new Quaternion(0f, 2f, 0f, 0f).Normalized);
        // A default quaternion is all zeros, so dividing by its length would give NaN.
        Assert.Equal(Quaternion.Identity, default(Quaternion).Normalized);
    }
}
