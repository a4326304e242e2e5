using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

/// <summary>Tolerant comparisons for vectors, rotations and angles.</summary>
internal static class MathsAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }

    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        if (!(MathF.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }

    /// <summary>Passes when the two angles in degrees point the same way, so 359.9999 matches 0.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-2f)
    {
        if (!(MathF.Abs(Mathf.DeltaAngle(expected, actual)) <= tolerance))
            Assert.Fail($"Expected angle {expected}, got {actual} (tolerance {tolerance}).");
    }

    /// <summary>Passes when the rotations turn every vector alike, whatever the sign of the quaternions.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f)
    {
        // Compared through what they do to two axes, independently of the Angle helper under test.
        float error = MathF.Max(
            Vector3.Distance(Vector3.Transform(Vector3.UnitZ, expected), Vector3.Transform(Vector3.UnitZ, actual)),
            Vector3.Distance(Vector3.Transform(Vector3.UnitY, expected), Vector3.Transform(Vector3.UnitY, actual)));
        if (error > toleranceDegrees * Mathf.Deg2Rad)
            Assert.Fail($"Expected rotation {expected}, got {actual}.");
    }
}
