using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Events;

/// <summary>
/// Lets touches reach the graphics of the canvas on its object. It tests, topmost first, the graphics that
/// were drawn last frame: a graphic is hit when it is a raycast target, not clipped away, contains the point,
/// and every filter above it (canvas groups, masks) lets the touch through.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    private Canvas? _canvas;

    /// <summary>Skip world-space graphics seen from behind.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    public Canvas Canvas => _canvas ??= GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"The raycaster on \"{Name}\" needs a canvas on the same object.");

    /// <summary>Appends the hits under <paramref name="eventData"/>'s position, topmost first.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        UiSystem.For(Host).EnsureLaidOut();
        var canvas = Canvas;
        var root = canvas.RootCanvas;
        var camera = canvas.EventCamera;
        bool world = !canvas.IsScreenSpace;
        if (world && camera is null)
            return;
        var position = eventData.Position;
        Vector3 rayOrigin = default, rayDirection = default;
        if (world)
            camera!.ScreenPointToRay(position, out rayOrigin, out rayDirection);
        var graphics = root.DrawnGraphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!ReferenceEquals(g.Canvas, canvas) || !g.RaycastTarget || g.IsCulled || g.Depth < 0 || !g.IsActiveAndEnabled)
                continue;
            var rt = g.RectTransform;
            if (!RectTransformUtility.RectangleContainsScreenPoint(rt, position, camera))
                continue;
            float distance = 0f;
            var worldPoint = new Vector3(position, 0f);
            if (world)
            {
                var normal = Vector3.Transform(Vector3.UnitZ, rt.Rotation);
                if (IgnoreReversedGraphics && Vector3.Dot(rayDirection, normal) <= 0f)
                    continue;
                if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, position, camera, out worldPoint))
                    continue;
                distance = Vector3.Distance(rayOrigin, worldPoint);
            }
            if (!g.Raycast(position, camera))
                continue;
            results.Add(new RaycastResult(g.GameObject, this, distance, results.Count, g.Depth, root.SortingOrder, position, worldPoint)
            {
                ScreenSpace = !world,
            });
        }
    }

    protected internal override void OnEnable() => EventSystemRunner.For(Host).Register(this);

    protected internal override void OnDisable() => EventSystemRunner.For(Host).Unregister(this);
}
