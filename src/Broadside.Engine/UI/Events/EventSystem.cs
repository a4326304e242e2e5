using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Events;

/// <summary>
/// Sends pointer events to the canvases: put one in each scene that has touchable canvases. Touch ids come
/// from the input (the mouse's left button is touch 0), the wheel arrives as scroll events at the mouse
/// position, and <see cref="PressVirtualPointer"/> presses a widget the way a finger would, for keys.
/// Events are processed at the start of each frame, after input is read.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Pointer id of scroll events.</summary>
    public const int WheelPointerId = -1;

    /// <summary>Screen density at which <see cref="PixelDragThreshold"/> is taken as it is.</summary>
    public const float DragThresholdReferenceDpi = 96f;

    private PointerInputModule? _module;

    /// <summary>How far, in pixels, a pressed pointer must move before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Grow the threshold with the screen's density, so a drag takes the same finger travel on any screen.</summary>
    public bool ScaleDragThresholdWithDpi { get; set; } = true;

    /// <summary>The threshold in pixels on this screen.</summary>
    public float EffectiveDragThreshold =>
        ScaleDragThresholdWithDpi ? PixelDragThreshold * Host.Screen.Dpi / DragThresholdReferenceDpi : PixelDragThreshold;

    /// <summary>The pointers currently down, by id.</summary>
    public IReadOnlyDictionary<int, PointerEventData> Pointers => Module.Pointers;

    private PointerInputModule Module => _module ??= new PointerInputModule(this);

    /// <summary>The current event system of the host, if any.</summary>
    public static EventSystem? Current(Hosting.EngineHost host) => host.Services.Get<EventSystemRunner>()?.Current;

    /// <summary>Whether the pointer is down over some canvas object.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        Module.Pointers.TryGetValue(pointerId, out var data) && data.PointerEnter is not null;

    /// <summary>
    /// Puts virtual pointer <paramref name="pointerId"/> down on <paramref name="target"/> at the next input step,
    /// as a finger at its centre would, whatever lies over it. Use ids that no finger has (100 and up).
    /// </summary>
    public void PressVirtualPointer(int pointerId, GameObject target) => Module.RequestVirtual(pointerId, target, press: true);

    /// <summary>Lifts a virtual pointer over the object it pressed, at the next input step: pointer up, then the click.</summary>
    public void ReleaseVirtualPointer(int pointerId) => Module.RequestVirtual(pointerId, null, press: false);

    public bool IsVirtualPointerDown(int pointerId) => Module.IsVirtualPointerDown(pointerId);

    /// <summary>
    /// Every graphic under the pointer's position, sorted: screen-space canvases before world-space ones; then
    /// the canvas drawn last first, and within a canvas the graphic drawn last first; world hits nearest first.
    /// </summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        var runner = EventSystemRunner.For(Host);
        var raycasters = runner.Raycasters;
        // Before any raycaster reads the graphics' order and culls.
        var roots = UiSystem.For(Host).RootCanvases;
        for (int r = 0; r < raycasters.Count; r++)
        {
            var raycaster = raycasters[r];
            if (!raycaster.IsActiveAndEnabled)
                continue;
            int first = results.Count;
            raycaster.Raycast(eventData, results);
            int canvasOrder = IndexOf(roots, raycaster.Canvas.RootCanvas);
            for (int i = first; i < results.Count; i++)
                results[i] = results[i] with { CanvasOrder = canvasOrder };
        }
        for (int i = 1; i < results.Count; i++)
        {
            var hit = results[i];
            int j = i - 1;
            while (j >= 0 && Before(hit, results[j]))
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = hit;
        }
    }

    internal void Process() => Module.Process(Host.Input);

    protected internal override void OnEnable() => EventSystemRunner.For(Host).Register(this);

    protected internal override void OnDisable()
    {
        Module.Reset();
        EventSystemRunner.For(Host).Unregister(this);
    }

    private static bool Before(in RaycastResult a, in RaycastResult b)
    {
        if (a.ScreenSpace != b.ScreenSpace)
            return a.ScreenSpace;
        if (!a.ScreenSpace && a.Distance != b.Distance)
            return a.Distance < b.Distance;
        if (a.CanvasOrder != b.CanvasOrder)
            return a.CanvasOrder > b.CanvasOrder;
        return a.Depth > b.Depth;
    }

    private static int IndexOf(IReadOnlyList<Canvas> roots, Canvas canvas)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (ReferenceEquals(roots[i], canvas))
                return i;
        }
        return -1;
    }
}
