using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.UI;

/// <summary>
/// Fades, disables and hides from touches a whole branch of a canvas. Alpha multiplies down the hierarchy;
/// a group that ignores its parents starts the product (and the interactable and blocking checks) afresh.
/// </summary>
public sealed class CanvasGroup : Behaviour, ICanvasRaycastFilter
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>Whether the selectables below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below can be touched.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    public bool IsRaycastLocationValid(Vector2 screenPoint, ICanvasCamera? camera) => BlocksRaycasts;

    /// <summary>Whether the groups at and above <paramref name="transform"/> let its selectables take input.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    if (!group.Interactable)
                        return false;
                    stop |= group.IgnoreParentGroups;
                }
            }
            if (stop)
                return true;
        }
        return true;
    }
}
