using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Triangle geometry held on the CPU: positions, normals, per-vertex colours, texture coordinates and
/// triangle indices. A triangle's front is the side from which its corners run clockwise (the normal is
/// Cross(b - a, c - a) in the engine's left-handed space). Assigning an array marks the mesh changed;
/// after editing an array in place, call <see cref="MarkChanged"/> so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Increases on every change; a renderer re-uploads when it differs from what it last saw.</summary>
    public int Version { get; private set; }

    /// <summary>The box around the vertices in the mesh's own space; refreshed when vertices are assigned.</summary>
    public Bounds Bounds { get; set; }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? throw new ArgumentNullException(nameof(value));
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>One normal per vertex, or empty.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set => Assign(ref _normals, value, nameof(Normals));
    }

    /// <summary>One colour per vertex, or empty (drawn white).</summary>
    public Color[] Colors
    {
        get => _colors;
        set => Assign(ref _colors, value, nameof(Colors));
    }

    /// <summary>One texture coordinate per vertex, or empty.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set => Assign(ref _uv, value, nameof(Uv));
    }

    /// <summary>Three vertex indices per triangle; every index must name an existing vertex.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{Name}': {value.Length} triangle indices is not a multiple of three.", nameof(value));
            for (int i = 0; i < value.Length; i++)
            {
                if ((uint)value[i] >= (uint)_vertices.Length)
                    throw new ArgumentException($"Mesh '{Name}': triangle index {value[i]} at {i} is outside the {_vertices.Length} vertices.", nameof(value));
            }
            _triangles = value;
            MarkChanged();
        }
    }

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Tells renderers the data changed in place.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        _triangles = [];
        _vertices = [];
        _normals = [];
        _colors = [];
        _uv = [];
        Bounds = default;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Sets each vertex normal to the area-weighted normal of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        _normals = normals;
        MarkChanged();
    }

    /// <summary>Why the mesh cannot be drawn as it stands (arrays of unequal length, points at infinity), or null when it can.</summary>
    public string? FindProblem()
    {
        int n = _vertices.Length;
        if (_normals.Length != 0 && _normals.Length != n)
            return $"Mesh '{Name}' has {_normals.Length} normals for {n} vertices.";
        if (_colors.Length != 0 && _colors.Length != n)
            return $"Mesh '{Name}' has {_colors.Length} colours for {n} vertices.";
        if (_uv.Length != 0 && _uv.Length != n)
            return $"Mesh '{Name}' has {_uv.Length} texture coordinates for {n} vertices.";
        for (int i = 0; i < n; i++)
        {
            var v = _vertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                return $"Mesh '{Name}' has a vertex {i} that is not a finite point ({v}).";
        }
        foreach (int index in _triangles)
        {
            if ((uint)index >= (uint)n)
                return $"Mesh '{Name}' has a triangle index {index} outside its {n} vertices.";
        }
        return null;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void Assign<T>(ref T[] field, T[] value, string what)
    {
        ArgumentNullException.ThrowIfNull(value, what);
        field = value;
        MarkChanged();
    }
}
