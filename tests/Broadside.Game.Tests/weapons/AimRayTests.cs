/*
 * Checks where an aiming ray lands on the sea, taken as the plane at height zero. The table drives
 * the bare sea intersection with and without a distance limit, and the last test goes through the
 * landing call with no physics world to hit.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class AimRayTests
{
    /// <summary>
    /// The limit is measured along the slanted ray, not over the water. From 10 up at 45 degrees
    /// the path is 10 times the root of 2, about 14.14, so 14.2 reaches the waterline and 14 falls
    /// short.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3?> SeaCases => new()
    {
        { "down at 45 degrees from 10 up lands 10 ahead", new Vector3(0f, 10f, 0f), new Vector3(0f, -1f, 1f), float.PositiveInfinity, new Vector3(0f, 0f, 10f) },
        { "the waterline just inside the distance", new Vector3(0f, 10f, 0f), new Vector3(0f, -1f, 1f), 14.2f, new Vector3(0f, 0f, 10f) },
        { "the waterline past the distance", new Vector3(0f, 10f, 0f), new Vector3(0f, -1f, 1f), 14f, null },
        { "a level ray never meets the sea", new Vector3(0f, 10f, 0f), new Vector3(0f, 0f, 1f), float.PositiveInfinity, null },
        { "a rising ray never meets the sea", new Vector3(0f, 10f, 0f), new Vector3(0f, 1f, 1f), float.PositiveInfinity, null },
    };

    [Theory]
    [MemberData(nameof(SeaCases))]
    public void ARayGoingDownMeetsTheSeaAtTheWaterlineWithinItsDistance(string name, Vector3 origin, Vector3 direction, float maxDistance, Vector3? expected)
    {
        bool met = AimRay.TryMeetSea(new Ray(origin, direction), out var point, maxDistance);

        Assert.True(met == expected.HasValue, name);
        // A miss has no expected point, so the point is compared only for the rows that should
        // hit.
        if (expected is { } at)
            Assert.True(Vector3.Distance(at, point) < 1e-4f, $"{name}: {point}");
    }

    [Fact]
    public void WithoutAPhysicsWorldTheAimLandsOnTheSea()
    {
        var ray = new Ray(new Vector3(3f, 20f, 0f), new Vector3(0f, -1f, 1f));

        // From 20 up at 45 degrees the ray comes down 20 ahead and keeps its sideways 3.
        Assert.True(AimRay.TryLand(null, ray, new Engine.Physics.RaycastHit[1], mask: ~0, out var point));
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 20f), point) < 1e-4f, point.ToString());
    }
}
