using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle (as seen on screen, an axis-aligned box) and refuses touches
/// outside it. Graphics wholly outside are not drawn and cannot be touched.
/// </summary>
public sealed class RectMask2D : Behaviour, ICanvasRaycastFilter
{
    /// <summary>Shrinks the clip on each side: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRaycastLocationValid(Vector2 screenPoint, ICanvasCamera? camera)
    {
        if (!IsActiveAndEnabled)
            return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var local))
            return false;
        var r = ClipRect();
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>The clipping rectangle in local space, padding applied.</summary>
    public Rect ClipRect()
    {
        var r = RectTransform.Rect;
        return Rect.MinMax(r.XMin + Padding.X, r.YMin + Padding.Y, r.XMax - Padding.Z, r.YMax - Padding.W);
    }

    protected internal override void Awake()
    {
        RectTransformRequirement.Ensure(GameObject);
    }
}
