/*
 * Answers size queries by scanning one object's component list afresh on each call, with no result
 * cached. The axis methods choose between width and height, and the width and height methods pass
 * a Property to Get, which does the scan. IsIgnored walks the same list on its own to look for an
 * opt-out.
 */
using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Layout;

/// <summary>
/// Reads the layout sizes of an object from its layout elements: among enabled elements that have an opinion
/// (a value of zero or more) the highest priority wins, and within a priority the largest value. The
/// preferred size is never below the minimum size.
/// </summary>
public static class LayoutUtility
{
    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    /// <summary>
    /// Axis 0 reads the width; any other value reads the height.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth, 0f);

    /// <summary>
    /// The two scans are independent, so the values may come from different components: a minimum
    /// of 80 on one and a preferred 50 on another give 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Get(rect, Property.MinWidth, 0f), Get(rect, Property.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Get(rect, Property.MinHeight, 0f), Get(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight, 0f);

    /// <summary>Whether the object takes part in its parent's layout.</summary>
    public static bool IsIgnored(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Only a Behaviour can be ruled out as inactive; an ignorer of another kind counts
            // whenever its flag is set.
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i] is not Behaviour { IsActiveAndEnabled: false })
                return true;
        }
        return false;
    }

    private static float Get(RectTransform rect, Property property, float defaultValue)
    {
        float result = defaultValue;
        int bestPriority = int.MinValue;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            // The last arm catches everything unlisted, so a new Property member needs its own arm
            // or it reads FlexibleHeight.
            float value = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // Dropped before its priority is looked at, so -1 at priority 5 does not hide 30 at
            // priority 1.
            if (value < 0f)
                continue;
            int priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                bestPriority = priority;
                // Replaces even a larger value: 20 at priority 2 beats 90 at priority 1.
                result = value;
            }
            else if (priority == bestPriority && value > result)
            {
                result = value;
            }
        }
        return result;
    }
}
