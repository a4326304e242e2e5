using System.Numerics;

namespace Broadside.Engine.Maths;

/// <summary>
/// <see cref="Vector2"/> helpers for screen and canvas work, with the same rules as their
/// <see cref="Vector3"/> namesakes. Angles are in degrees. Nothing here allocates.
/// </summary>
public static class Vector2Extensions
{
    private const float AngleEpsilonSqr = 1e-15f;

    extension(Vector2)
    {
        /// <summary>The unsigned angle between two directions, in [0, 180] degrees; 0 when either is zero.</summary>
        public static float Angle(Vector2 from, Vector2 to)
        {
            float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denominator < AngleEpsilonSqr)
                return 0f;
            float cos = Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
            return MathF.Acos(cos) * Mathf.Rad2Deg;
        }

        /// <summary>
        /// The angle from <paramref name="from"/> to <paramref name="to"/>, in [-180, 180] degrees: positive when
        /// the turn goes from +X toward +Y.
        /// </summary>
        public static float SignedAngle(Vector2 from, Vector2 to)
        {
            float cross = from.X * to.Y - from.Y * to.X;
            return Vector2.Angle(from, to) * Mathf.Sign(cross);
        }

        /// <summary>Moves <paramref name="current"/> in a straight line toward <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
        {
            Vector2 delta = target - current;
            float sqrDistance = delta.LengthSquared();
            if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
                return target;
            return current + delta / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
        }

        /// <summary>The vector shortened to <paramref name="maxLength"/> if it is longer; otherwise unchanged.</summary>
        public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
        {
            float sqrLength = vector.LengthSquared();
            if (sqrLength > maxLength * maxLength)
                return vector / MathF.Sqrt(sqrLength) * maxLength;
            return vector;
        }
    }

    extension(Vector2 v)
    {
        public float Magnitude => v.Length();

        /// <summary>Unit vector in the same direction, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized
        {
            get
            {
                float m = v.Length();
                return m > VectorExtensions.NormalizeEpsilon ? v / m : Vector2.Zero;
            }
        }
    }
}
