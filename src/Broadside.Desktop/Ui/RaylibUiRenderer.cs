using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Typography;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Drawing;
using Raylib_cs;
using EngineColor = Broadside.Engine.Rendering.Color;
using EngineFont = Broadside.Engine.Typography.Font;
using RlColor = Raylib_cs.Color;

namespace Broadside.Desktop.Ui;

/// <summary>
/// Draws the canvases' draw list with Raylib. The 3D renderer calls <see cref="DrawUi"/> after its world pass
/// (outside 3D mode) for the screen canvases, and <see cref="DrawWorldUi"/> inside its 3D mode for world-space
/// canvases. <see cref="Attach"/> (called once after the window opens, or by the first draw) loads the fonts and
/// gives the engine their real measurements.
/// </summary>
public sealed partial class RaylibUiRenderer : IDisposable
{
    private readonly EngineHost _host;
    private readonly RaylibTextureCache _textures = new();
    private readonly Dictionary<EngineFont, RaylibFontFace?> _faces = [];

    private RaylibUiRenderer(EngineHost host)
    {
        _host = host;
        if (host.Services.Get<FacesAhead>() is { } ahead)
        {
            host.Services.Remove<FacesAhead>();
            foreach (var (font, face) in ahead.Faces)
                Adopt(font, face);
        }
        var fonts = UiSystem.For(host).Fonts;
        foreach (var font in fonts.Fonts)
            Face(font);
    }

    /// <summary>
    /// Reads the host's registered font files and starts rasterising their glyphs on worker threads, before the
    /// window is open (it touches no graphics context); the renderer attached later takes these faces.
    /// </summary>
    public static void LoadFontsAhead(EngineHost host)
    {
        if (host.Services.Get<RaylibUiRenderer>() is not null || host.Services.Get<FacesAhead>() is not null)
            return;
        var ahead = new FacesAhead();
        foreach (var font in UiSystem.For(host).Fonts.Fonts)
            ahead.Faces[font] = LoadFace(host, font);
        host.Services.Set(ahead);
    }

    /// <summary>Creates the host's UI renderer, loading every registered font from the assets folder; needs an open window.</summary>
    public static RaylibUiRenderer Attach(EngineHost host)
    {
        var existing = host.Services.Get<RaylibUiRenderer>();
        if (existing is not null)
            return existing;
        var renderer = new RaylibUiRenderer(host);
        host.Services.Set(renderer);
        // Whoever draws the canvases needs their vertices, with or without a frame renderer.
        host.PresentsWithoutRenderer = true;
        return renderer;
    }

    /// <summary>The integration seam: draws every screen-space canvas of the last frame, in order, over what is on screen.</summary>
    public static void DrawUi(EngineHost host) => Attach(host).DrawScreenLayers();

    /// <summary>
    /// Draws the world-space canvases; call it inside 3D mode. <paramref name="worldToDraw"/> is the matrix the
    /// 3D renderer applies to world positions at its draw boundary (its Z mirror), identity when none.
    /// </summary>
    public static void DrawWorldUi(EngineHost host, Matrix4x4 worldToDraw) => Attach(host).DrawWorldLayers(worldToDraw);

    public void DrawScreenLayers()
    {
        var list = UiSystem.For(_host).DrawList;
        var layers = list.Layers;
        Begin();
        for (int i = 0; i < layers.Length; i++)
        {
            if (!layers[i].WorldSpace)
                DrawLayer(list, layers[i], Matrix4x4.Identity, screen: true);
        }
        End();
    }

    public void DrawWorldLayers(Matrix4x4 worldToDraw)
    {
        var list = UiSystem.For(_host).DrawList;
        var layers = list.Layers;
        Begin();
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].WorldSpace)
                DrawLayer(list, layers[i], worldToDraw, screen: false);
        }
        End();
    }

    public void Dispose()
    {
        DisposePicture();
        _textures.Dispose();
        foreach (var face in _faces.Values)
            face?.Dispose();
        _faces.Clear();
    }

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static void Begin()
    {
        // Mirrored and rotated elements flip their winding; the UI draws both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Colour blends by alpha as usual; the target's alpha only grows, so a frame read back stays opaque.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLayer(UiDrawList list, in UiDrawLayer layer, in Matrix4x4 transform, bool screen)
    {
        var commands = list.Commands;
        bool transformed = !transform.IsIdentity;
        if (transformed)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            MultMatrix(transform);
        }
        bool clipped = false;
        for (int c = layer.FirstCommand; c < layer.FirstCommand + layer.CommandCount; c++)
        {
            var command = commands[c];
            switch (command.Kind)
            {
                case UiDrawCommandKind.Quads:
                    var texture = _textures.Get(command.Texture!, out var coverage);
                    DrawQuads(list.Vertices.Slice(command.First, command.Count), texture, coverage, screen);
                    break;
                case UiDrawCommandKind.Text:
                    DrawRun(list.TextRuns[command.First]);
                    break;
                case UiDrawCommandKind.PushClip:
                    Scissor(command.Clip);
                    clipped = true;
                    break;
                case UiDrawCommandKind.PopClip:
                    if (command.HasClip)
                    {
                        Scissor(command.Clip);
                    }
                    else
                    {
                        Raylib.EndScissorMode();
                        clipped = false;
                    }
                    break;
            }
        }
        if (clipped)
            Raylib.EndScissorMode();
        if (transformed)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    private static void DrawQuads(ReadOnlySpan<UiVertex> vertices, Texture2D texture, TexelCoverage? coverage, bool screen)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < vertices.Length; i += 4)
        {
            // A quad clear at all four corners (a touch area, a faded panel) blends to exactly what is behind it,
            // yet would cost a software rasteriser every pixel it covers: the battle's swipe pane is the whole screen.
            if (IsInvisible(vertices.Slice(i, 4)))
                continue;
            if (coverage is not null && SamplesNothing(vertices.Slice(i, 4), coverage))
                continue;
            EmitQuad(vertices.Slice(i, 4), screen);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void EmitQuad(ReadOnlySpan<UiVertex> quad, bool screen)
    {
        Rlgl.CheckRenderBatchLimit(4);
        for (int k = 0; k < 4; k++)
        {
            ref readonly var v = ref quad[k];
            var c = ToRaylib(v.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            if (screen)
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            else
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }
    }

    /// <summary>Whether a quad's four corners all round to zero alpha, so under alpha blending it changes no pixel.</summary>
    internal static bool IsInvisible(ReadOnlySpan<UiVertex> quad)
    {
        for (int k = 0; k < quad.Length; k++)
        {
            if (ToByte(quad[k].Color.A) != 0)
                return false;
        }
        return true;
    }

    /// <summary>Whether every texel a quad can sample is clear, so it changes no pixel however it is tinted.</summary>
    internal static bool SamplesNothing(ReadOnlySpan<UiVertex> quad, TexelCoverage coverage)
    {
        float u0 = quad[0].Uv.X, u1 = u0, v0 = quad[0].Uv.Y, v1 = v0;
        for (int k = 1; k < quad.Length; k++)
        {
            var uv = quad[k].Uv;
            (u0, u1) = (MathF.Min(u0, uv.X), MathF.Max(u1, uv.X));
            (v0, v1) = (MathF.Min(v0, uv.Y), MathF.Max(v1, uv.Y));
        }
        return !coverage.AnyVisible(u0, v0, u1, v1);
    }

    private void DrawRun(in UiTextRun run)
    {
        var face = Face(run.Font);
        var metrics = run.Font.Metrics;
        var color = ToRaylib(run.Color);
        var chars = run.Characters;
        float scale = run.AxisX.Length();
        bool axisAligned = run.AxisX.Y == 0f && run.AxisX.Z == 0f && run.AxisY.X == 0f && run.AxisY.Z == 0f && run.AxisX.X > 0f
            && MathF.Abs(run.AxisY.Y - run.AxisX.X) < 1e-4f;
        if (axisAligned)
        {
            // The common case: straight screen text, drawn at its final pixel size.
            float pixels = run.FontSize * scale;
            var font = face?.AtlasFor(face.PixelHeight(pixels)) ?? Raylib.GetFontDefault();
            float height = face?.PixelHeight(pixels) ?? pixels;
            float x = run.Origin.X;
            for (int i = 0; i < chars.Length; i++)
            {
                int cp = Codepoint(chars, ref i);
                if (cp != ' ')
                    Raylib.DrawTextCodepoint(font, cp, new Vector2(x, run.Origin.Y), height, color);
                x += metrics.GetAdvance(cp, run.FontSize) * scale;
            }
            return;
        }
        // Rotated, scaled unevenly or in the world: draw in the run's own units through its matrix. Its third
        // row is zero because the glyph quads carry the 2D layering depth in z, which must not move them.
        var m = new Matrix4x4(
            run.AxisX.X, run.AxisX.Y, run.AxisX.Z, 0f,
            run.AxisY.X, run.AxisY.Y, run.AxisY.Z, 0f,
            0f, 0f, 0f, 0f,
            run.Origin.X, run.Origin.Y, run.Origin.Z, 1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        MultMatrix(m);
        var atlas = face?.AtlasFor(face.PixelHeight(run.FontSize * scale)) ?? Raylib.GetFontDefault();
        float size = face?.PixelHeight(run.FontSize) ?? run.FontSize;
        float pen = 0f;
        for (int i = 0; i < chars.Length; i++)
        {
            int cp = Codepoint(chars, ref i);
            if (cp != ' ')
                Raylib.DrawTextCodepoint(atlas, cp, new Vector2(pen, 0f), size, color);
            pen += metrics.GetAdvance(cp, run.FontSize);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    private RaylibFontFace? Face(EngineFont font)
    {
        if (_faces.TryGetValue(font, out var face))
            return face;
        face = LoadFace(_host, font);
        Adopt(font, face);
        return face;
    }

    private void Adopt(EngineFont font, RaylibFontFace? face)
    {
        if (face is not null)
            font.Metrics = face.Metrics;
        _faces[font] = face;
    }

    private static RaylibFontFace? LoadFace(EngineHost host, EngineFont font)
    {
        if (font.AssetPath is null)
        {
            Log.Warning($"Font \"{font.Name}\" has no file; text in it uses the built-in font.");
            return null;
        }
        return RaylibFontFace.Load(Path.Combine(host.Resources.AssetsRoot, font.AssetPath));
    }

    /// <summary>Faces loaded before the window opened, waiting for the renderer.</summary>
    private sealed class FacesAhead
    {
        public Dictionary<EngineFont, RaylibFontFace?> Faces { get; } = [];
    }

    private static int Codepoint(ReadOnlySpan<char> chars, ref int i)
    {
        char c = chars[i];
        if (char.IsHighSurrogate(c) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            return char.ConvertToUtf32(c, chars[++i]);
        return c;
    }

    private static void Scissor(Rect clip)
    {
        int x = (int)MathF.Floor(clip.X);
        int y = (int)MathF.Floor(clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
        int h = Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>Multiplies the current matrix by a System.Numerics one (row vectors), whose memory is what the GL side expects.</summary>
    private static unsafe void MultMatrix(Matrix4x4 m) => Rlgl.MultMatrixf(&m.M11);

    private static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
