using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.UI;

/// <summary>
/// Clips the children of its object to the rectangle of the object's graphic, and refuses touches outside it.
/// The clip is the rectangle's screen box, so a mask with a rounded sprite clips to its square corners.
/// </summary>
public sealed class Mask : Behaviour, ICanvasRaycastFilter
{
    /// <summary>Whether the masking graphic itself is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRaycastLocationValid(Vector2 screenPoint, ICanvasCamera? camera)
    {
        if (!IsActiveAndEnabled)
            return true;
        return RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, camera);
    }

    protected internal override void Awake()
    {
        RectTransformRequirement.Ensure(GameObject);
    }
}
