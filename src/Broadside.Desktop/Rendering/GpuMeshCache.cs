using Broadside.Engine.Logging;
using Raylib_cs;
using EngineMesh = Broadside.Engine.Rendering.Mesh;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Keeps one uploaded copy of each engine mesh, uploading again when its version changes and freeing
/// copies that went unused for a while. Flat-shaded meshes (every triangle its own corners) are sent
/// unindexed; meshes whose triangles share corners (the sea's grid) keep their indices, so each corner
/// is shaded once. Either way the corner order is reversed: the engine's fronts run clockwise on screen,
/// GL's run counter-clockwise.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _evict = [];
    private readonly HashSet<EngineMesh> _reported = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>The uploaded mesh, or false when the engine mesh is empty or malformed (reported once).</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            gpu = entry.Mesh;
            return entry.Drawable;
        }
        if (entry is not null)
            Unload(entry);
        entry = Upload(mesh);
        entry.LastUsed = _frame;
        _entries[mesh] = entry;
        gpu = entry.Mesh;
        return entry.Drawable;
    }

    /// <summary>Advances the use clock and frees meshes nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
                _evict.Add(mesh);
        }
        foreach (var mesh in _evict)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Unload(entry);
        _entries.Clear();
    }

    private Entry Upload(EngineMesh source)
    {
        var entry = new Entry { Version = source.Version };
        var problem = source.FindProblem();
        if (problem is not null)
        {
            if (_reported.Add(source))
                Log.Error($"Cannot draw: {problem}");
            return entry;
        }
        var tris = source.Triangles;
        int count = tris.Length;
        if (count == 0)
            return entry;
        if (count > source.VertexCount && source.VertexCount <= ushort.MaxValue)
            return UploadIndexed(source, entry);

        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        var positions = source.Vertices;
        var normals = source.Normals;
        var colors = source.Colors;
        var uv = source.Uv;
        for (int i = 0; i < count; i++)
        {
            // Corner order a, c, b turns the clockwise front into GL's counter-clockwise one.
            int corner = i % 3;
            int index = tris[corner == 0 ? i : corner == 1 ? i + 1 : i - 1];
            var p = positions[index];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            var n = normals.Length > 0 ? normals[index] : System.Numerics.Vector3.UnitY;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            var t = uv.Length > 0 ? uv[index] : default;
            mesh.TexCoords[i * 2] = t.X;
            mesh.TexCoords[i * 2 + 1] = t.Y;
            var c = colors.Length > 0 ? colors[index] : Engine.Rendering.Color.White;
            mesh.Colors[i * 4] = ToByte(c.R);
            mesh.Colors[i * 4 + 1] = ToByte(c.G);
            mesh.Colors[i * 4 + 2] = ToByte(c.B);
            mesh.Colors[i * 4 + 3] = ToByte(c.A);
        }
        Raylib.UploadMesh(ref mesh, false);
        // The GPU holds the data now; the CPU copies would only double the memory.
        FreeCpuArrays(ref mesh);
        entry.Mesh = mesh;
        entry.Drawable = true;
        return entry;
    }

    private static Entry UploadIndexed(EngineMesh source, Entry entry)
    {
        int n = source.VertexCount;
        var tris = source.Triangles;
        var mesh = new Mesh { VertexCount = n, TriangleCount = tris.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(tris.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = source.Vertices[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            var nn = source.Normals.Length > 0 ? source.Normals[i] : System.Numerics.Vector3.UnitY;
            mesh.Normals[i * 3] = nn.X;
            mesh.Normals[i * 3 + 1] = nn.Y;
            mesh.Normals[i * 3 + 2] = nn.Z;
            var t = source.Uv.Length > 0 ? source.Uv[i] : default;
            mesh.TexCoords[i * 2] = t.X;
            mesh.TexCoords[i * 2 + 1] = t.Y;
            var c = source.Colors.Length > 0 ? source.Colors[i] : Engine.Rendering.Color.White;
            mesh.Colors[i * 4] = ToByte(c.R);
            mesh.Colors[i * 4 + 1] = ToByte(c.G);
            mesh.Colors[i * 4 + 2] = ToByte(c.B);
            mesh.Colors[i * 4 + 3] = ToByte(c.A);
        }
        for (int i = 0; i < tris.Length; i += 3)
        {
            mesh.Indices[i] = (ushort)tris[i];
            mesh.Indices[i + 1] = (ushort)tris[i + 2];
            mesh.Indices[i + 2] = (ushort)tris[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        // The index array stays: raylib picks indexed drawing by whether the mesh still has one.
        FreeCpuArrays(ref mesh);
        entry.Mesh = mesh;
        entry.Drawable = true;
        return entry;
    }

    private static void FreeCpuArrays(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    private static void Unload(Entry entry)
    {
        if (entry.Drawable)
            Raylib.UnloadMesh(entry.Mesh);
        entry.Drawable = false;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public int LastUsed;
        public bool Drawable;
    }
}
