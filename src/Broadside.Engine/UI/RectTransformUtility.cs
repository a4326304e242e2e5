using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.UI;

/// <summary>
/// Conversions between screen points and canvas rectangles. A null camera means a screen-space canvas,
/// whose world space is the screen in pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local space. False when the
    /// ray misses the plane (it runs parallel, or the plane is behind the camera).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, ICanvasCamera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
            return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point of the rectangle's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(Transform rect, Vector2 screenPoint, ICanvasCamera? camera, out Vector3 worldPoint)
    {
        Vector3 origin, direction;
        if (camera is null)
        {
            origin = new Vector3(screenPoint.X, screenPoint.Y, -1e5f);
            direction = Vector3.UnitZ;
        }
        else
        {
            camera.ScreenPointToRay(screenPoint, out origin, out direction);
        }
        var normal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation);
        var planePoint = rect.Position;
        float denom = Vector3.Dot(direction, normal);
        worldPoint = default;
        if (MathF.Abs(denom) < 1e-8f)
            return false;
        float t = Vector3.Dot(planePoint - origin, normal) / denom;
        if (t < 0f)
            return false;
        worldPoint = origin + direction * t;
        return true;
    }

    /// <summary>Whether a screen point falls inside the rectangle, optionally grown by a padding on each side.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, ICanvasCamera? camera, float padding = 0f)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local))
            return false;
        var r = rect.Rect;
        return local.X >= r.XMin - padding && local.X <= r.XMax + padding && local.Y >= r.YMin - padding && local.Y <= r.YMax + padding;
    }

    /// <summary>The screen point of a world position; for a screen-space canvas that is the position itself.</summary>
    public static Vector2 WorldToScreenPoint(ICanvasCamera? camera, Vector3 worldPosition)
    {
        if (camera is null)
            return new Vector2(worldPosition.X, worldPosition.Y);
        var p = camera.WorldToScreenPoint(worldPosition);
        return new Vector2(p.X, p.Y);
    }
}
