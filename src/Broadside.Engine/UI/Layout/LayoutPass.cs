using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Layout;

/// <summary>
/// Lays out one canvas: widths first (element sizes from the leaves up, then controllers from the root down,
/// a fitter on an object before its group), then heights the same way, so wrapped text knows its width
/// before it reports its height. Runs every frame over the active elements; allocates nothing once warm.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<RectTransform> _nodes = new(256);

    public void Run(RectTransform root)
    {
        _nodes.Clear();
        if (!Collect(root))
            return;
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = _nodes.Count - 1; i >= 0; i--)
                CalculateInput(_nodes[i], axis);
            for (int i = 0; i < _nodes.Count; i++)
                SetLayout(_nodes[i], axis);
        }
    }

    /// <summary>Gathers the active rectangles below <paramref name="root"/> in hierarchy order; false when no controller exists.</summary>
    private bool Collect(RectTransform root)
    {
        bool anyController = false;
        Walk(root, ref anyController);
        return anyController;
    }

    private void Walk(RectTransform node, ref bool anyController)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        node.Refresh();
        _nodes.Add(node);
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count && !anyController; i++)
        {
            if (components[i] is ILayoutController)
                anyController = true;
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
                Walk(child, ref anyController);
        }
    }

    private static void CalculateInput(RectTransform node, int axis)
    {
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            if (axis == 0)
                element.CalculateLayoutInputHorizontal();
            else
                element.CalculateLayoutInputVertical();
        }
    }

    private static void SetLayout(RectTransform node, int axis)
    {
        var components = node.GameObject.Components;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || components[i] is Behaviour { IsActiveAndEnabled: false })
                    continue;
                if ((controller is ILayoutSelfController) != (pass == 0))
                    continue;
                if (axis == 0)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        }
    }
}
