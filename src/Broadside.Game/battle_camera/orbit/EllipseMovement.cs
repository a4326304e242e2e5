using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>The ellipse around a hull that the orbit camera stands on, sized from one preset.</summary>
public sealed class EllipseMovement
{
    private readonly Transform? _target;
    private readonly MeridianCameraSetting _settings;
    private float _halfLength;
    private float _radius;
    private Vector3 _center;
    private bool _isZoom;

    public EllipseMovement(Transform? target, MeridianCameraSetting settings, bool isZoom)
    {
        _target = target;
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        UpdateData(isZoom, false);
    }

    public float CenterMultiplierX { get; set; } = 1f;

    public Vector3 Center => new(_center.X * CenterMultiplierX, _center.Y, _center.Z);

    public float HalfLength => _halfLength;

    public float Radius => _radius;

    public bool IsZoom => _isZoom;

    public void UpdateData(bool isZoom, bool force)
    {
        _isZoom = isZoom;
        float length = isZoom ? _settings.ZoomHullLength : _settings.HullLength;
        float width = isZoom ? _settings.ZoomHullWidth : _settings.HullWidth;
        _halfLength = length * 1.2f * 0.5f;
        _radius = width * 1.2f * 0.5f;
        _center = isZoom ? _settings.ZoomHullCenter : _settings.HullCenter;
    }

    /// <summary>
    /// The camera's place for a view direction: the centre minus the ellipse point the view points at, so the
    /// camera stands on the far side of the ellipse from where it looks.
    /// </summary>
    public Vector3 GetShift(Vector3 direction, bool isZoom, float radiusMultiplier, float lengthMultiplier)
    {
        var rotation = _target?.Rotation ?? Quaternion.Identity;
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var c = Vector3.Transform(Center, rotation);
        float a = Vector3.Dot(direction, f);
        float b = Vector3.Dot(direction, r);
        return c - f * (_halfLength * a * lengthMultiplier) - r * (_radius * b * radiusMultiplier);
    }
}
