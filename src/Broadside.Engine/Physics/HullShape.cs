using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>What the planes of a hull can tell about a ray before the exact test.</summary>
internal enum RayVerdict
{
    /// <summary>Too close to call: only the exact test decides.</summary>
    Unsure,

    /// <summary>The ray passes more than <see cref="HullShape.RayMargin"/> clear of the hull within its reach.</summary>
    Miss,

    /// <summary>The ray starts clearly outside and goes clearly into the hull within its reach.</summary>
    Hit,
}

/// <summary>
/// A mesh collider's point cloud with the planes of its convex hull, worked out once when the shape is made.
/// Jitter's ray test against a point cloud walks towards the hull one support point at a time, each a pass over
/// every vertex; the planes sort out most rays in one pass over the faces. A ray that misses the hull grown by
/// <see cref="RayMargin"/>, or that starts outside it and enters the hull shrunk by as much, has the answer the
/// exact test would give, which converges to a ten-thousandth of a metre; only rays grazing the surface are
/// left to it.
/// </summary>
internal sealed class HullShape : PointCloudShape
{
    /// <summary>How far, in metres, a ray must stay clear of the surface (or cut into it) to be decided by the planes.</summary>
    internal const float RayMargin = 0.02f;

    // Four floats a plane: the outward normal and the largest offset any vertex reaches along it.
    private readonly float[] _planes;

    public HullShape(ReadOnlySpan<JVector> vertices)
        : base(vertices)
    {
        _planes = FacePlanes(vertices);
    }

    internal int PlaneCount => _planes.Length / 4;

    /// <summary>
    /// Sorts the ray from <paramref name="origin"/> along the unit <paramref name="direction"/> (both in the
    /// vertices' frame) over the stretch from 0 to <paramref name="reach"/>.
    /// </summary>
    public RayVerdict Classify(in JVector origin, in JVector direction, float reach)
    {
        // The grown hull bounds where a hit can be; the shrunk one where a hit must be.
        float grownIn = 0f, grownOut = reach + RayMargin;
        float shrunkIn = 0f, shrunkOut = float.PositiveInfinity;
        bool startsOutside = false;
        var planes = _planes;
        for (int i = 0; i < planes.Length; i += 4)
        {
            float nx = planes[i], ny = planes[i + 1], nz = planes[i + 2];
            float along = nx * direction.X + ny * direction.Y + nz * direction.Z;
            float room = planes[i + 3] + RayMargin - (nx * origin.X + ny * origin.Y + nz * origin.Z);
            float tight = room - 2f * RayMargin;
            if (room < 0f)
                startsOutside = true;
            if (along == 0f)
            {
                if (room < 0f)
                    return RayVerdict.Miss;
                if (tight < 0f)
                    shrunkOut = -1f;
                continue;
            }
            float t = room / along;
            float u = tight / along;
            if (along < 0f)
            {
                grownIn = MathF.Max(grownIn, t);
                shrunkIn = MathF.Max(shrunkIn, u);
            }
            else
            {
                grownOut = MathF.Min(grownOut, t);
                shrunkOut = MathF.Min(shrunkOut, u);
            }
            if (grownIn > grownOut)
                return RayVerdict.Miss;
        }
        return startsOutside && shrunkIn <= shrunkOut && shrunkIn <= reach - RayMargin ? RayVerdict.Hit : RayVerdict.Unsure;
    }

    /// <summary>
    /// The supporting planes through every three vertices that have all the others on one side: the hull's faces,
    /// a face of more than three vertices in one plane kept once. A few dozen vertices take a fraction of a
    /// millisecond, most triples failing at their first vertices.
    /// </summary>
    internal static float[] FacePlanes(ReadOnlySpan<JVector> vertices)
    {
        int n = vertices.Length;
        float size = 0f;
        for (int i = 1; i < n; i++)
            size = MathF.Max(size, (vertices[i] - vertices[0]).Length());
        float side = 1e-5f * MathF.Max(size, 1f);
        float same = 1e-6f * MathF.Max(size, 1f);
        float degenerate = 1e-10f * MathF.Max(size * size, 1f);
        var planes = new List<float>(n * 8);
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                for (int k = j + 1; k < n; k++)
                {
                    var normal = JVector.Cross(vertices[j] - vertices[i], vertices[k] - vertices[i]);
                    float length = normal.Length();
                    if (length <= degenerate)
                        continue;
                    normal *= 1f / length;
                    float offset = JVector.Dot(normal, vertices[i]);
                    bool above = false, below = false;
                    for (int p = 0; p < n && !(above && below); p++)
                    {
                        float s = JVector.Dot(normal, vertices[p]) - offset;
                        above |= s > side;
                        below |= s < -side;
                    }
                    if (above && below)
                        continue;
                    if (above)
                        normal = -normal;
                    if (OnKnownPlane(planes, vertices[i], vertices[j], vertices[k], same))
                        continue;
                    // The offset the farthest vertex reaches, so every vertex lies on the inner side.
                    float reach = float.MinValue;
                    for (int p = 0; p < n; p++)
                        reach = MathF.Max(reach, JVector.Dot(normal, vertices[p]));
                    planes.Add(normal.X);
                    planes.Add(normal.Y);
                    planes.Add(normal.Z);
                    planes.Add(reach);
                }
            }
        }
        return planes.ToArray();
    }

    private static bool OnKnownPlane(List<float> planes, in JVector a, in JVector b, in JVector c, float tolerance)
    {
        for (int i = 0; i < planes.Count; i += 4)
        {
            var normal = new JVector(planes[i], planes[i + 1], planes[i + 2]);
            float offset = planes[i + 3];
            if (MathF.Abs(JVector.Dot(normal, a) - offset) <= tolerance
                && MathF.Abs(JVector.Dot(normal, b) - offset) <= tolerance
                && MathF.Abs(JVector.Dot(normal, c) - offset) <= tolerance)
                return true;
        }
        return false;
    }
}
