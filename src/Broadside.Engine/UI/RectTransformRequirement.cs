using Broadside.Engine.Core;

namespace Broadside.Engine.UI;

/// <summary>Gives an object a rectangle when a canvas component arrives on one that has a plain transform.</summary>
internal static class RectTransformRequirement
{
    public static void Ensure(GameObject go)
    {
        if (go.Transform is not RectTransform)
            go.AddComponent<RectTransform>();
    }
}
