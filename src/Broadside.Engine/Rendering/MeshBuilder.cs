using System.Numerics;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes from primitives: every face gets its own vertices so each
/// triangle carries its own normal and colour. Shapes are placed through <see cref="Transform"/>
/// (row vectors, v * M), and a face's winding is chosen from the side it should face, so callers
/// never think about clockwise order.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _vertices = new(256);
    private readonly List<Vector3> _normals = new(256);
    private readonly List<Color> _colors = new(256);
    private readonly List<Vector2> _uv = new(256);
    private readonly Stack<Matrix4x4> _saved = new();

    /// <summary>Applied to every point added from now on.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _vertices.Count / 3;

    /// <summary>Saves the current transform and then multiplies <paramref name="local"/> in front of it.</summary>
    public void PushTransform(Matrix4x4 local)
    {
        _saved.Push(Transform);
        Transform = local * Transform;
    }

    public void PushTransform(Vector3 position, Quaternion rotation, Vector3 scale) =>
        PushTransform(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public void PushTransform(Vector3 position, Quaternion rotation) => PushTransform(position, rotation, Vector3.One);

    public void PopTransform()
    {
        if (_saved.Count == 0)
            throw new InvalidOperationException("PopTransform without a matching PushTransform.");
        Transform = _saved.Pop();
    }

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _uv.Clear();
        _saved.Clear();
        Transform = Matrix4x4.Identity;
    }

    /// <summary>A triangle whose corners run clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        AddWorldTriangle(Apply(a), Apply(b), Apply(c), color, default, default, default);

    /// <summary>A triangle turned so that its front faces <paramref name="facing"/> (a local direction).</summary>
    public void AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color color)
    {
        var (wa, wb, wc) = (Apply(a), Apply(b), Apply(c));
        if (Vector3.Dot(Vector3.Cross(wb - wa, wc - wa), ApplyDirection(facing)) < 0f)
            (wb, wc) = (wc, wb);
        AddWorldTriangle(wa, wb, wc, color, default, default, default);
    }

    /// <summary>A flat quad; corners in order around its edge, either way round; the front faces <paramref name="facing"/>.</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        var (wa, wb, wc, wd) = (Apply(a), Apply(b), Apply(c), Apply(d));
        if (Vector3.Dot(Vector3.Cross(wb - wa, wc - wa), ApplyDirection(facing)) < 0f)
        {
            (wb, wd) = (wd, wb);
            AddWorldTriangle(wa, wb, wc, color, new(0, 0), new(1, 0), new(1, 1));
            AddWorldTriangle(wa, wc, wd, color, new(0, 0), new(1, 1), new(0, 1));
            return;
        }
        AddWorldTriangle(wa, wb, wc, color, new(0, 0), new(0, 1), new(1, 1));
        AddWorldTriangle(wa, wc, wd, color, new(0, 0), new(1, 1), new(1, 0));
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="center"/>, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 up, Vector2 size, Color color)
    {
        var n = Vector3.Normalize(normal);
        var v = Vector3.Normalize(up - n * Vector3.Dot(up, n)) * (size.Y * 0.5f);
        var u = Vector3.Normalize(Vector3.Cross(v, -n)) * (size.X * 0.5f);
        AddQuadFacing(center - u - v, center - u + v, center + u + v, center + u - v, n, color);
    }

    /// <summary>An axis-aligned box (in the current transform) centred on <paramref name="center"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        AddQuad(center + new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, new(size.Z, size.Y), color);
        AddQuad(center - new Vector3(h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, new(size.Z, size.Y), color);
        AddQuad(center + new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, new(size.X, size.Z), color);
        AddQuad(center - new Vector3(0, h.Y, 0), -Vector3.UnitY, Vector3.UnitZ, new(size.X, size.Z), color);
        AddQuad(center + new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, new(size.X, size.Y), color);
        AddQuad(center - new Vector3(0, 0, h.Z), -Vector3.UnitZ, Vector3.UnitY, new(size.X, size.Y), color);
    }

    /// <summary>The mesh built so far, as a new <see cref="Mesh"/> (the builder keeps its contents).</summary>
    public Mesh Build(string name = "Mesh")
    {
        int n = _vertices.Count;
        var triangles = new int[n];
        for (int i = 0; i < n; i++)
            triangles[i] = i;
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Colors = [.. _colors],
            Uv = [.. _uv],
        };
        mesh.Triangles = triangles;
        return mesh;
    }

    private Vector3 Apply(Vector3 p) => Vector3.Transform(p, Transform);

    private Vector3 ApplyDirection(Vector3 d) => Vector3.TransformNormal(d, Transform);

    private void AddWorldTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f)
            return; // a sliver with no area would only carry a meaningless normal
        var normal = Vector3.Normalize(cross);
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        for (int i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colors.Add(color);
        }
        _uv.Add(ua);
        _uv.Add(ub);
        _uv.Add(uc);
    }
}
