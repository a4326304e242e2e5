using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleCamera;

/// <summary>
/// The fixed aiming mark of the battle HUD: it owns the rectangular auto-aim area around the mark (which grows
/// as the camera zooms in), tells whether a world point lies inside it, and gives the ray from the world camera
/// through the mark that shots and the ship-in-front test follow.
/// </summary>
public sealed class Crosshair : Component
{
    private RectTransform? _autoAimArea;
    private Camera? camera;
    private CrosshairSettings? _crosshairSettings;
    private Vector2 _center;
    private Vector2 _currentSize;
    private float _defaultFov = 60f;
    private Vector2 _areaSize;
    private CanvasGroup? _shownGroup;

    /// <summary>The auto-aim area: the parent of the crosshair view.</summary>
    public RectTransform? AimHolder => _autoAimArea;

    public Camera? WorldCamera => camera;

    public CrosshairSettings? Settings => _crosshairSettings;

    public Vector2 Center => _center;

    public Vector2 CurrentSize => _currentSize;

    public float DefaultFov => _defaultFov;

    public void Init(RectTransform autoAimArea) => _autoAimArea = autoAimArea;

    /// <summary>How far ahead of the camera the ray through the mark starts; the followed camera's passed scenery.</summary>
    public Func<float>? RayStart { get; set; }

    public void SetCrosshairSettings(CrosshairSettings? settings) => _crosshairSettings = settings;

    public void Setup(Camera? worldCamera, float width, float height)
    {
        camera = worldCamera;
        _defaultFov = worldCamera?.FieldOfView ?? 60f;
        _areaSize = new Vector2(width, height);
        if (_autoAimArea is not null)
            _autoAimArea.SizeDelta = _areaSize;
    }

    public void SetEnableState(bool enabled) => _autoAimArea?.GameObject.SetActive(enabled);

    /// <summary>Whether the mark and its gun's view are drawn.</summary>
    public bool Shown => _shownGroup is not { Alpha: <= 0f };

    /// <summary>Hides or shows what is drawn; hidden, the aim area still measures and casts as before.</summary>
    public void SetShown(bool shown)
    {
        _shownGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _shownGroup.Alpha = shown ? 1f : 0f;
    }

    /// <summary>Whether <paramref name="world"/> is in front of the camera and inside the area; the border counts as inside.</summary>
    public bool InsideCrosshair(Vector3 world)
    {
        if (camera is null || !IsInFront(world))
            return false;
        var screen = camera.WorldToScreenPoint(world);
        _center = RectTransformUtility.WorldToScreenPoint(null, Transform.Position);
        float fov = camera.FieldOfView;
        float k = fov > 0f && float.IsFinite(fov) ? _defaultFov / fov : 1f;
        _currentSize = _areaSize * PixelScale() * k;
        return MathF.Abs(screen.X - _center.X) <= _currentSize.X / 2f && MathF.Abs(screen.Y - _center.Y) <= _currentSize.Y / 2f;
    }

    /// <summary>Flattened, the direction to the point is less than 90° from the camera's forward; no horizontal offset counts as in front.</summary>
    public bool IsInFront(Vector3 world)
    {
        if (camera is null)
            return false;
        var toPoint = world - camera.Transform.Position;
        var a = new Vector3(toPoint.X, 0f, toPoint.Z);
        var forward = camera.Transform.Forward;
        var b = new Vector3(forward.X, 0f, forward.Z);
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
            return true;
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg < 90f;
    }

    public Ray GetRayFromCamera()
    {
        if (camera is null)
            return new Ray(Vector3.Zero, Vector3.Zero);
        var screen = RectTransformUtility.WorldToScreenPoint(null, Transform.Position);
        var viewport = new Vector2(screen.X / camera.PixelWidth, screen.Y / camera.PixelHeight);
        var ray = camera.ViewportPointToRay(viewport);
        float start = RayStart?.Invoke() ?? 0f;
        return start > 0f ? new Ray(ray.GetPoint(start), ray.Direction) : ray;
    }

    public Vector3 GetWorldPosition()
    {
        if (camera is null)
            return Vector3.Zero;
        return GetRayFromCamera().GetPoint(1f);
    }

    public Vector3 GetDirection() => camera is null ? Vector3.Zero : GetRayFromCamera().Direction;

    // The area's size is in canvas units; the canvas scale turns it into screen pixels.
    private float PixelScale() => _autoAimArea is null ? 1f : MathF.Abs(_autoAimArea.Transform.LossyScale.X) is var s and > 0f ? s : 1f;
}
