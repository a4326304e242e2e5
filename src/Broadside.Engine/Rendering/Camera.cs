using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// A perspective view of the world from this object, looking along its forward (+Z) axis. Screen points
/// are in pixels from the bottom-left corner of the host's screen; viewport points run 0..1 the same way;
/// the z of a screen or viewport point is the distance in front of the camera, in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private RenderRegistry? _registry;
    private bool _followsQuality;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>When set, the far clip plane follows the quality level (now, and at every change of level).</summary>
    public bool FollowsQualityFarClip
    {
        get => _followsQuality;
        set
        {
            _followsQuality = value;
            if (value && Host is not null)
                TakeQualityFarClip();
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The fill colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras draw from the lowest depth to the highest, each over the last.</summary>
    public float Depth { get; set; }

    /// <summary>The scene depth (and normals) this camera asks the renderer to keep for shaders that read it.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    public int PixelWidth => Math.Max(1, Host.Screen.Width);

    public int PixelHeight => Math.Max(1, Host.Screen.Height);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space (left-handed, +Z ahead of the lens); scale of the object is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>The first enabled camera tagged "MainCamera" on <paramref name="host"/>, or null.</summary>
    public static Camera? GetMain(EngineHost host) => RenderRegistry.Of(host).MainCamera;

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, WorldToCameraMatrix);
        float t = HalfHeightAtUnitDistance();
        // A point exactly in the lens plane has no projection; keep the result finite.
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        return new Vector3(0.5f + p.X / (z * t * Aspect) * 0.5f, 0.5f + p.Y / (z * t) * 0.5f, p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point seen at viewport (x, y), <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = LensDirection(viewport.X, viewport.Y) * viewport.Z;
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray from the near plane through viewport point (x, y).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var lens = LensDirection(viewport.X, viewport.Y);
        var toWorld = CameraToWorldMatrix;
        var origin = Vector3.Transform(lens * NearClipPlane, toWorld);
        return new Ray(origin, Vector3.TransformNormal(lens, toWorld));
    }

    /// <summary>The ray from the near plane through screen pixel (x, y), origin at the bottom left.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    protected internal override void OnEnable()
    {
        (_registry ??= RenderRegistry.Of(Host)).Add(this);
        if (_followsQuality)
            TakeQualityFarClip();
    }

    protected internal override void OnDisable() => _registry?.Remove(this);

    private void TakeQualityFarClip()
    {
        var quality = Host.Services.Get<QualitySettings>();
        if (quality is { Applied: true })
            FarClipPlane = quality.Current.FarClipPlane;
    }

    /// <summary>Camera-space direction with unit z through viewport point (x, y).</summary>
    private Vector3 LensDirection(float x, float y)
    {
        float t = HalfHeightAtUnitDistance();
        return new Vector3((x * 2f - 1f) * t * Aspect, (y * 2f - 1f) * t, 1f);
    }

    private float HalfHeightAtUnitDistance() => MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
}
