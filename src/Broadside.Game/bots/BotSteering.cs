using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Bots;

/// <summary>The bots' steering rule on the sea plane.</summary>
public static class BotSteering
{
    /// <summary>How far inside the turn speed an angle still counts as straight ahead, degrees.</summary>
    public const float DeadBand = 0.2f;

    /// <summary>
    /// The signed angle in degrees from <paramref name="forward"/> to <paramref name="to"/> on the horizontal plane,
    /// positive counter-clockwise seen from above (toward port); 0 when either has no length there.
    /// </summary>
    public static float SignedAngle(Vector3 forward, Vector3 to)
    {
        var f = new Vector2(forward.X, forward.Z);
        var t = new Vector2(to.X, to.Z);
        if (f.LengthSquared() < 1e-12f || t.LengthSquared() < 1e-12f)
            return 0f;
        float cross = f.X * t.Y - f.Y * t.X;
        return MathF.Atan2(cross, Vector2.Dot(f, t)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The turn command for <paramref name="angle"/>: 0 inside the dead band, +1 (starboard) for a target to
    /// starboard (negative angle), -1 (port) for one to port. The band is the signed turn speed plus
    /// <see cref="DeadBand"/>, so while the ship swings to port it vanishes and the bot keeps turning.
    /// </summary>
    public static float TurnFor(float angle, float turnSpeed)
    {
        if (MathF.Abs(angle) < turnSpeed + DeadBand)
            return 0f;
        return angle < 0f ? 1f : -1f;
    }
}
