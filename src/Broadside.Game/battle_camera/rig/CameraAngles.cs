using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>The angle helpers every camera piece shares.</summary>
public static class CameraAngles
{
    /// <summary>
    /// The angle in degrees about the world up axis from <paramref name="bow"/> to <paramref name="view"/>, both
    /// flattened; −180..180, positive toward the right. 0 when either has no horizontal part.
    /// </summary>
    public static float Signed(Vector3 bow, Vector3 view)
    {
        var a = new Vector3(bow.X, 0f, bow.Z);
        var b = new Vector3(view.X, 0f, view.Z);
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f)
            return 0f;
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        // Left-handed, Y up: turning +Z toward +X is positive.
        float cross = a.Z * b.X - a.X * b.Z;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        return MathF.Atan2(cross, dot) * Mathf.Rad2Deg;
    }

    /// <summary>A pitch in degrees brought into −180..180 (350 reads −10, −200 reads 160).</summary>
    public static float WrapPitch(float pitch)
    {
        if (pitch > 180f)
            pitch -= 360f;
        else if (pitch < -180f)
            pitch += 360f;
        return pitch;
    }

    /// <summary>The pitch of a view direction: degrees between it and its horizontal part, positive looking down.</summary>
    public static float ViewPitch(Vector3 view, out Vector3 horizontal)
    {
        horizontal = new Vector3(view.X, 0f, view.Z);
        if (horizontal.LengthSquared() < 1e-12f || view.LengthSquared() < 1e-12f)
        {
            horizontal = Vector3.Zero;
            return 0f;
        }
        horizontal = Vector3.Normalize(horizontal);
        float cos = Math.Clamp(Vector3.Dot(horizontal, Vector3.Normalize(view)), 0f, 1f);
        float p = MathF.Acos(cos) * Mathf.Rad2Deg;
        return view.Y < 0f ? p : -p;
    }
}
