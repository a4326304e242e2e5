using System.Numerics;

namespace Broadside.Weapons;

/// <summary>
/// The aiming arithmetic of every gun: the launch speed that reaches a point at a fixed elevation, the
/// elevation that reaches a point at a fixed speed, and a first-order intercept of a moving target. Only the
/// vertical part of gravity is used; angles are degrees.
/// </summary>
public static class BallisticHelper
{
    /// <summary>The physics world's default vertical gravity.</summary>
    public const float DefaultGravity = -9.81f;

    /// <summary>What <see cref="CalculateAngle"/> answers for a target out of reach.</summary>
    public const float UnreachableAngle = 45f;

    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    /// <summary>
    /// The launch speed from <paramref name="own"/> that lands on <paramref name="target"/> at an elevation of
    /// <paramref name="angle"/> degrees. A shot whose line of fire runs straight through the target (no arc
    /// solves it) answers 0 rather than an infinite speed.
    /// </summary>
    public static float ForceForAngle(Vector3 target, Vector3 own, float angle, float gravity = DefaultGravity)
    {
        float dx = target.X - own.X, dz = target.Z - own.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        float h = target.Y - own.Y;
        float theta = angle * Deg2Rad;
        float cos = MathF.Cos(theta);
        float speed = MathF.Sqrt(MathF.Abs(gravity * d * d / (2f * cos * cos * (h - d * MathF.Tan(theta)))));
        return float.IsFinite(speed) ? speed : 0f;
    }

    /// <summary>
    /// The elevation in degrees at which a ball of <paramref name="speed"/> from <paramref name="shootPoint"/>
    /// reaches <paramref name="target"/>: the low arc for direct fire, the high arc for <paramref name="mortar"/>;
    /// <see cref="UnreachableAngle"/> when no arc reaches it.
    /// </summary>
    public static float CalculateAngle(Vector3 shootPoint, Vector3 target, bool mortar, float speed, float gravity = DefaultGravity)
    {
        float d = Vector3.Distance(shootPoint, target);
        float h = target.Y - shootPoint.Y;
        float a = gravity * d * d / (2f * speed * speed);
        float ratio = d / a;
        float delta = ratio * ratio * 0.25f - (a - h) / a;
        if (!(delta >= 0f))
            return UnreachableAngle;
        float root = MathF.Sqrt(delta);
        float tan = mortar ? -0.5f * ratio + root : -0.5f * ratio - root;
        float angle = MathF.Atan(tan) * Rad2Deg;
        return float.IsFinite(angle) ? angle : UnreachableAngle;
    }

    /// <summary>The time (0 or more) at which a shot of <paramref name="shotSpeed"/> meets a target at <paramref name="relativePosition"/> moving at <paramref name="relativeVelocity"/>.</summary>
    public static float FirstOrderInterceptTime(float shotSpeed, Vector3 relativePosition, Vector3 relativeVelocity)
    {
        float velocitySquared = relativeVelocity.LengthSquared();
        if (velocitySquared < 0.001f)
            return 0f;
        float a = velocitySquared - shotSpeed * shotSpeed;
        float vp = Vector3.Dot(relativeVelocity, relativePosition);
        if (MathF.Abs(a) < 0.001f)
        {
            float t = relativePosition.LengthSquared() / (-2f * vp);
            return float.IsFinite(t) ? MathF.Max(t, 0f) : 0f;
        }
        float b = 2f * vp;
        float c = relativePosition.LengthSquared();
        float disc = b * b - 4f * a * c;
        if (disc > 0f)
        {
            float root = MathF.Sqrt(disc);
            float t1 = (-b + root) / (2f * a);
            float t2 = (-b - root) / (2f * a);
            if (t1 > 0f)
                return t2 > 0f ? MathF.Min(t1, t2) : t1;
            return MathF.Max(t2, 0f);
        }
        if (disc < 0f)
            return 0f;
        return MathF.Max(-b / (2f * a), 0f);
    }

    /// <summary>Where to aim a shot of <paramref name="shotSpeed"/> so that it meets the moving target (first order: straight flight).</summary>
    public static Vector3 FirstOrderIntercept(Vector3 shooterPosition, Vector3 shooterVelocity, float shotSpeed, Vector3 targetPosition, Vector3 targetVelocity)
    {
        var relative = targetVelocity - shooterVelocity;
        float t = FirstOrderInterceptTime(shotSpeed, targetPosition - shooterPosition, relative);
        return targetPosition + relative * t;
    }
}
