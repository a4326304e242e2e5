using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// The convex hull of a list of local-space vertices (interior points are allowed). Only convex hulls
/// take part in the simulation; the list must span a volume.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private JVector[] _scaled = [];

    /// <summary>The hull's vertices in the object's local space.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Replaces the hull. Fewer than four points, or points that lie in one plane, are refused.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length < 4)
            throw new ArgumentException($"A convex mesh collider needs at least 4 vertices, got {vertices.Length}.", nameof(vertices));
        foreach (var v in vertices)
            CheckFinite(v, nameof(vertices));
        if (!SpansVolume(vertices))
            throw new ArgumentException("The vertices of a convex mesh collider lie in one plane or on one line.", nameof(vertices));
        _vertices = vertices.ToArray();
        MarkGeometryChanged();
    }

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override RigidBodyShape CreateInnerShape(Vector3 scale)
    {
        if (_vertices.Length == 0)
            throw new InvalidOperationException($"The mesh collider on \"{Name}\" has no vertices; call SetVertices first.");
        if (_scaled.Length != _vertices.Length)
            _scaled = new JVector[_vertices.Length];
        for (int i = 0; i < _vertices.Length; i++)
            _scaled[i] = _vertices[i] * scale;
        return new HullShape(_scaled);
    }

    /// <summary>Point clouds keep their vertices, so any change of the list or the scale builds a new one.</summary>
    internal override bool UpdateInnerShape(RigidBodyShape inner, Vector3 scale) => false;

    internal override float InnerRadius(Vector3 scale)
    {
        if (_vertices.Length == 0)
            return MinimumSize;
        var min = _vertices[0] * scale;
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v * scale);
            max = Vector3.Max(max, v * scale);
        }
        var size = max - min;
        // The hull may be much thinner than its box; a quarter of the thinnest extent is a safe guess.
        return MathF.Max(MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.25f, MinimumSize);
    }

    private static bool SpansVolume(ReadOnlySpan<Vector3> points)
    {
        var a = points[0];
        int b = -1;
        for (int i = 1; i < points.Length && b < 0; i++)
        {
            if (Vector3.DistanceSquared(points[i], a) > 1e-12f)
                b = i;
        }
        if (b < 0)
            return false;
        var ab = points[b] - a;
        var normal = Vector3.Zero;
        for (int i = 1; i < points.Length && normal.LengthSquared() < 1e-12f; i++)
            normal = Vector3.Cross(ab, points[i] - a);
        if (normal.LengthSquared() < 1e-12f)
            return false;
        float scale = MathF.Sqrt(normal.Length()) + 1f;
        foreach (var p in points)
        {
            if (MathF.Abs(Vector3.Dot(normal, p - a)) > 1e-6f * scale)
                return true;
        }
        return false;
    }
}
