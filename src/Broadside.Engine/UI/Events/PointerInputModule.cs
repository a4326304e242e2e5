/*
 * Process drives one input step in a fixed order: real touches, touches missing from the input,
 * queued virtual requests, then the wheel. The first three fill in the position, delta and current
 * raycast of a PointerEventData and hand it to Step. Step runs ProcessPress, then either
 * ProcessMove and ProcessDrag or, on release, the removal of the pointer. The pointers that are
 * down, real and virtual, share _pointers; an id that is also in _virtual marks a virtual one.
 * ExecuteEvents does the delivery, so this code only decides which object gets which event and
 * when.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Input;

namespace Broadside.Engine.UI.Events;

/// <summary>
/// Turns the frame's touches (the mouse's left button is touch 0), the wheel and virtual presses into pointer
/// events. Each pointer, every frame: the press (enter, down, potential drag) or the release (up to the
/// pressed object, click when released over the object that would take the click, end of drag, exit), then,
/// while held, enter and exit as it moves (pressed or not) and the drag once past the threshold. A drag whose
/// handler is not the pressed object ends the press there: the pressed object gets its up and no click.
/// </summary>
internal sealed class PointerInputModule
{
    /// <summary>Presses closer together than this, in real seconds, count as a multi-click.</summary>
    private const float MultiClickTime = 0.3f;

    private readonly EventSystem _system;
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    /// <summary>
    /// Ids are gathered here first, so the walk over the pointers is finished before Step starts
    /// removing them.
    /// </summary>
    private readonly List<int> _stale = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<RaycastResult> _hits = new(16);
    private readonly List<VirtualRequest> _requests = [];
    /// <summary>
    /// Maps each held virtual pointer to its target. The target is needed again at the release,
    /// where it stands in for a raycast hit.
    /// </summary>
    private readonly Dictionary<int, GameObject> _virtual = [];
    /// <summary>
    /// Created at the first scroll and reused after that, unlike the data of a press. It never
    /// enters _pointers.
    /// </summary>
    private PointerEventData? _wheel;

    public PointerInputModule(EventSystem system) => _system = system;

    public IReadOnlyDictionary<int, PointerEventData> Pointers => _pointers;

    public bool IsVirtualPointerDown(int pointerId) => _virtual.ContainsKey(pointerId);

    /// <summary>
    /// Only queues the request; events go out in the next Process, in queue order. A release needs
    /// no target, because the one remembered from the press is used.
    /// </summary>
    public void RequestVirtual(int pointerId, GameObject? target, bool press)
    {
        if (press && target is null)
            throw new ArgumentNullException(nameof(target));
        // An id already held virtually passes this check; ProcessVirtual then ignores the second
        // press.
        if (press && _pointers.ContainsKey(pointerId) && !_virtual.ContainsKey(pointerId))
            throw new ArgumentException($"Pointer {pointerId} is a real touch; virtual pointers need ids of their own.", nameof(pointerId));
        _requests.Add(new VirtualRequest(pointerId, target, press));
    }

    public void Process(InputState input)
    {
        _seen.Clear();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // A touch whose id is held by a virtual pointer is ignored, so the two cannot drive
            // the same data.
            if (_virtual.ContainsKey(touch.FingerId))
                continue;
            _seen.Add(touch.FingerId);
            ProcessTouch(touch);
        }
        // Must follow the loop above, since a pointer counts as vanished when its id is not in
        // _seen.
        ReleaseVanishedTouches();
        ProcessVirtual();
        if (input.ScrollDelta != 0f)
            ProcessScroll(input.MousePosition, input.ScrollDelta);
    }

    /// <summary>Lets go of everything without clicks, as when the event system is switched off.</summary>
    public void Reset()
    {
        foreach (var data in _pointers.Values)
        {
            // With no object under the pointer, ProcessPress finds no click handler and sends no
            // click. The up, the end of a running drag and the exit still go out.
            data.PointerCurrentRaycast = default;
            ProcessPress(data, pressed: false, released: true);
        }
        _pointers.Clear();
        _virtual.Clear();
        _requests.Clear();
    }

    private void ProcessTouch(Touch touch)
    {
        bool created = !_pointers.TryGetValue(touch.FingerId, out var data);
        if (created)
        {
            data = Rent(touch.FingerId);
            _pointers.Add(touch.FingerId, data);
            data.Position = touch.Position;
        }
        // A finger seen for the first time counts as pressed whatever its phase. If that phase is
        // already Ended, press and release both run in this step and make a tap.
        bool pressed = created || touch.Phase == TouchPhase.Began;
        bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        // Taken before Position is overwritten: from (100, 50) to (104, 53) gives (4, 3).
        data!.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.ScrollDelta = Vector2.Zero;
        // A cancelled touch gets an empty raycast, which rules out a click while the pressed
        // object still gets its up.
        data.PointerCurrentRaycast = touch.Phase == TouchPhase.Canceled ? default : RaycastFirst(data);
        Step(data, pressed, released);
    }

    private void Step(PointerEventData data, bool pressed, bool released)
    {
        // Goes first because ProcessDrag relies on the PointerDrag chosen at the press. On the
        // press step the delta is zero, so no drag can begin yet.
        ProcessPress(data, pressed, released);
        if (!released)
        {
            ProcessMove(data);
            ProcessDrag(data);
        }
        else
        {
            _pointers.Remove(data.PointerId);
        }
    }

    /// <summary>A finger that disappeared without an end is released without a click.</summary>
    private void ReleaseVanishedTouches()
    {
        _stale.Clear();
        foreach (var id in _pointers.Keys)
        {
            if (!_seen.Contains(id) && !_virtual.ContainsKey(id))
                _stale.Add(id);
        }
        foreach (var id in _stale)
        {
            var data = _pointers[id];
            data.Delta = Vector2.Zero;
            data.PointerCurrentRaycast = default;
            Step(data, pressed: false, released: true);
        }
    }

    private void ProcessVirtual()
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            var request = _requests[i];
            // True only when the very next request releases the same id. Press 100, release 100
            // becomes one tap step; press 100, press 101, release 100 gives pointer 100 separate
            // press and release steps, still within this Process.
            bool releaseFollows = request.Press && i + 1 < _requests.Count && _requests[i + 1].PointerId == request.PointerId && !_requests[i + 1].Press;
            if (request.Press)
            {
                // The index is not advanced here, so a release queued behind the repeated press is
                // still handled.
                if (_virtual.ContainsKey(request.PointerId))
                    continue;
                var data = Rent(request.PointerId);
                _pointers.Add(request.PointerId, data);
                _virtual.Add(request.PointerId, request.Target!);
                data.Position = ScreenCentre(request.Target!);
                data.Delta = Vector2.Zero;
                // The hit is made up rather than raycast, so the press reaches the target even
                // when another graphic covers it.
                data.PointerCurrentRaycast = new RaycastResult(request.Target, null, 0f, 0, 0, 0, data.Position, new Vector3(data.Position, 0f));
                // Pressed and let go within one frame: a tap.
                Step(data, pressed: true, released: releaseFollows);
                if (releaseFollows)
                {
                    _virtual.Remove(request.PointerId);
                    // Skips the release that was just handled together with the press.
                    i++;
                }
            }
            else if (_virtual.Remove(request.PointerId, out var target) && _pointers.TryGetValue(request.PointerId, out var data))
            {
                data.Delta = Vector2.Zero;
                // Reports the press target at the press position, so the release resolves to the
                // same click handler as long as that handler still listens.
                data.PointerCurrentRaycast = new RaycastResult(target, null, 0f, 0, 0, 0, data.Position, new Vector3(data.Position, 0f));
                Step(data, pressed: false, released: true);
            }
        }
        _requests.Clear();
    }

    private void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.PointerCurrentRaycast.GameObject;
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            // Has to be reset before the potential drag event below, or it would undo a handler's
            // choice to turn the threshold off.
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;
            if (!ReferenceEquals(data.PointerEnter, over))
                HandlePointerExitAndEnter(data, over);
            // The down goes to the nearest listener at or above the hit. The click handler is
            // looked up separately and may be a different ancestor.
            var newPressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler);
            var newClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            // Nothing listens to the down: the object that would take the click counts as pressed.
            newPressed ??= newClick;
            float now = _system.Host.Time.RealtimeSinceStartup;
            if (ReferenceEquals(newPressed, data.LastPress) && now - data.ClickTime < MultiClickTime)
                data.ClickCount++;
            else
                data.ClickCount = 1;
            data.PointerPress = newPressed;
            data.RawPointerPress = over;
            data.PointerClick = newClick;
            data.ClickTime = now;
            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.PointerDrag is not null)
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
        }
        if (released)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            // Looked up afresh under the release point. Lifting over another child of the same
            // button still clicks; lifting outside it does not.
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.EligibleForClick && data.PointerClick is not null && ReferenceEquals(data.PointerClick, clickHandler))
                ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClickHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
            data.PointerClick = null;
            if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
            // Cleared only after the end-drag event, so its handler still sees Dragging as true,
            // though the press fields are already empty.
            data.Dragging = false;
            data.PointerDrag = null;
            // A finger that lifts leaves what it was over.
            ExecuteEvents.ExecuteHierarchy(data.PointerEnter, data, ExecuteEvents.PointerExitHandler);
            data.PointerEnter = null;
            data.Hovered.Clear();
        }
    }

    private void ProcessMove(PointerEventData data) => HandlePointerExitAndEnter(data, data.PointerCurrentRaycast.GameObject);

    private void ProcessDrag(PointerEventData data)
    {
        // A held pointer that did not move this step sends no drag event, even in the middle of a
        // drag.
        if (!data.IsPointerMoving || data.PointerDrag is null)
            return;
        if (!data.Dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            // Set after the begin event, and the first drag event follows in the same step. Once
            // set, moving back inside the threshold does not stop the drag.
            data.Dragging = true;
        }
        if (!data.Dragging)
            return;
        // For a button inside a scrolling pane, the button gets its up and loses its click when
        // the pane starts to drag. When one object is both, its press and click stay alive. Later
        // steps pass here with a null PointerPress, which Execute ignores, so the up is not
        // repeated.
        if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.UseDragThreshold)
            return true;
        float threshold = _system.EffectiveDragThreshold;
        // Compares squares to avoid a root. With a threshold of 10, a move from (100, 100) to
        // (106, 108) gives 36 + 64 = 100, which just starts the drag.
        return (data.PressPosition - data.Position).LengthSquared() >= threshold * threshold;
    }

    /// <summary>
    /// Moves the pointer onto <paramref name="target"/>: objects it left (up to the common ancestor) get exit,
    /// objects it entered (from the target up to that ancestor) get enter.
    /// </summary>
    private static void HandlePointerExitAndEnter(PointerEventData data, GameObject? target)
    {
        if (target is null || data.PointerEnter is null)
        {
            // Hovered holds the entered objects, ancestors included, so leaving for empty space
            // sends an exit to each one that listens.
            for (int i = 0; i < data.Hovered.Count; i++)
                ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(data.PointerEnter, target))
            return;
        // Going from A to its sibling B, the parent is common and gets neither event. Going from a
        // parent to its child, the parent itself is common, so only enters are sent.
        var common = CommonRoot(data.PointerEnter, target);
        if (data.PointerEnter is not null)
        {
            for (var t = data.PointerEnter.Transform; t is not null; t = t.Parent)
            {
                if (common is not null && ReferenceEquals(common.Transform, t))
                    break;
                ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.GameObject);
            }
        }
        data.PointerEnter = target;
        for (var t = target.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            // Added whether or not it has an enter handler, since it may still have an exit
            // handler.
            data.Hovered.Add(t.GameObject);
        }
    }

    /// <summary>
    /// Finds the nearest object that is at or above both, which may be a or b itself. Returns null
    /// when either is null or they share no ancestor; the caller then walks to the root on both
    /// sides.
    /// </summary>
    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ReferenceEquals(ta, tb))
                    return ta.GameObject;
            }
        }
        return null;
    }

    private void ProcessScroll(Vector2 position, float delta)
    {
        _wheel ??= new PointerEventData(_system) { PointerId = EventSystem.WheelPointerId };
        _wheel.Reset();
        _wheel.Position = position;
        _wheel.Delta = Vector2.Zero;
        _wheel.ScrollDelta = new Vector2(0f, delta);
        _wheel.PointerCurrentRaycast = RaycastFirst(_wheel);
        // With nothing under the mouse, or no scroll handler above it, this is null and the call
        // below delivers nothing.
        var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(_wheel.PointerCurrentRaycast.GameObject);
        ExecuteEvents.ExecuteHierarchy(handler, _wheel, ExecuteEvents.ScrollHandler);
    }

    private RaycastResult RaycastFirst(PointerEventData data)
    {
        _system.RaycastAll(data, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].GameObject is not null)
                return _hits[i];
        }
        // An empty result has a null GameObject, which callers treat as being over nothing.
        return default;
    }

    private static Vector2 ScreenCentre(GameObject target)
    {
        // Without a rectangle the press is placed at the bottom left of the screen; the target
        // still receives it through the made-up hit.
        if (target.Transform is not RectTransform rt)
            return Vector2.Zero;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // The midpoint of two opposite corners is the centre even when the rectangle is rotated:
        // (0, 0) and (40, 20) give (20, 10).
        var centre = (corners[0] + corners[2]) * 0.5f;
        var canvas = target.GetComponentInParent<Canvas>();
        return RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, centre);
    }

    // Each press gets fresh data: handlers may hold on to the data of the press they saw.
    private PointerEventData Rent(int pointerId) => new(_system) { PointerId = pointerId };

    private readonly record struct VirtualRequest(int PointerId, GameObject? Target, bool Press);
}
