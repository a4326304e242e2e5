using System.Numerics;
using Broadside.Config;

namespace Broadside.Weapons;

/// <summary>Where a mortar shell lands and how long it flies: the rules of the aim, apart from the scene.</summary>
public static class MortarAim
{
    /// <summary>
    /// The flight time for <paramref name="distance"/>: from <c>MinTime</c> at the shortest range to <c>MaxTime</c>
    /// at the longest, not clamped. A mortar of one range (equal distances) always flies <c>MinTime</c>.
    /// </summary>
    public static float GetTime(float distance, MortarAbility ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        float span = ability.MaxDistance - ability.MinDistance;
        if (MathF.Abs(span) < 1e-5f)
            return ability.MinTime;
        return ability.MinTime + (distance - ability.MinDistance) / span * (ability.MaxTime - ability.MinTime);
    }

    /// <summary>
    /// The landing point at a target ship: where it will be after the flight at its speed and heading, at sea
    /// level. Beyond the longest range the shooter's own aim point at that range (<paramref name="aimAtMax"/>)
    /// with the longest flight; nearer than the shortest range, pushed out to it along the same bearing with the
    /// shortest flight.
    /// </summary>
    public static Vector3 AtTarget(Vector3 shotPoint, Vector3 targetPosition, float targetSpeed, Vector3 targetForward, Func<Vector3> aimAtMax,
        MortarAbility ability, out float time)
    {
        ArgumentNullException.ThrowIfNull(aimAtMax);
        time = GetTime(Vector3.Distance(shotPoint, targetPosition), ability);
        var predicted = targetPosition + targetSpeed * targetForward * time;
        float e = Vector3.Distance(shotPoint, predicted);
        if (e > ability.MaxDistance)
        {
            time = ability.MaxTime;
            predicted = aimAtMax();
        }
        if (e < ability.MinDistance)
        {
            time = ability.MinTime;
            var flat = new Vector3(predicted.X - shotPoint.X, 0f, predicted.Z - shotPoint.Z);
            // A target right under the mortar gives no bearing: the shell goes ahead along +Z.
            flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
            predicted = new Vector3(shotPoint.X + flat.X * ability.MinDistance, predicted.Y, shotPoint.Z + flat.Z * ability.MinDistance);
        }
        predicted.Y = 0f;
        return predicted;
    }

    /// <summary>The landing point without a target: the shooter's aim point, at least the shortest range out.</summary>
    public static Vector3 AtAimPoint(Vector3 shotPoint, Vector3 aimPoint, MortarAbility ability, out float time)
    {
        ArgumentNullException.ThrowIfNull(ability);
        float d = Vector3.Distance(shotPoint, aimPoint);
        if (d < ability.MinDistance)
        {
            var direction = d > 1e-5f ? (aimPoint - shotPoint) / d : Vector3.UnitZ;
            aimPoint = shotPoint + direction * ability.MinDistance;
            d = ability.MinDistance;
        }
        time = GetTime(d, ability);
        return aimPoint;
    }

    /// <summary>
    /// The blast's damage at <paramref name="distance"/> from the shell: <c>MaxDamage</c> at the centre down to
    /// <c>MinDamage</c> at the rim. The distance is clamped to the blast, so a collider found just past the rim
    /// (its closest point measured after the search) never takes less than the rim's damage.
    /// </summary>
    public static float GetDamage(float distance, MortarAbility ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (ability.DamageRadius <= 0f)
            return ability.MaxDamage;
        float d = Math.Clamp(distance, 0f, ability.DamageRadius);
        return ability.MinDamage + (ability.MaxDamage - ability.MinDamage) * (ability.DamageRadius - d) / ability.DamageRadius;
    }

    /// <summary>The shell's point at flight progress <paramref name="progress"/>: the straight line raised by a parabola that tops at <paramref name="arcHeight"/> halfway.</summary>
    public static Vector3 PointAt(Vector3 start, Vector3 end, float arcHeight, float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        float parabola = 1f - 4f * (p - 0.5f) * (p - 0.5f);
        return Vector3.Lerp(start, end, p) + new Vector3(0f, parabola * arcHeight, 0f);
    }
}
