using System.Numerics;
using Broadside.Desktop.Ui;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Rendering;
using EngineCamera = Broadside.Engine.Rendering.Camera;
using EngineColor = Broadside.Engine.Rendering.Color;
using EngineMesh = Broadside.Engine.Rendering.Mesh;
using Material = Broadside.Engine.Rendering.Material;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Draws the host's cameras through raylib: the sky, then one instanced call per (mesh, material) batch,
/// opaque before transparent. The engine's left-handed world goes to GL unchanged except for one Z
/// mirror folded into the view matrix; matrices are transposed into raylib's order at the same point.
/// </summary>
internal sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const int DropBatchAfterIdleFrames = 300;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly ShaderProgram _lit;
    private readonly ShaderProgram _sea;
    private readonly ShaderProgram _sky;
    private readonly ShaderProgram[] _programs;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly Dictionary<BatchKey, DrawBatch> _batchIndex = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<DrawBatch> _drawList = [];
    private readonly List<EngineCamera> _cameras = [];
    private readonly EngineMesh _dome;
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private readonly Texture2D _white;
    private readonly int _opacityLoc, _unlitLoc, _colorLoc;
    private RenderTexture2D _target;
    private string? _screenshotPath;

    public RaylibRenderer()
    {
        _lit = new ShaderProgram("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
        _sea = new ShaderProgram("sea", ShaderSources.SeaVertex, ShaderSources.SeaFragment);
        _sky = new ShaderProgram("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _programs = [_lit, _sea, _sky];
        _opacityLoc = _lit.Location("_Opacity");
        _unlitLoc = _lit.Location("_Unlit");
        _colorLoc = _lit.Location(Material.ColorProperty);
        var dome = new MeshBuilder();
        dome.AddIcosphere(Vector3.Zero, 1f, 2, EngineColor.White);
        _dome = dome.Build("sky dome");
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Batches drawn in the last frame, summed over cameras.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>A message drawn over the whole frame (the game's fatal error), or null for none.</summary>
    public string? OverlayMessage { get; set; }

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
        Raylib.BeginDrawing();
        DrawScene(host);
        Raylib.EndDrawing();
        EndFrame();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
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
        DrawScene(host);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        // GL keeps the bottom row first; a PNG starts at the top.
        Raylib.ImageFlipVertical(ref image);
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

    private void DrawScene(EngineHost host)
    {
        var registry = RenderRegistry.Of(host);
        var settings = RenderSettings.Of(host);
        registry.GetCamerasByDepth(_cameras);
        if (_cameras.Count == 0)
            Raylib.ClearBackground(ToRl(settings.SkyHorizonColor));
        foreach (var camera in _cameras)
            DrawCamera(host, camera, registry, settings);
        // The canvases go over the finished world, in screen space; a fatal message goes over everything.
        RaylibUiRenderer.DrawUi(host);
        if (OverlayMessage is { } message)
            MessageOverlay.Draw(message, host.Screen.Width, host.Screen.Height);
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
        if (camera.ClearFlags == CameraClearFlags.Skybox)
            DrawSky(eye, far);
        Collect(registry, camera, Frustum.FromViewProjection(view * projection), eye);
        DrawBatches();
        // World-space canvases (bars over ships) are given in engine space; the view matrix above already
        // carries the Z mirror, so they need no matrix of their own.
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
        }
        _sky.SetRgb(_sky.Location("_SkyTop"), settings.SkyColor);
        _sky.SetRgb(_sky.Location("_SkyHorizon"), settings.SkyHorizonColor);
    }

    private void DrawSky(Vector3 eye, float far)
    {
        if (!_meshes.TryGet(_dome, out var gpu))
            return;
        _single[0] = Matrix4x4.Transpose(Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(eye));
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* transforms = _single)
            Raylib.DrawMeshInstanced(gpu, _sky.Material, transforms, 1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        LastDrawCalls++;
    }

    private void Collect(RenderRegistry registry, EngineCamera camera, in Frustum frustum, Vector3 eye)
    {
        var renderers = registry.Renderers;
        var mask = camera.CullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial;
            var mesh = material is null ? null : r.Mesh;
            if (mesh is null || material is null || !mask.Contains(r.GameObject.Layer))
                continue;
            var world = r.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transformed(world);
            // Unmeasurable bounds (a broken mesh) are not culled, so the upload reports the mesh.
            if (!frustum.Intersects(bounds) && float.IsFinite(bounds.Center.X + bounds.Extents.X))
                continue;
            var key = new BatchKey(mesh, material);
            if (!_batchIndex.TryGetValue(key, out var batch))
            {
                batch = new DrawBatch(mesh, material);
                _batchIndex.Add(key, batch);
                _batches.Add(batch);
            }
            if (batch.Count == 0)
            {
                batch.SortDistance = float.MaxValue;
                batch.IdleFrames = 0;
                _drawList.Add(batch);
            }
            batch.Add(Matrix4x4.Transpose(world));
            batch.SortDistance = MathF.Min(batch.SortDistance, Vector3.DistanceSquared(bounds.Center, eye));
        }
    }

    private void DrawBatches()
    {
        SortDrawList();
        foreach (var batch in _drawList)
        {
            if (_meshes.TryGet(batch.Mesh, out var gpu))
            {
                var program = Bind(batch.Material);
                bool blended = batch.Material.RenderQueue >= RenderQueue.Transparent;
                if (blended)
                    Rlgl.DisableDepthMask();
                fixed (Matrix4x4* transforms = batch.Transforms)
                    Raylib.DrawMeshInstanced(gpu, program.Material, transforms, batch.Count);
                if (blended)
                    Rlgl.EnableDepthMask();
                LastDrawCalls++;
            }
            batch.Reset();
        }
        _drawList.Clear();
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

    /// <summary>Picks the program for a material and pushes its colour, texture and named properties.</summary>
    private ShaderProgram Bind(Material material)
    {
        var program = material.Shader == ShaderKind.Sea ? _sea : _lit;
        if (program == _lit)
        {
            program.Set(_unlitLoc, material.Shader == ShaderKind.Unlit ? 1f : 0f);
            program.Set(_opacityLoc, 1f);
            program.Set(_colorLoc, material.Color);
        }
        else
        {
            var color = material.Color;
            program.Set(program.Location(Material.ColorProperty), color);
            program.Set(program.Location("_DeepColor"), new EngineColor(color.R * 0.45f, color.G * 0.55f, color.B * 0.7f));
            program.Set(program.Location("_FoamColor"), new EngineColor(0.93f, 0.96f, 1f, 0.85f));
            program.Set(program.Location("_WaveHeight"), 0.4f);
            program.Set(program.Location("_WaveLength"), 16f);
            program.Set(program.Location("_WaveSpeed"), 1f);
        }
        var texture = _white;
        for (int i = 0; i < material.PropertyCount; i++)
        {
            var property = material.GetProperty(i);
            switch (property.Kind)
            {
                case MaterialPropertyKind.Float:
                    program.Set(program.Location(property.Name), property.Float);
                    break;
                case MaterialPropertyKind.Color:
                    program.Set(program.Location(property.Name), property.Color);
                    break;
                case MaterialPropertyKind.Texture when property.Texture is not null && property.Name == Material.MainTextureProperty:
                    texture = _textures.Get(property.Texture);
                    break;
            }
        }
        program.SetAlbedo(texture);
        return program;
    }

    private void EndFrame()
    {
        _meshes.EndFrame();
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (++batch.IdleFrames <= DropBatchAfterIdleFrames)
                continue;
            _batchIndex.Remove(new BatchKey(batch.Mesh, batch.Material));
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
