using System.Numerics;

namespace Broadside.Engine.UI;

/// <summary>
/// The camera a world-space canvas is seen and touched through. Screen points are pixels with the origin at
/// the bottom left, like touches.
/// </summary>
public interface ICanvasCamera
{
    /// <summary>The screen point of a world position; z is the distance in front of the camera (negative behind).</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPosition);

    /// <summary>The ray from the camera through a screen point.</summary>
    void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction);
}
