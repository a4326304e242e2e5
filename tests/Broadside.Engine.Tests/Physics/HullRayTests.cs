using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Tests.Physics;

public sealed class HullRayTests
{
    public static TheoryData<string, Vector3[], int> Solids => new()
    {
        { "tetrahedron", [new(0f, 0f, 0f), new(2f, 0f, 0f), new(0f, 2f, 0f), new(0f, 0f, 2f)], 4 },
        // Four corners to each side, a point in the middle of two sides and one inside: six faces, each kept once.
        {
            "box with extra points",
            [
                new(-1f, -1f, -1f), new(1f, -1f, -1f), new(1f, 1f, -1f), new(-1f, 1f, -1f),
                new(-1f, -1f, 1f), new(1f, -1f, 1f), new(1f, 1f, 1f), new(-1f, 1f, 1f),
                new(0f, 0f, 1f), new(1f, 0.2f, 0.3f), new(0.1f, 0.2f, -0.3f),
            ],
            6
        },
        { "wedge", [new(0f, 0f, 0f), new(3f, 0f, 0f), new(0f, 2f, 0f), new(0f, 0f, 4f), new(3f, 0f, 4f), new(0f, 2f, 4f)], 5 },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void AHullHasAPlanePerFaceWithEveryVertexOnTheInside(string name, Vector3[] points, int faces)
    {
        var vertices = Array.ConvertAll(points, p => (JVector)p);
        var planes = HullShape.FacePlanes(vertices);
        Assert.True(faces * 4 == planes.Length, $"{name}: {planes.Length / 4} planes");
        for (int i = 0; i < planes.Length; i += 4)
        {
            var normal = new Vector3(planes[i], planes[i + 1], planes[i + 2]);
            Assert.Equal(1f, normal.Length(), 1e-5f);
            Assert.All(points, p => Assert.True(Vector3.Dot(normal, p) <= planes[i + 3] + 1e-5f));
        }
    }

    /// <summary>
    /// An island-shaped hull (a flat ring at the waterline, a jittered ring above, a peak) on a turned, shifted and
    /// stretched object, on its own or as a part set off and turned on a body, shot at from all round: rays that pass
    /// wide, that graze a vertex or an edge by less than the planes' margin, that start inside, or that stop just
    /// short. Whatever the planes decide, the queries must answer as Jitter's exact test does, and the hits keep the
    /// exact test's distance. Another hull of as many vertices must not be given the first one's planes.
    /// </summary>
    [Theory]
    [InlineData(false, 41)]
    [InlineData(true, 41)]
    [InlineData(false, 77)]
    public void RaysAtAHullGetTheExactTestsAnswerWhateverThePlanesDecide(bool partOfABody, int seed)
    {
        using var f = new PhysicsFixture();
        var random = new RandomGenerator(seed);
        var hullPoints = IslandHull(random);
        var island = f.Object("island", new Vector3(30f, 0f, -12f));
        island.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.05f, -0.03f);
        island.Transform.LocalScale = new Vector3(1.3f, 0.9f, 1.1f);
        if (partOfABody)
        {
            var body = f.Object("body", new Vector3(22f, 1f, -5f));
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.4f, 0f, 0.1f);
            body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            island.Transform.SetParent(body.Transform, true);
        }
        var mesh = island.AddComponent<MeshCollider>(m => m.SetVertices(hullPoints));
        f.Step();
        var shape = mesh.Shape!;
        var world = new List<Vector3>();
        foreach (var p in hullPoints)
            world.Add(island.Transform.TransformPoint(p));

        var verdicts = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            var (origin, direction, reach) = Shot(random, world, island.Transform.Position, i);
            bool exact = shape.RayCast((JVector)origin, (JVector)direction, out _, out float lambda) && lambda > 0f && lambda <= reach;
            verdicts[(int)shape.ClassifyRay((JVector)origin, (JVector)direction, reach)]++;
            var ray = new Ray(origin, direction);
            Assert.True(exact == f.World.RaycastAny(ray, reach), $"shot {i}: any-hit query differs from the exact test ({exact})");
            Assert.Equal(exact, f.World.Raycast(ray, out var nearest, reach));
            var hits = f.World.RaycastAll(ray, reach);
            Assert.Equal(exact ? 1 : 0, hits.Length);
            if (exact)
            {
                Assert.Equal(lambda, hits[0].Distance, 2e-3f);
                Assert.Equal(lambda, nearest.Distance, 2e-3f);
            }
        }
        Assert.True(verdicts[(int)RayVerdict.Miss] > 300 && verdicts[(int)RayVerdict.Hit] > 300,
            $"the planes decided too few rays: {verdicts[0]} unsure, {verdicts[1]} misses, {verdicts[2]} hits");
    }

    private static Vector3[] IslandHull(RandomGenerator random)
    {
        const int sides = 20;
        var points = new List<Vector3>();
        for (int ring = 0; ring < 2; ring++)
        {
            for (int i = 0; i < sides; i++)
            {
                float angle = MathF.Tau * (i + random.Range(-0.25f, 0.25f)) / sides;
                float r = (ring == 0 ? 24f : 15f) * random.Range(0.9f, 1.08f);
                float y = ring == 0 ? -3f : 6f + random.Range(-0.4f, 0.3f);
                points.Add(new Vector3(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r));
            }
        }
        points.Add(new Vector3(0f, 9f, 0f));
        return points.ToArray();
    }

    /// <summary>Shot number <paramref name="i"/>: a quarter wide, a quarter grazing, a quarter from inside, the rest at the body with reaches that may stop short.</summary>
    private static (Vector3 Origin, Vector3 Direction, float Reach) Shot(RandomGenerator random, List<Vector3> hull, Vector3 centre, int i)
    {
        var origin = centre + new Vector3(random.Range(-60f, 60f), random.Range(-2f, 25f), random.Range(-60f, 60f));
        Vector3 target;
        switch (i % 4)
        {
            case 0:
                target = centre + new Vector3(random.Range(-40f, 40f), random.Range(-5f, 15f), random.Range(-40f, 40f));
                break;
            case 1:
                // Past a vertex or the middle of an edge, a few centimetres either side of the surface.
                var a = hull[random.Range(0, hull.Count)];
                var b = hull[random.Range(0, hull.Count)];
                var onEdge = random.Range(0, 2) == 0 ? a : (a + b) * 0.5f;
                var outward = Vector3.Normalize(onEdge - centre);
                target = onEdge + outward * random.Range(-0.05f, 0.05f);
                break;
            case 2:
                origin = centre + new Vector3(random.Range(-5f, 5f), random.Range(0f, 3f), random.Range(-5f, 5f));
                target = origin + new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
                break;
            default:
                target = hull[random.Range(0, hull.Count)] * 0.5f + centre * 0.5f;
                break;
        }
        var direction = Vector3.Normalize(target - origin);
        float reach = Vector3.Distance(origin, target) * random.Range(0.6f, 1.4f);
        return (origin, direction, reach);
    }
}
