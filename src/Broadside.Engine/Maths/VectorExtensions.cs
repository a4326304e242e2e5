using System.Numerics;

namespace Broadside.Engine.Maths;

/// <summary>
/// <see cref="Vector3"/> helpers with the engine's names and edge rules. Angles are in degrees unless a
/// parameter says radians. Nothing here allocates.
/// </summary>
public static class VectorExtensions
{
    // Below this length a vector has no usable direction.
    internal const float NormalizeEpsilon = 1e-5f;

    // Products of squared lengths below this count as a zero vector when measuring angles.
    private const float AngleEpsilonSqr = 1e-15f;

    extension(Vector3)
    {
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);

        /// <summary>The unsigned angle between two directions, in [0, 180] degrees; 0 when either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denominator < AngleEpsilonSqr)
                return 0f;
            float cos = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
            return MathF.Acos(cos) * Mathf.Rad2Deg;
        }

        /// <summary>
        /// The angle from <paramref name="from"/> to <paramref name="to"/>, positive when the turn is clockwise
        /// looking down <paramref name="axis"/> (so about <see cref="Up"/>, Forward to Right is +90).
        /// </summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float angle = Vector3.Angle(from, to);
            return angle * Mathf.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        }

        /// <summary>The part of <paramref name="vector"/> along <paramref name="onNormal"/>; zero when the normal is zero.</summary>
        public static Vector3 Project(Vector3 vector, Vector3 onNormal)
        {
            float sqrLength = onNormal.LengthSquared();
            if (sqrLength < Mathf.Epsilon)
                return Vector3.Zero;
            return onNormal * (Vector3.Dot(vector, onNormal) / sqrLength);
        }

        /// <summary>The part of <paramref name="vector"/> lying in the plane through the origin with <paramref name="planeNormal"/>; the vector itself when the normal is zero.</summary>
        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
        {
            float sqrLength = planeNormal.LengthSquared();
            if (sqrLength < Mathf.Epsilon)
                return vector;
            return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / sqrLength);
        }

        /// <summary>Moves <paramref name="current"/> in a straight line toward <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            Vector3 delta = target - current;
            float sqrDistance = delta.LengthSquared();
            if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
                return target;
            return current + delta / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
        }

        /// <summary>
        /// Turns <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxRadiansDelta"/>
        /// (radians) and moves its length toward the target's by at most <paramref name="maxMagnitudeDelta"/>.
        /// With either vector near zero it moves in a straight line instead.
        /// </summary>
        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
        {
            float currentLength = current.Length();
            float targetLength = target.Length();
            if (currentLength <= NormalizeEpsilon || targetLength <= NormalizeEpsilon)
                return Vector3.MoveTowards(current, target, maxMagnitudeDelta);

            Vector3 from = current / currentLength;
            Vector3 to = target / targetLength;
            float cos = Vector3.Dot(from, to);
            if (cos > 1f - NormalizeEpsilon)
                return Vector3.MoveTowards(current, target, maxMagnitudeDelta);

            Vector3 axis;
            float turn;
            if (cos < -1f + NormalizeEpsilon)
            {
                // Opposite directions: every axis is shortest. Turning about the world's up keeps a level vector level.
                axis = PerpendicularPreferringUp(from);
                turn = maxRadiansDelta;
            }
            else
            {
                axis = Vector3.Normalize(Vector3.Cross(from, to));
                turn = MathF.Min(maxRadiansDelta, MathF.Acos(cos));
            }

            // The axis is perpendicular to 'from', so the turn stays in the plane of the two.
            var (sin, cosTurn) = MathF.SinCos(turn);
            Vector3 turned = from * cosTurn + Vector3.Cross(axis, from) * sin;
            return turned * MoveLength(currentLength, targetLength, maxMagnitudeDelta);
        }

        /// <summary>
        /// <see cref="Mathf.SmoothDamp"/> for points: eases <paramref name="current"/> toward <paramref name="target"/>
        /// without overshooting, limiting the speed to <paramref name="maxSpeed"/> (<see cref="Mathf.Infinity"/> for none).
        /// </summary>
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime,
            float maxSpeed, float deltaTime)
        {
            if (deltaTime < 0f)
                throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "deltaTime cannot be negative.");

            smoothTime = MathF.Max(0.0001f, smoothTime);
            float omega = 2f / smoothTime;
            float x = omega * deltaTime;
            float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

            Vector3 originalTarget = target;
            Vector3 change = current - target;
            float maxChange = maxSpeed * smoothTime;
            float sqrChange = change.LengthSquared();
            if (sqrChange > maxChange * maxChange)
                change = change / MathF.Sqrt(sqrChange) * maxChange;
            target = current - change;

            Vector3 temp = (currentVelocity + omega * change) * deltaTime;
            currentVelocity = (currentVelocity - omega * temp) * exp;
            Vector3 output = target + (change + temp) * exp;

            if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
            {
                output = originalTarget;
                currentVelocity = Vector3.Zero;
            }
            return output;
        }

        /// <summary>The vector shortened to <paramref name="maxLength"/> if it is longer; otherwise unchanged.</summary>
        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
        {
            float sqrLength = vector.LengthSquared();
            if (sqrLength > maxLength * maxLength)
                return vector / MathF.Sqrt(sqrLength) * maxLength;
            return vector;
        }

        /// <summary>Component-wise product.</summary>
        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

        /// <summary>Linear interpolation with <paramref name="t"/> limited to [0, 1] (<see cref="Vector3.Lerp(Vector3, Vector3, float)"/> extrapolates).</summary>
        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Vector3 v)
    {
        public float Magnitude => v.Length();

        public float SqrMagnitude => v.LengthSquared();

        /// <summary>Unit vector in the same direction, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized
        {
            get
            {
                float m = v.Length();
                return m > NormalizeEpsilon ? v / m : Vector3.Zero;
            }
        }
    }

    /// <summary>A unit vector perpendicular to the unit vector <paramref name="direction"/>, as close to world up as possible.</summary>
    internal static Vector3 PerpendicularPreferringUp(Vector3 direction)
    {
        Vector3 axis = Vector3.ProjectOnPlane(Vector3.Up, direction);
        if (axis.LengthSquared() < 1e-6f)
            axis = Vector3.ProjectOnPlane(Vector3.Right, direction);
        return Vector3.Normalize(axis);
    }

    private static float MoveLength(float from, float to, float maxDelta)
    {
        float delta = to - from;
        return delta > 0f ? from + MathF.Min(delta, maxDelta) : from - MathF.Min(-delta, maxDelta);
    }
}
