/*
 * Lets Assert.Equal accept computed vectors that differ from the expected one by rounding.
 */
using System.Numerics;

namespace Broadside.Engine.Tests.Physics;

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class Vector3ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must share a hash, so all get one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
