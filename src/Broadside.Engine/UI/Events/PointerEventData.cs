using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Events;

/// <summary>
/// The state of one pointer (a finger, the mouse as finger 0, or a virtual pointer pressing a widget for a
/// key) as its events see it. Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    private GameObject? _pointerPress;

    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame's event; zero on the frame of the press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over (entered last).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the pointer down (the first ancestor of the hit with a down or click handler).</summary>
    public GameObject? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (ReferenceEquals(_pointerPress, value))
                return;
            LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object that took the previous press of this pointer.</summary>
    public GameObject? LastPress { get; private set; }

    /// <summary>The object hit at the press, whether it listens or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object that would receive the click of this press.</summary>
    public GameObject? PointerClick { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is inside, the hit and its ancestors that were entered.</summary>
    public List<GameObject> Hovered { get; } = [];

    /// <summary>Whether releasing now would still click; a drag that leaves the pressed object clears it.</summary>
    public bool EligibleForClick { get; set; }

    public int ClickCount { get; set; }

    /// <summary>Real time of the last press.</summary>
    public float ClickTime { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether the drag waits for the threshold; a handler of the potential drag may turn it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}, over {PointerEnter?.Name ?? "-"}";
}
