using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.BattleUi;

/// <summary>The two tests the markers and warnings share: a bearing seen from the camera and a box against the view.</summary>
public static class ViewGeometry
{
    /// <summary>Degrees about the up axis from <paramref name="forward"/> to <paramref name="direction"/>, both laid flat; positive to the right.</summary>
    public static float Bearing(Vector3 forward, Vector3 direction)
    {
        forward = forward with { Y = 0f };
        direction = direction with { Y = 0f };
        if (forward.LengthSquared() < 1e-12f || direction.LengthSquared() < 1e-12f)
            return 0f;
        forward = Vector3.Normalize(forward);
        direction = Vector3.Normalize(direction);
        return MathF.Atan2(Vector3.Cross(forward, direction).Y, Vector3.Dot(forward, direction)) * Mathf.Rad2Deg;
    }

    /// <summary>Whether the box reaches inside all six inward-facing planes.</summary>
    public static bool Intersects(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            // The box's corner farthest along the plane's inward normal: outside only when even it is behind.
            var far = bounds.Center + new Vector3(n.X >= 0f ? bounds.Extents.X : -bounds.Extents.X,
                n.Y >= 0f ? bounds.Extents.Y : -bounds.Extents.Y, n.Z >= 0f ? bounds.Extents.Z : -bounds.Extents.Z);
            if (Vector3.Dot(n, far) + planes[i].D < 0f)
                return false;
        }
        return true;
    }
}
