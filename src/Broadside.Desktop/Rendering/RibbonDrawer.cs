using Broadside.Engine.Rendering;
using Raylib_cs;
using RlBlend = Raylib_cs.BlendMode;
using Material = Broadside.Engine.Rendering.Material;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Draws lines and trails as world-space triangle strips through raylib's immediate-mode batch with the
/// ribbon program. Strips of one material that sort next to each other go into one batch (a volley's
/// tracers cost one draw). The strip is built engine-side into one reused buffer, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class RibbonDrawer
{
    private const int Triangles = 0x0004;
    private readonly RibbonBuffer _buffer = new();
    private Material? _open;

    /// <summary>Starts a run of strips drawn with <paramref name="material"/>.</summary>
    public void Begin(Material material, MaterialPropertyBlock? block, MaterialBinder binder)
    {
        var texture = binder.BindRibbon(material, block);
        var program = binder.Ribbon;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(MaterialBinder.IsAdditive(material) ? RlBlend.AddColors : RlBlend.Alpha);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetShader(program.Shader.Id, program.Shader.Locs);
        Rlgl.SetTexture(texture.Id);
        _open = material;
    }

    /// <summary>Whether a strip of <paramref name="material"/> can join the run that is open.</summary>
    public bool Continues(Material material, MaterialPropertyBlock? block) => _open is not null && ReferenceEquals(_open, material) && block is null;

    public void Add(Renderer renderer, in CameraFrame view)
    {
        int n = renderer switch
        {
            TrailRenderer trail => trail.BuildRibbon(view.Eye, _buffer),
            LineRenderer line => line.BuildRibbon(view.Eye, _buffer),
            _ => 0,
        };
        if (n < 4)
            return;
        Rlgl.CheckRenderBatchLimit((n / 2 - 1) * 6);
        Rlgl.Begin(Triangles);
        var v = _buffer.Vertices;
        for (int k = 0; k + 3 < n; k += 2)
        {
            Emit(v[k]);
            Emit(v[k + 1]);
            Emit(v[k + 2]);
            Emit(v[k + 1]);
            Emit(v[k + 3]);
            Emit(v[k + 2]);
        }
        Rlgl.End();
    }

    /// <summary>Flushes the run; returns whether one was open (one draw call).</summary>
    public bool End()
    {
        if (_open is null)
            return false;
        _open = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(RlBlend.Alpha);
        return true;
    }

    private static void Emit(in RibbonVertex v)
    {
        // The batch stores bytes and does not clamp.
        Rlgl.Color4f(Math.Clamp(v.Color.R, 0f, 1f), Math.Clamp(v.Color.G, 0f, 1f), Math.Clamp(v.Color.B, 0f, 1f), Math.Clamp(v.Color.A, 0f, 1f));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }
}
