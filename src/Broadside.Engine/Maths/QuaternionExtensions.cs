using System.Numerics;

namespace Broadside.Engine.Maths;

/// <summary>
/// Rotation helpers with the engine's conventions: left-handed, Y up, angles in degrees,
/// Euler angles applied Z, then X, then Y and read back in [0, 360).
/// </summary>
public static class QuaternionExtensions
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    extension(Quaternion)
    {
        /// <summary>Rotation of <paramref name="z"/> degrees about Z, then <paramref name="x"/> about X, then <paramref name="y"/> about Y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.X, euler.Y, euler.Z);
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
                return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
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
