using System.Numerics;

namespace Broadside.Engine.UI;

/// <summary>A component that can refuse touches for the graphics at and below its object.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, ICanvasCamera? camera);
}
