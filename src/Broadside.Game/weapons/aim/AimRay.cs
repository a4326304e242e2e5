using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Weapons;

/// <summary>
/// Where an aiming ray lands: on the first collider of a layer mask it meets, else on the sea. The sea has no
/// collider, so a ray going down meets it at the waterline (height 0); a level or rising ray never does.
/// </summary>
public static class AimRay
{
    /// <summary>Where <paramref name="ray"/>, going down, meets the waterline no farther than <paramref name="maxDistance"/> along it.</summary>
    public static bool TryMeetSea(in Ray ray, out Vector3 point, float maxDistance = float.PositiveInfinity)
    {
        if (ray.Direction.Y < -1e-4f)
        {
            float distance = -ray.Origin.Y / ray.Direction.Y;
            if (distance <= maxDistance)
            {
                point = ray.GetPoint(distance);
                return true;
            }
        }
        point = default;
        return false;
    }

    /// <summary>
    /// The first hit of <paramref name="mask"/> along <paramref name="ray"/> at any distance (triggers as the world
    /// sets them), else the sea; false when the ray meets neither. <paramref name="hits"/> is the caller's buffer,
    /// so an aim asked every frame builds nothing.
    /// </summary>
    public static bool TryLand(PhysicsWorld? physics, in Ray ray, RaycastHit[] hits, int mask, out Vector3 point)
    {
        if (physics is not null && physics.RaycastNonAlloc(ray, hits, float.PositiveInfinity, mask) > 0)
        {
            point = hits[0].Point;
            return true;
        }
        return TryMeetSea(ray, out point);
    }
}
