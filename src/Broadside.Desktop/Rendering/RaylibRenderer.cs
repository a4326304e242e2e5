using System.Diagnostics;
using System.Numerics;
using Broadside.Desktop.Ui;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using RlBlend = Raylib_cs.BlendMode;
using EngineCamera = Broadside.Engine.Rendering.Camera;
using EngineColor = Broadside.Engine.Rendering.Color;
using EngineMesh = Broadside.Engine.Rendering.Mesh;
using Material = Broadside.Engine.Rendering.Material;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Draws the host's cameras through raylib. Each camera's world pass: the sky, then one instanced call per
/// (mesh, material, property block) batch of opaque geometry, then everything blended (mesh batches,
/// particle systems, lines and trails) sorted by sorting layer, order, queue and distance. Overlays follow
/// after every camera's world pass. The engine's left-handed world goes to GL unchanged except for one Z
/// mirror folded into the view matrix; matrices are transposed into raylib's order at the same point.
/// </summary>
internal sealed unsafe partial class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const int DropBatchAfterIdleFrames = 300;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly ShaderProgram _lit;
    private readonly ShaderProgram _fade;
    private readonly ShaderProgram _sea;
    private readonly ShaderProgram _seaSimple;
    private readonly ShaderProgram _sky;
    private readonly ShaderProgram _particles;
    private readonly ShaderProgram _ribbon;
    private readonly List<ShaderProgram> _programs;
    private readonly Dictionary<SurfaceShader, ShaderProgram> _surfaces = [];
    private readonly HashSet<SurfaceShader> _unregistered = [];
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly MaterialBinder _binder;
    private readonly ParticleDrawer _particleDrawer = new();
    private readonly RibbonDrawer _ribbonDrawer = new();
    private readonly WorldTarget _world = new();
    private readonly Dictionary<BatchKey, DrawBatch> _batchIndex = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<DrawBatch> _drawList = [];
    private readonly List<DrawItem> _blended = [];
    private readonly List<EngineCamera> _cameras = [];
    private readonly EngineMesh _dome;
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private readonly Texture2D _white;
    private RenderTexture2D _target;
    private string? _screenshotPath;

    public RaylibRenderer()
    {
        _lit = new ShaderProgram("lit", ShaderSources.LitVertex, ShaderSources.LitFragmentVariant(null));
        _fade = new ShaderProgram("fade", ShaderSources.LitVertex, ShaderSources.LitFragmentVariant("FADE"));
        _sea = new ShaderProgram("sea", ShaderSources.SeaVertexVariant(simple: false), ShaderSources.SeaFragmentVariant(simple: false));
        _seaSimple = new ShaderProgram("simple sea", ShaderSources.SeaVertexVariant(simple: true), ShaderSources.SeaFragmentVariant(simple: true));
        _sky = new ShaderProgram("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _particles = new ShaderProgram("particles", EffectShaderSources.ParticleVertex, EffectShaderSources.ParticleFragment);
        _ribbon = new ShaderProgram("ribbon", EffectShaderSources.RibbonVertex, EffectShaderSources.RibbonFragment, instanced: false);
        _programs = [_lit, _fade, _sea, _seaSimple, _sky, _particles, _ribbon];
        var dome = new MeshBuilder();
        dome.AddIcosphere(Vector3.Zero, 1f, 2, EngineColor.White);
        _dome = dome.Build("sky dome");
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _binder = new MaterialBinder(_lit, SurfaceProgram, _fade, _sea, _particles, _ribbon, _textures, _white);
    }

    /// <summary>Draw calls of the last frame, summed over cameras.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The screen the game stopped on, drawn over the whole frame, or null for none.</summary>
    public MessageOverlay? Overlay { get; set; }

    /// <summary>Stopwatch ticks the last frame spent issuing its draws (culling, batching, uniforms, the UI).</summary>
    public long LastSubmitTicks { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent in the buffer swap, where a software rasteriser does its pixels.</summary>
    public long LastPresentTicks { get; private set; }

    /// <summary>Parts of the frame left out (a bench weighing them); a player's frame draws everything.</summary>
    public DrawCategories Skip { get; set; }

    /// <summary>Whether every requested screenshot was written.</summary>
    public bool ScreenshotsOk { get; private set; } = true;

    /// <summary>Saves the next frame as a PNG at <paramref name="path"/>, rendered off-screen at the window's size.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render(EngineHost host)
    {
        LastDrawCalls = 0;
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            Capture(host, path);
        }
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        DrawFrame(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), QualitySettings.Of(host).Current.AntiAliasing, into: 0);
        long submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long presented = Stopwatch.GetTimestamp();
        LastSubmitTicks = submitted - start;
        LastPresentTicks = presented - submitted;
        EndFrame();
    }

    // The game registers its shaders at boot, after the window and its renderer exist; each is compiled once, the
    // first frame it is there, so the frame's uniforms reach it like the renderer's own programs.
    private void CompileNewShaders(EngineHost host)
    {
        var shaders = host.Shaders.Shaders;
        for (int i = 0; i < shaders.Count; i++)
        {
            var shader = shaders[i];
            if (_surfaces.ContainsKey(shader))
                continue;
            var program = new ShaderProgram(shader.Name, ShaderSources.LitVertex, ShaderSources.LitFragmentFor(shader));
            _surfaces.Add(shader, program);
            _programs.Add(program);
        }
    }

    private ShaderProgram SurfaceProgram(SurfaceShader shader)
    {
        if (_surfaces.TryGetValue(shader, out var program))
            return program;
        if (_unregistered.Add(shader))
            Log.Error($"The surface shader \"{shader.Name}\" is not registered; its materials are drawn plain lit.");
        return _lit;
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _world.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var program in _programs)
            program.Dispose();
    }

    private void Capture(EngineHost host, string path)
    {
        int w = Math.Max(1, host.Screen.Width), h = Math.Max(1, host.Screen.Height);
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(_target);
        // Unsampled, but at the render scale the window shows.
        DrawFrame(host, w, h, samples: 0, into: _target.Id);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        // GL keeps the bottom row first; a PNG starts at the top.
        Raylib.ImageFlipVertical(ref image);
        // Blended smoke leaves the target's alpha below 1; the picture on screen is opaque, so is the file.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
            Console.WriteLine($"Screenshot saved to {full}");
        else
            Log.Error($"Could not write the screenshot {full}");
        ScreenshotsOk &= ok;
    }

    private void DrawFrame(EngineHost host, int width, int height, int samples, uint into)
    {
        var quality = QualitySettings.Of(host);
        var level = quality.Current;
        bool software = quality.SoftwareRasterizer;
        float scale = software ? level.SoftwareRenderScale : 1f;
        bool simple = software && level.SoftwareSimpleShading;
        _binder.Sea = simple ? _seaSimple : _sea;
        _particleDrawer.Thinning = software ? level.SoftwareParticleShare : 1f;
        _particleDrawer.CapsSize = simple;
        _world.Begin(width, height, samples, scale);
        DrawWorld(host);
        bool hud = (Skip & DrawCategories.Hud) == 0;
        if (hud && _world.CanOverlay)
        {
            // The HUD's kept picture goes over the world as the world is stretched onto the window, and what
            // changed is drawn over both at the window's own pixels.
            Rlgl.DrawRenderBatchActive();
            var picture = RaylibUiRenderer.PrepareUiPicture(host, width, height);
            ResolveWorld(into, picture);
            if (picture is null)
                RaylibUiRenderer.DrawUi(host);
            else
                RaylibUiRenderer.DrawUiLive(host);
        }
        else
        {
            // A scaled world is stretched onto the window before the HUD, which keeps the window's own pixels.
            if (_world.Scaled)
                ResolveWorld(into);
            if (hud)
                RaylibUiRenderer.DrawUiCached(host, width, height);
        }
        // A fatal message goes over everything.
        Overlay?.Draw(host.Screen.Width, host.Screen.Height);
        // Everything batched goes into the target before it is resolved onto the window.
        ResolveWorld(into);
    }

    private void ResolveWorld(uint into, Texture2D? overlay = null)
    {
        Rlgl.DrawRenderBatchActive();
        _world.Resolve(into, overlay);
    }

    private void DrawWorld(EngineHost host)
    {
        CompileNewShaders(host);
        var registry = RenderRegistry.Of(host);
        var settings = RenderSettings.Of(host);
        registry.GetCamerasByDepth(_cameras);
        if (_cameras.Count == 0)
            Raylib.ClearBackground(ToRl(settings.SkyHorizonColor));
        foreach (var camera in _cameras)
            DrawCamera(host, camera, registry, settings);
    }

    private void DrawCamera(EngineHost host, EngineCamera camera, RenderRegistry registry, RenderSettings settings)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(ToRl(settings.SkyHorizonColor));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                GlClear.Depth();
                break;
        }
        float near = MathF.Max(camera.NearClipPlane, 0.001f);
        float far = MathF.Max(camera.FarClipPlane, near + 0.01f);
        var view = camera.WorldToCameraMatrix * MirrorZ;
        var projection = GlPerspective(camera.FieldOfView, camera.Aspect, near, far);
        var eye = camera.Transform.Position;

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetFrameUniforms(host, registry, settings, eye);
        var frustum = Frustum.FromViewProjection(view * projection);
        var frame = new CameraFrame(eye, camera.Transform.Right, camera.Transform.Up, MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        Collect(registry, camera, frustum, eye);
        CollectEffects(registry, camera, frustum, eye);
        DrawOpaque();
        if (camera.ClearFlags == CameraClearFlags.Skybox && (Skip & DrawCategories.Sky) == 0)
            DrawSky(eye, far);
        DrawBlended(frame);
        // World-space canvases (bars over ships) are given in engine space; the view matrix above already
        // carries the Z mirror, so they need no matrix of their own.
        if ((Skip & DrawCategories.WorldUi) == 0)
            RaylibUiRenderer.DrawWorldUi(host, Matrix4x4.Identity);
        Raylib.EndMode3D();
    }

    private void SetFrameUniforms(EngineHost host, RenderRegistry registry, RenderSettings settings, Vector3 eye)
    {
        var sun = registry.GetSun();
        var sunDir = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction);
        var sunColor = sun is null ? EngineColor.Black : sun.Color * sun.Intensity;
        var fogRange = new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.Fog ? 1f : 0f);
        foreach (var p in _programs)
        {
            p.Set(p.Location("_ViewPos"), eye);
            p.Set(p.Location("_SunDir"), sunDir);
            p.SetRgb(p.Location("_SunColor"), sunColor);
            p.SetRgb(p.Location("_Ambient"), settings.AmbientLight);
            p.SetRgb(p.Location("_FogColor"), settings.FogColor);
            p.Set(p.Location("_FogRange"), fogRange);
            p.Set(p.Location("_Time"), host.Time.Time);
            ApplyGlobals(p, ShaderGlobals.Of(host));
        }
        _sky.SetRgb(_sky.Location("_SkyTop"), settings.SkyColor);
        _sky.SetRgb(_sky.Location("_SkyHorizon"), settings.SkyHorizonColor);
    }

    private static void ApplyGlobals(ShaderProgram p, ShaderGlobals globals)
    {
        for (int i = 0; i < globals.PropertyCount; i++)
            p.Set(globals.GetProperty(i));
    }

    private void DrawSky(Vector3 eye, float far)
    {
        if (!_meshes.TryGet(_dome, out var gpu))
            return;
        _single[0] = Matrix4x4.Transpose(Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(eye));
        // Depth-tested against the opaque world (the dome sits on the far plane), never written.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* transforms = _single)
            Raylib.DrawMeshInstanced(gpu, _sky.Material, transforms, 1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        LastDrawCalls++;
    }

    private void DrawOpaque()
    {
        SortDrawList();
        foreach (var batch in _drawList)
        {
            if ((Skip & (batch.Material.Shader == ShaderKind.Sea ? DrawCategories.Sea : DrawCategories.Opaque)) == 0)
                DrawMeshBatch(batch);
            batch.Reset();
        }
        _drawList.Clear();
    }

    private void DrawBlended(in CameraFrame frame)
    {
        for (int i = 0; i < _blended.Count; i++)
        {
            var item = _blended[i];
            if (item.Batch is { } batch)
            {
                item.Layer = batch.SortLayer;
                item.Order = batch.SortOrder;
                item.Distance = batch.SortDistance;
                _blended[i] = item;
            }
        }
        SortBlended();
        foreach (var item in _blended)
        {
            if ((Skip & CategoryOf(item.Kind)) != 0)
            {
                item.Batch?.Reset();
                continue;
            }
            if (item.Kind is DrawItemKind.Line or DrawItemKind.Trail)
            {
                var block = item.Renderer!.PropertyBlock;
                if (!_ribbonDrawer.Continues(item.Material, block))
                {
                    if (_ribbonDrawer.End())
                        LastDrawCalls++;
                    _ribbonDrawer.Begin(item.Material, block, _binder);
                }
                _ribbonDrawer.Add(item.Renderer, frame);
                continue;
            }
            if (_ribbonDrawer.End())
                LastDrawCalls++;
            if (item.Kind == DrawItemKind.MeshBatch)
            {
                DrawMeshBatch(item.Batch!);
                item.Batch!.Reset();
            }
            else if (_particleDrawer.Draw((ParticleSystemRenderer)item.Renderer!, item.Material, _binder, _meshes, frame))
            {
                LastDrawCalls++;
            }
        }
        if (_ribbonDrawer.End())
            LastDrawCalls++;
        _blended.Clear();
    }

    private static DrawCategories CategoryOf(DrawItemKind kind) => kind switch
    {
        DrawItemKind.MeshBatch => DrawCategories.Transparent,
        DrawItemKind.Particles => DrawCategories.Particles,
        _ => DrawCategories.Trails,
    };

    private void DrawMeshBatch(DrawBatch batch)
    {
        if (!_meshes.TryGet(batch.Mesh, out var gpu))
            return;
        var material = batch.Material;
        var program = _binder.BindSurface(material, batch.Block);
        bool blended = material.IsTransparent;
        bool depthWrite = material.DepthWrite;
        if (!depthWrite)
            Rlgl.DisableDepthMask();
        if (blended && MaterialBinder.IsAdditive(material))
            Rlgl.SetBlendMode(RlBlend.Additive);
        fixed (Matrix4x4* transforms = batch.Transforms)
            Raylib.DrawMeshInstanced(gpu, program.Material, transforms, batch.Count);
        Rlgl.SetBlendMode(RlBlend.Alpha);
        if (!depthWrite)
            Rlgl.EnableDepthMask();
        LastDrawCalls++;
    }

    /// <summary>
    /// Insertion sort: the list is short and mostly in last frame's order, and List.Sort with a comparer
    /// allocates a delegate on every call.
    /// </summary>
    private void SortDrawList()
    {
        var order = DrawBatchOrder.Instance;
        for (int i = 1; i < _drawList.Count; i++)
        {
            var item = _drawList[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(_drawList[j], item) > 0)
            {
                _drawList[j + 1] = _drawList[j];
                j--;
            }
            _drawList[j + 1] = item;
        }
    }

    /// <summary>Insertion sort again: blended items arrive in last frame's order and rarely move far.</summary>
    private void SortBlended()
    {
        for (int i = 1; i < _blended.Count; i++)
        {
            var item = _blended[i];
            int j = i - 1;
            while (j >= 0 && DrawItem.DrawsAfter(_blended[j], item))
            {
                _blended[j + 1] = _blended[j];
                j--;
            }
            _blended[j + 1] = item;
        }
    }

    private void EndFrame()
    {
        _meshes.EndFrame();
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (++batch.IdleFrames <= DropBatchAfterIdleFrames)
                continue;
            _batchIndex.Remove(new BatchKey(batch.Mesh, batch.Material, batch.Block));
            _batches[i] = _batches[^1];
            _batches.RemoveAt(_batches.Count - 1);
        }
    }

    /// <summary>GL's right-handed perspective (eye looks down -Z, depth -1..1) in row-vector order.</summary>
    private static Matrix4x4 GlPerspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    private static RlColor ToRl(EngineColor c) =>
        new((byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
            (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f));
}
