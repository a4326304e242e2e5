/*
 * Resizes the object's own rectangle to the minimum or preferred size that LayoutUtility reports
 * for it, one axis per call; LayoutPass makes the horizontal call first, so a height that depends
 * on width is measured at the new width.
 */
using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to its content's minimum or preferred size, axis by axis.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }
}
