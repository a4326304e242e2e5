using System.Numerics;

namespace Broadside.Engine.Maths;

/// <summary>
/// Rotation helpers with the engine's conventions: left-handed, Y up, +Z forward, angles in degrees,
/// Euler angles applied Z, then X, then Y and read back in [0, 360). Positive yaw turns +Z toward +X and
/// positive pitch lowers the nose. Nothing here allocates.
/// </summary>
public static class QuaternionExtensions
{
    // Rotations whose dot product is this close to ±1 count as the same rotation.
    private const float SameRotationEpsilon = 1e-6f;

    extension(Quaternion)
    {
        /// <summary>Rotation of <paramref name="z"/> degrees about Z, then <paramref name="x"/> about X, then <paramref name="y"/> about Y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.X, euler.Y, euler.Z);

        /// <summary>Rotation of <paramref name="angle"/> degrees about <paramref name="axis"/> (any length); identity for a zero axis.</summary>
        public static Quaternion AngleAxis(float angle, Vector3 axis)
        {
            float length = axis.Length();
            if (length < VectorExtensions.NormalizeEpsilon)
                return Quaternion.Identity;
            return Quaternion.CreateFromAxisAngle(axis / length, angle * Mathf.Deg2Rad);
        }

        /// <summary>The rotation that turns +Z to <paramref name="forward"/>, with world up kept as up as far as it can be.</summary>
        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        /// <summary>
        /// The rotation that turns +Z to <paramref name="forward"/> and +Y as near to <paramref name="up"/> as a
        /// right angle to forward allows. Identity for a zero forward. When up is parallel to forward (or zero),
        /// world up stands in for it, and for a vertical forward +X stays the right-hand side.
        /// </summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            float length = forward.Length();
            if (length < VectorExtensions.NormalizeEpsilon)
                return Quaternion.Identity;
            Vector3 f = forward / length;

            // Left-handed: up × forward points right (Y × Z = X).
            Vector3 right = Vector3.Cross(up, f);
            if (right.LengthSquared() < 1e-12f)
                right = Vector3.Cross(Vector3.Up, f);
            if (right.LengthSquared() < 1e-12f)
                right = Vector3.Right;
            right = Vector3.Normalize(right);
            Vector3 u = Vector3.Cross(f, right);

            // Rows are where X, Y and Z end up, the layout System.Numerics reads rotation matrices in.
            var basis = new Matrix4x4(
                right.X, right.Y, right.Z, 0f,
                u.X, u.Y, u.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>
        /// The smallest rotation that turns direction <paramref name="from"/> to direction <paramref name="to"/>;
        /// identity when either is zero. Opposite directions turn half a circle about world up when they can.
        /// </summary>
        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            float fromLength = from.Length();
            float toLength = to.Length();
            if (fromLength < VectorExtensions.NormalizeEpsilon || toLength < VectorExtensions.NormalizeEpsilon)
                return Quaternion.Identity;
            Vector3 a = from / fromLength;
            Vector3 b = to / toLength;
            float cos = Vector3.Dot(a, b);
            if (cos >= 1f - SameRotationEpsilon)
                return Quaternion.Identity;
            if (cos <= -1f + SameRotationEpsilon)
            {
                Vector3 axis = VectorExtensions.PerpendicularPreferringUp(a);
                return new Quaternion(axis, 0f);
            }
            // The half-way form: (a × b, 1 + a·b) normalised is the rotation by the angle between them.
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + cos));
        }

        /// <summary>The angle in degrees, [0, 180], needed to turn rotation a into b; 0 for (nearly) the same rotation.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            // q and -q are the same rotation, hence the absolute value.
            float cos = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return cos > 1f - SameRotationEpsilon ? 0f : MathF.Acos(cos) * 2f * Mathf.Rad2Deg;
        }

        /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/> degrees, never past it.</summary>
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            float angle = Quaternion.Angle(from, to);
            if (angle == 0f)
                return to;
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }

        /// <summary>Spherical interpolation with <paramref name="t"/> limited to [0, 1] (<see cref="Quaternion.Slerp"/> extrapolates).</summary>
        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) =>
            Quaternion.Slerp(a, b, Mathf.Clamp01(t));

        /// <summary>Normalised linear interpolation along the shorter way, with <paramref name="t"/> limited to [0, 1].</summary>
        public static Quaternion LerpClamped(Quaternion a, Quaternion b, float t) =>
            Quaternion.Lerp(a, b, Mathf.Clamp01(t));

        /// <summary>Rotates <paramref name="point"/> by <paramref name="rotation"/>.</summary>
        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);
    }

    extension(Quaternion q)
    {
        /// <summary>The Euler angles of this rotation, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var n = Quaternion.Normalize(q);
                float sinX = 2f * (n.W * n.X - n.Y * n.Z);
                float x, y, z;
                if (MathF.Abs(sinX) < 0.999999f)
                {
                    x = MathF.Asin(sinX);
                    y = MathF.Atan2(2f * (n.W * n.Y + n.X * n.Z), 1f - 2f * (n.X * n.X + n.Y * n.Y));
                    z = MathF.Atan2(2f * (n.W * n.Z + n.X * n.Y), 1f - 2f * (n.X * n.X + n.Z * n.Z));
                }
                else
                {
                    // Looking straight up or down: roll and yaw share an axis, so all of it goes to yaw.
                    x = MathF.CopySign(MathF.PI / 2f, sinX);
                    y = MathF.Atan2(2f * (n.W * n.Y - n.X * n.Z), 1f - 2f * (n.Y * n.Y + n.Z * n.Z));
                    z = 0f;
                }
                return new Vector3(Wrap360(x * Mathf.Rad2Deg), Wrap360(y * Mathf.Rad2Deg), Wrap360(z * Mathf.Rad2Deg));
            }
        }

        /// <summary>This rotation scaled to unit length; identity for a zero quaternion.</summary>
        public Quaternion Normalized
        {
            get
            {
                float length = q.Length();
                return length < Mathf.Epsilon ? Quaternion.Identity : q * (1f / length);
            }
        }

        /// <summary>Rotates <paramref name="v"/> by this rotation.</summary>
        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }

    private static float Wrap360(float degrees)
    {
        float r = degrees - MathF.Floor(degrees / 360f) * 360f;
        // Rounding can land exactly on 360 for tiny negative inputs.
        return r >= 360f ? 0f : r;
    }
}
