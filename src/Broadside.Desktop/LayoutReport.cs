using System.Globalization;
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;

namespace Broadside.Desktop;

/// <summary>
/// Prints where the named widgets of the screen-space canvases stand, in window pixels from the bottom left
/// ("Layout: Health 40 600 333 56"), for a window test that checks no two of them overlap at a window's shape.
/// A name may be given with its parent's ("Resources/Shards") where two widgets share it. Only widgets shown
/// (active in the hierarchy) are printed; a name that still matches twice is printed twice.
/// </summary>
internal static class LayoutReport
{
    public static void Print(EngineHost host, IReadOnlySet<string> names)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var canvas in UiSystem.For(host).RootCanvases)
        {
            // The ships' bars and markers ride over the ships, in and out of the window as the ships go: they are
            // no part of the screen's layout.
            if (canvas.GameObject.ActiveInHierarchy && canvas.GetComponentInParent<Broadside.BattleUi.IndicatorManager>() is null)
                Walk(canvas.RectTransform, names, corners);
        }
    }

    private static void Walk(Transform node, IReadOnlySet<string> names, Span<Vector3> corners)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        string name = node.GameObject.Name;
        string qualified = node.Parent is { } parent ? parent.GameObject.Name + "/" + name : name;
        if ((names.Contains(name) || names.Contains(qualified)) && node is RectTransform rt)
        {
            rt.GetWorldCorners(corners);
            float x = MathF.Min(corners[0].X, corners[2].X), y = MathF.Min(corners[0].Y, corners[2].Y);
            float w = MathF.Abs(corners[2].X - corners[0].X), h = MathF.Abs(corners[2].Y - corners[0].Y);
            // The run's own report, not a log line.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Layout: {(names.Contains(qualified) ? qualified : name)} {x:F0} {y:F0} {w:F0} {h:F0}"));
        }
        for (int i = 0; i < node.ChildCount; i++)
            Walk(node.GetChild(i), names, corners);
    }
}
