/*
 * Stores six numbers for a symmetric matrix and provides sums, scaling, rotation and conversion to
 * and from the physics library's type. A tensor can be built from a point mass or from principal
 * moments and axes, and Diagonalize goes the other way, back to moments and axes. It does so by
 * calling Rotate repeatedly on a double-precision copy, so the struct itself stays unchanged.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>A symmetric 3×3 matrix (inertia tensors), with the few operations mass properties need.</summary>
internal struct SymmetricMatrix3
{
    /// <summary>
    /// Only the upper triangle is kept; M21, M31 and M32 are implied by M12, M13 and M23.
    /// </summary>
    public float M11, M12, M13, M22, M23, M33;

    public static SymmetricMatrix3 FromJitter(in JSymmetricMatrix m) => new() { M11 = m.M11, M12 = m.M12, M13 = m.M13, M22 = m.M22, M23 = m.M23, M33 = m.M33 };

    public readonly JSymmetricMatrix ToJitter() => new(M11, M12, M13, M22, M23, M33);

    /// <summary>m·(|d|²·E − d·dᵀ): what the parallel-axis rule adds when the reference point moves by d.</summary>
    public static SymmetricMatrix3 PointMass(float m, Vector3 d)
    {
        // For m = 2 and d = (3, 0, 0), dd is 9, so M11 is 0 and M22 and M33 are 18: mass on the X
        // axis adds nothing about X.
        float dd = d.LengthSquared();
        return new()
        {
            M11 = m * (dd - d.X * d.X),
            M22 = m * (dd - d.Y * d.Y),
            M33 = m * (dd - d.Z * d.Z),
            M12 = -m * d.X * d.Y,
            M13 = -m * d.X * d.Z,
            M23 = -m * d.Y * d.Z,
        };
    }

    /// <summary>R·diag(moments)·Rᵀ where R's columns are the rotated unit axes.</summary>
    public static SymmetricMatrix3 FromPrincipal(Vector3 moments, Quaternion axes)
    {
        // Sums moment·e·eᵀ over the three rotated axes; axes must be a unit quaternion, or the
        // moments come out scaled.
        var result = default(SymmetricMatrix3);
        result.AddOuter(moments.X, Vector3.Transform(Vector3.UnitX, axes));
        result.AddOuter(moments.Y, Vector3.Transform(Vector3.UnitY, axes));
        result.AddOuter(moments.Z, Vector3.Transform(Vector3.UnitZ, axes));
        return result;
    }

    public static SymmetricMatrix3 operator +(SymmetricMatrix3 a, SymmetricMatrix3 b) => new()
    {
        M11 = a.M11 + b.M11, M12 = a.M12 + b.M12, M13 = a.M13 + b.M13,
        M22 = a.M22 + b.M22, M23 = a.M23 + b.M23, M33 = a.M33 + b.M33,
    };

    public static SymmetricMatrix3 operator -(SymmetricMatrix3 a, SymmetricMatrix3 b) => a + b.Scaled(-1f);

    public readonly SymmetricMatrix3 Scaled(float s) => new()
    {
        M11 = M11 * s, M12 = M12 * s, M13 = M13 * s, M22 = M22 * s, M23 = M23 * s, M33 = M33 * s,
    };

    /// <summary>R·M·Rᵀ for a rotation matrix R given by its rows r1..r3 (as Jitter stores them).</summary>
    public readonly SymmetricMatrix3 Rotated(in JMatrix r)
    {
        Span<float> a = stackalloc float[9];
        a[0] = M11; a[1] = M12; a[2] = M13;
        a[3] = M12; a[4] = M22; a[5] = M23;
        a[6] = M13; a[7] = M23; a[8] = M33;
        Span<float> rm = stackalloc float[9];
        rm[0] = r.M11; rm[1] = r.M12; rm[2] = r.M13;
        rm[3] = r.M21; rm[4] = r.M22; rm[5] = r.M23;
        rm[6] = r.M31; rm[7] = r.M32; rm[8] = r.M33;
        Span<float> o = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            // The product is symmetric too, so only entries with j >= i are computed; the other
            // slots of o are not read.
            for (int j = i; j < 3; j++)
            {
                // Indexing rm by row j in the last factor applies the transpose without building
                // it.
                float sum = 0f;
                for (int k = 0; k < 3; k++)
                {
                    for (int l = 0; l < 3; l++)
                        sum += rm[i * 3 + k] * a[k * 3 + l] * rm[j * 3 + l];
                }
                o[i * 3 + j] = sum;
            }
        }
        return new() { M11 = o[0], M12 = o[1], M13 = o[2], M22 = o[4], M23 = o[5], M33 = o[8] };
    }

    /// <summary>Principal moments and the rotation whose X, Y, Z axes are the principal axes (Jacobi sweeps).</summary>
    public readonly void Diagonalize(out Vector3 moments, out Quaternion axes)
    {
        Span<double> a = stackalloc double[9];
        a[0] = M11; a[1] = M12; a[2] = M13;
        a[3] = M12; a[4] = M22; a[5] = M23;
        a[6] = M13; a[7] = M23; a[8] = M33;
        Span<double> v = stackalloc double[9];
        v[0] = v[4] = v[8] = 1.0;
        // Clearing one off-diagonal entry can refill another, so sweeps repeat until all three are
        // tiny; a diagonal input stops at once with identity axes.
        for (int sweep = 0; sweep < 32; sweep++)
        {
            double off = a[1] * a[1] + a[2] * a[2] + a[5] * a[5];
            if (off < 1e-24)
                break;
            Rotate(a, v, 0, 1);
            Rotate(a, v, 0, 2);
            Rotate(a, v, 1, 2);
        }
        // Moments are left in diagonal order, not sorted, so each one matches the axis in the same
        // column of v.
        moments = new Vector3((float)a[0], (float)a[4], (float)a[8]);
        // Columns of v are the eigenvectors; make them a right-handed frame.
        var e1 = new Vector3((float)v[0], (float)v[3], (float)v[6]);
        var e2 = new Vector3((float)v[1], (float)v[4], (float)v[7]);
        var e3 = Vector3.Cross(e1, e2);
        // System.Numerics multiplies row vectors, so the axes go in as rows for the quaternion to
        // turn UnitX into e1.
        var m = new Matrix4x4(e1.X, e1.Y, e1.Z, 0f, e2.X, e2.Y, e2.Z, 0f, e3.X, e3.Y, e3.Z, 0f, 0f, 0f, 0f, 1f);
        axes = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private void AddOuter(float s, Vector3 e)
    {
        M11 += s * e.X * e.X;
        M12 += s * e.X * e.Y;
        M13 += s * e.X * e.Z;
        M22 += s * e.Y * e.Y;
        M23 += s * e.Y * e.Z;
        M33 += s * e.Z * e.Z;
    }

    /// <summary>
    /// Applies one Jacobi rotation in the p-q plane, zeroing a[p,q] and leaving the eigenvalues
    /// unchanged.
    /// </summary>
    private static void Rotate(Span<double> a, Span<double> v, int p, int q)
    {
        double apq = a[p * 3 + q];
        // An entry this small counts as zero already, and skipping it avoids dividing by zero
        // below.
        if (Math.Abs(apq) < 1e-30)
            return;
        double theta = (a[q * 3 + q] - a[p * 3 + p]) / (2.0 * apq);
        // This is the smaller root for the tangent, which keeps the turn within 45 degrees.
        double t = Math.Sign(theta) / (Math.Abs(theta) + Math.Sqrt(theta * theta + 1.0));
        // Math.Sign(0) is 0 and would mean no turn. Equal diagonals need 45 degrees: 2 and 2 with
        // apq = 1 become 1 and 3.
        if (theta == 0.0)
            t = 1.0;
        double c = 1.0 / Math.Sqrt(t * t + 1.0);
        double s = t * c;
        for (int k = 0; k < 3; k++)
        {
            double akp = a[k * 3 + p];
            double akq = a[k * 3 + q];
            a[k * 3 + p] = c * akp - s * akq;
            a[k * 3 + q] = s * akp + c * akq;
        }
        // The row pass works on what the column pass wrote; both are needed to keep a symmetric.
        for (int k = 0; k < 3; k++)
        {
            double apk = a[p * 3 + k];
            double aqk = a[q * 3 + k];
            a[p * 3 + k] = c * apk - s * aqk;
            a[q * 3 + k] = s * apk + c * aqk;
        }
        // The same turn accumulates in v, whose columns end as the eigenvectors.
        for (int k = 0; k < 3; k++)
        {
            double vkp = v[k * 3 + p];
            double vkq = v[k * 3 + q];
            v[k * 3 + p] = c * vkp - s * vkq;
            v[k * 3 + q] = s * vkp + c * vkq;
        }
    }
}
