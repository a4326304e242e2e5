using System.Numerics;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Camera-facing strips for lines and trails, two vertices per point, laid out in world space. The arrays
/// grow to the largest strip seen and are reused, so building strips every frame allocates nothing.
/// </summary>
public sealed class RibbonBuffer
{
    private RibbonVertex[] _vertices = new RibbonVertex[64];
    private Vector3[] _points = new Vector3[32];
    private float[] _widths = new float[32];
    private Color[] _colors = new Color[32];

    /// <summary>Pairs of vertices (left, right) for each point of the last strip built.</summary>
    public ReadOnlySpan<RibbonVertex> Vertices => new(_vertices, 0, VertexCount);

    public int VertexCount { get; private set; }

    /// <summary>Scratch space a renderer fills with its points, widths and colours before <see cref="Build"/>.</summary>
    internal (Vector3[] Points, float[] Widths, Color[] Colors) Scratch(int count)
    {
        if (_points.Length < count)
        {
            int n = Math.Max(count, _points.Length * 2);
            _points = new Vector3[n];
            _widths = new float[n];
            _colors = new Color[n];
        }
        return (_points, _widths, _colors);
    }

    /// <summary>
    /// Lays the strip through the first <paramref name="count"/> scratch points, each of its width and
    /// colour, turned to face <paramref name="eye"/>. Returns the number of vertices (0 for fewer than two points).
    /// </summary>
    internal int Build(int count, Vector3 eye, LineTextureMode textureMode, bool loop)
    {
        VertexCount = 0;
        if (count < 2)
            return 0;
        int total = loop ? count + 1 : count;
        if (_vertices.Length < total * 2)
            _vertices = new RibbonVertex[Math.Max(total * 2, _vertices.Length * 2)];
        float length = 0f;
        for (int i = 1; i < count; i++)
            length += Vector3.Distance(_points[i - 1], _points[i]);
        if (loop)
            length += Vector3.Distance(_points[count - 1], _points[0]);
        var side = Vector3.UnitX;
        float run = 0f;
        for (int k = 0; k < total; k++)
        {
            int i = k % count;
            var p = _points[i];
            var prev = k > 0 ? _points[(k - 1) % count] : loop ? _points[count - 1] : p;
            var next = k + 1 < total ? _points[(k + 1) % count] : loop ? _points[1 % count] : p;
            if (k > 0)
                run += Vector3.Distance(prev, p);
            var tangent = next - prev;
            var toEye = eye - p;
            var s = Vector3.Cross(tangent, toEye);
            // Looking straight down the line leaves no sideways direction; keep the last one.
            if (s.LengthSquared() > 1e-12f)
                side = Vector3.Normalize(s);
            var half = side * (_widths[i] * 0.5f);
            float u = textureMode == LineTextureMode.Tile ? run : length > 0f ? run / length : 0f;
            _vertices[k * 2] = new RibbonVertex { Position = p - half, Color = _colors[i], Uv = new Vector2(u, 0f) };
            _vertices[k * 2 + 1] = new RibbonVertex { Position = p + half, Color = _colors[i], Uv = new Vector2(u, 1f) };
        }
        VertexCount = total * 2;
        return VertexCount;
    }
}
