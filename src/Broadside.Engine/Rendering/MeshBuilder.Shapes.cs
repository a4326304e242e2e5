using System.Numerics;

namespace Broadside.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>A straight tube of <paramref name="sides"/> flat faces from <paramref name="from"/> to <paramref name="to"/>, capped at both ends.</summary>
    public void AddCylinder(Vector3 from, Vector3 to, float radius, int sides, Color color) =>
        AddTaperedCylinder(from, to, radius, radius, sides, color);

    /// <summary>A cone from a base disc at <paramref name="baseCenter"/> up to <paramref name="apex"/>.</summary>
    public void AddCone(Vector3 baseCenter, Vector3 apex, float radius, int sides, Color color) =>
        AddTaperedCylinder(baseCenter, apex, radius, 0f, sides, color);

    /// <summary>A tube whose radius runs from <paramref name="fromRadius"/> to <paramref name="toRadius"/>; a zero radius closes to a point.</summary>
    public void AddTaperedCylinder(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides, Color color, bool caps = true)
    {
        if (sides < 3)
            throw new ArgumentOutOfRangeException(nameof(sides), sides, "A cylinder needs at least three sides.");
        var axis = to - from;
        if (axis.LengthSquared() < 1e-12f)
            return;
        var dir = Vector3.Normalize(axis);
        var (p, q) = Perpendiculars(dir);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var r0 = p * MathF.Cos(a0) + q * MathF.Sin(a0);
            var r1 = p * MathF.Cos(a1) + q * MathF.Sin(a1);
            var outward = Vector3.Normalize(r0 + r1);
            var b0 = from + r0 * fromRadius;
            var b1 = from + r1 * fromRadius;
            var t0 = to + r0 * toRadius;
            var t1 = to + r1 * toRadius;
            if (toRadius <= 0f)
                AddTriangleFacing(b0, b1, to, outward, color);
            else if (fromRadius <= 0f)
                AddTriangleFacing(from, t1, t0, outward, color);
            else
                AddQuadFacing(b0, t0, t1, b1, outward, color);
            if (caps && fromRadius > 0f)
                AddTriangleFacing(from, b0, b1, -dir, color);
            if (caps && toRadius > 0f)
                AddTriangleFacing(to, t0, t1, dir, color);
        }
    }

    /// <summary>A low-poly sphere: an icosahedron split <paramref name="subdivisions"/> times (0..3) and pushed out to the radius.</summary>
    public void AddIcosphere(Vector3 center, float radius, int subdivisions, Color color)
    {
        if (subdivisions is < 0 or > 3)
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, "Use 0 to 3 subdivisions.");
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        for (int i = 0; i < f.Length; i += 3)
            AddSphereFace(center, radius, Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]]), subdivisions, color);
    }

    /// <summary>
    /// A flat grid in the XZ plane centred on the origin, facing +Y, of <paramref name="cellsX"/> by
    /// <paramref name="cellsZ"/> cells; diagonals alternate so a displaced grid shows no grain.
    /// </summary>
    public void AddPlaneGrid(float width, float depth, int cellsX, int cellsZ, Color color)
    {
        if (cellsX < 1 || cellsZ < 1)
            throw new ArgumentOutOfRangeException(nameof(cellsX), "A grid needs at least one cell each way.");
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                float x0 = -width / 2 + width * x / cellsX, x1 = -width / 2 + width * (x + 1) / cellsX;
                float z0 = -depth / 2 + depth * z / cellsZ, z1 = -depth / 2 + depth * (z + 1) / cellsZ;
                Vector3 a = new(x0, 0, z0), b = new(x0, 0, z1), c = new(x1, 0, z1), d = new(x1, 0, z0);
                if (((x + z) & 1) == 0)
                {
                    AddTriangleFacing(a, b, c, Vector3.UnitY, color);
                    AddTriangleFacing(a, c, d, Vector3.UnitY, color);
                }
                else
                {
                    AddTriangleFacing(a, b, d, Vector3.UnitY, color);
                    AddTriangleFacing(b, c, d, Vector3.UnitY, color);
                }
            }
        }
    }

    /// <summary>
    /// A grid like <see cref="AddPlaneGrid"/> whose cells share their corners, as a mesh of its own: each
    /// corner is stored (and shaded) once, for surfaces that a shader moves and lights per pixel (the sea).
    /// Its normals all point up.
    /// </summary>
    public static Mesh BuildSharedGrid(float width, float depth, int cellsX, int cellsZ, Color color, string name = "grid")
    {
        if (cellsX < 1 || cellsZ < 1)
            throw new ArgumentOutOfRangeException(nameof(cellsX), $"A shared grid needs at least one cell each way ({cellsX}x{cellsZ} cells).");
        var xs = new float[cellsX + 1];
        var zs = new float[cellsZ + 1];
        for (int x = 0; x <= cellsX; x++)
            xs[x] = -width / 2 + width * x / cellsX;
        for (int z = 0; z <= cellsZ; z++)
            zs[z] = -depth / 2 + depth * z / cellsZ;
        return BuildSharedGrid(xs, zs, color, name);
    }

    /// <summary>
    /// A shared-corner grid through the given column and row coordinates (each rising), so cells can be
    /// fine in the middle and coarse at the rim: a sea that follows the camera needs detail only near it.
    /// </summary>
    public static Mesh BuildSharedGrid(ReadOnlySpan<float> xs, ReadOnlySpan<float> zs, Color color, string name = "grid")
    {
        int cellsX = xs.Length - 1, cellsZ = zs.Length - 1;
        if (cellsX < 1 || cellsZ < 1 || xs.Length * zs.Length > 65535)
            throw new ArgumentOutOfRangeException(nameof(xs), $"A shared grid needs at least one cell each way and at most 65535 corners ({cellsX}x{cellsZ} cells).");
        for (int i = 1; i < xs.Length; i++)
        {
            if (!(xs[i] > xs[i - 1]))
                throw new ArgumentException($"Grid column {i} at {xs[i]} does not lie beyond the one before ({xs[i - 1]}).", nameof(xs));
        }
        for (int i = 1; i < zs.Length; i++)
        {
            if (!(zs[i] > zs[i - 1]))
                throw new ArgumentException($"Grid row {i} at {zs[i]} does not lie beyond the one before ({zs[i - 1]}).", nameof(zs));
        }
        int row = cellsX + 1;
        var vertices = new Vector3[row * (cellsZ + 1)];
        var uv = new Vector2[vertices.Length];
        float spanX = xs[^1] - xs[0], spanZ = zs[^1] - zs[0];
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                vertices[z * row + x] = new Vector3(xs[x], 0f, zs[z]);
                uv[z * row + x] = new Vector2((xs[x] - xs[0]) / spanX, (zs[z] - zs[0]) / spanZ);
            }
        }
        var triangles = new int[cellsX * cellsZ * 6];
        int t = 0;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int a = z * row + x, b = a + row, c = b + 1, d = a + 1;
                // Clockwise seen from above; diagonals alternate so the moving surface shows no grain.
                if (((x + z) & 1) == 0)
                    (triangles[t], triangles[t + 1], triangles[t + 2], triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, b, c, a, c, d);
                else
                    (triangles[t], triangles[t + 1], triangles[t + 2], triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, b, d, b, c, d);
                t += 6;
            }
        }
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        var colors = new Color[vertices.Length];
        Array.Fill(colors, color);
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Colors = colors, Uv = uv };
        mesh.Triangles = triangles;
        return mesh;
    }

    /// <summary>
    /// Skins a run of cross-sections with the same number of points each (hulls, hoses, tails).
    /// Faces point away from the line through the sections' centres, or toward it when
    /// <paramref name="inward"/>; <paramref name="colorOf"/> picks the colour of each face by
    /// (section, point) index. Open rings leave a seam between their last and first point.
    /// </summary>
    public void AddLoft(IReadOnlyList<Vector3[]> sections, bool closedRings, Func<int, int, Color> colorOf, bool inward = false)
    {
        if (sections.Count < 2)
            throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        int count = sections[0].Length;
        var centres = new Vector3[sections.Count];
        for (int s = 0; s < sections.Count; s++)
        {
            if (sections[s].Length != count)
                throw new ArgumentException($"Section {s} has {sections[s].Length} points; the first has {count}.", nameof(sections));
            foreach (var point in sections[s])
                centres[s] += point;
            centres[s] /= count;
        }
        int segments = closedRings ? count : count - 1;
        for (int s = 0; s + 1 < sections.Count; s++)
        {
            var ring0 = sections[s];
            var ring1 = sections[s + 1];
            for (int j = 0; j < segments; j++)
            {
                int k = (j + 1) % count;
                var centroid = (ring0[j] + ring0[k] + ring1[j] + ring1[k]) * 0.25f;
                var axisPoint = (centres[s] + centres[s + 1]) * 0.5f;
                var facing = centroid - axisPoint;
                if (inward)
                    facing = -facing;
                AddQuadFacing(ring0[j], ring1[j], ring1[k], ring0[k], facing, colorOf(s, j));
            }
        }
    }

    /// <summary>
    /// A curved sheet sampled from <paramref name="point"/>(u, v) over a grid of 0..1 parameters (sails,
    /// flags, awnings). Its front faces <paramref name="facing"/>; <paramref name="doubleSided"/> adds the back.
    /// </summary>
    public void AddSurface(int columns, int rows, Func<float, float, Vector3> point, Vector3 facing, Color color, bool doubleSided = true)
    {
        if (columns < 1 || rows < 1)
            throw new ArgumentOutOfRangeException(nameof(columns), "A surface needs at least one cell each way.");
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                float u0 = (float)c / columns, u1 = (float)(c + 1) / columns;
                float v0 = (float)r / rows, v1 = (float)(r + 1) / rows;
                Vector3 a = point(u0, v0), b = point(u0, v1), cc = point(u1, v1), d = point(u1, v0);
                AddTriangleFacing(a, b, cc, facing, color);
                AddTriangleFacing(a, cc, d, facing, color);
                if (doubleSided)
                {
                    AddTriangleFacing(a, b, cc, -facing, color);
                    AddTriangleFacing(a, cc, d, -facing, color);
                }
            }
        }
    }

    /// <summary>A convex outline in the XY plane pushed out along Z from -depth/2 to +depth/2, capped both ends.</summary>
    public void AddExtrusion(ReadOnlySpan<Vector2> outline, float depth, Color color)
    {
        if (outline.Length < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var centre = Vector2.Zero;
        foreach (var p in outline)
            centre += p;
        centre /= outline.Length;
        float h = depth * 0.5f;
        var c0 = new Vector3(centre, -h);
        var c1 = new Vector3(centre, h);
        for (int i = 0; i < outline.Length; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Length];
            var outward = new Vector3((p0 + p1) * 0.5f - centre, 0f);
            AddQuadFacing(new(p0, -h), new(p0, h), new(p1, h), new(p1, -h), outward, color);
            AddTriangleFacing(c0, new(p0, -h), new(p1, -h), -Vector3.UnitZ, color);
            AddTriangleFacing(c1, new(p0, h), new(p1, h), Vector3.UnitZ, color);
        }
    }

    private void AddSphereFace(Vector3 center, float radius, Vector3 a, Vector3 b, Vector3 c, int depth, Color color)
    {
        if (depth == 0)
        {
            AddTriangleFacing(center + a * radius, center + b * radius, center + c * radius, a + b + c, color);
            return;
        }
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        AddSphereFace(center, radius, a, ab, ca, depth - 1, color);
        AddSphereFace(center, radius, b, bc, ab, depth - 1, color);
        AddSphereFace(center, radius, c, ca, bc, depth - 1, color);
        AddSphereFace(center, radius, ab, bc, ca, depth - 1, color);
    }

    private static (Vector3 P, Vector3 Q) Perpendiculars(Vector3 dir)
    {
        var helper = MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var p = Vector3.Normalize(Vector3.Cross(helper, dir));
        var q = Vector3.Cross(dir, p);
        return (p, q);
    }
}
