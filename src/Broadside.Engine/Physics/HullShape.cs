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

    // Hulls already worked out, by their vertices: a map's islands are the same in every battle on it, and the
    // planes are a pure function of the points, so one array serves every shape built from the same list.
    private static readonly Lock KnownLock = new();
    private static readonly List<(JVector[] Vertices, float[] Planes)> Known = [];
    private const int KnownLimit = 64;

    public HullShape(ReadOnlySpan<JVector> vertices)
        : base(vertices)
    {
        _planes = PlanesOf(vertices);
    }

    private static float[] PlanesOf(ReadOnlySpan<JVector> vertices)
    {
        lock (KnownLock)
        {
            foreach (var (known, planes) in Known)
            {
                if (vertices.SequenceEqual(known))
                    return planes;
            }
        }
        var made = FacePlanes(vertices);
        lock (KnownLock)
        {
            if (Known.Count == KnownLimit)
                Known.RemoveAt(0);
            Known.Add((vertices.ToArray(), made));
        }
        return made;
    }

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
    /// a face of more than three vertices in one plane kept once. The vertices farthest out along a few directions
    /// are tried first, so a plane that cuts through the hull is turned down after a handful; the triples of a face
    /// already found with more than three vertices (an island's flat waterline) are passed over at once.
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
        var order = ProbeOrder(vertices);
        // Faces of four or more vertices, as sets of vertex bits (only while the bits fit a word).
        var wideFaces = new List<ulong>();
        var planes = new List<float>(n * 8);
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                for (int k = j + 1; k < n; k++)
                {
                    if (n <= 64 && OnWideFace(wideFaces, (1UL << i) | (1UL << j) | (1UL << k)))
                        continue;
                    var normal = JVector.Cross(vertices[j] - vertices[i], vertices[k] - vertices[i]);
                    float length = normal.Length();
                    if (length <= degenerate)
                        continue;
                    // Sides are told with the normal as it comes, the tolerance scaled to its length.
                    float offset = JVector.Dot(normal, vertices[i]);
                    float scaledSide = side * length;
                    bool above = false, below = false;
                    for (int q = 0; q < n && !(above && below); q++)
                    {
                        float s = JVector.Dot(normal, vertices[order[q]]) - offset;
                        above |= s > scaledSide;
                        below |= s < -scaledSide;
                    }
                    if (above && below)
                        continue;
                    normal *= 1f / length;
                    if (above)
                        normal = -normal;
                    if (OnKnownPlane(planes, vertices[i], vertices[j], vertices[k], same))
                        continue;
                    // The offset the farthest vertex reaches, so every vertex lies on the inner side.
                    float reach = float.MinValue;
                    ulong onFace = 0;
                    int count = 0;
                    for (int p = 0; p < n; p++)
                    {
                        float along = JVector.Dot(normal, vertices[p]);
                        reach = MathF.Max(reach, along);
                        if (n <= 64 && MathF.Abs(along - JVector.Dot(normal, vertices[i])) <= same)
                        {
                            onFace |= 1UL << p;
                            count++;
                        }
                    }
                    if (count > 3)
                        wideFaces.Add(onFace);
                    planes.Add(normal.X);
                    planes.Add(normal.Y);
                    planes.Add(normal.Z);
                    planes.Add(reach);
                }
            }
        }
        return planes.ToArray();
    }

    private static bool OnWideFace(List<ulong> faces, ulong triple)
    {
        for (int i = 0; i < faces.Count; i++)
        {
            if ((faces[i] & triple) == triple)
                return true;
        }
        return false;
    }

    /// <summary>Every vertex index once: first those farthest out along the axes and the level diagonals, then the rest.</summary>
    private static int[] ProbeOrder(ReadOnlySpan<JVector> vertices)
    {
        Span<JVector> directions =
        [
            JVector.UnitX, -JVector.UnitX, JVector.UnitY, -JVector.UnitY, JVector.UnitZ, -JVector.UnitZ,
            new(1f, 0f, 1f), new(-1f, 0f, 1f), new(1f, 0f, -1f), new(-1f, 0f, -1f),
        ];
        var order = new int[vertices.Length];
        var placed = new bool[vertices.Length];
        int count = 0;
        foreach (var direction in directions)
        {
            int best = 0;
            for (int i = 1; i < vertices.Length; i++)
            {
                if (JVector.Dot(vertices[i], direction) > JVector.Dot(vertices[best], direction))
                    best = i;
            }
            if (!placed[best])
            {
                placed[best] = true;
                order[count++] = best;
            }
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!placed[i])
                order[count++] = i;
        }
        return order;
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
