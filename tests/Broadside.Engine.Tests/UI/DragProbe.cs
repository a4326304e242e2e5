using Broadside.Engine.UI.Events;

namespace Broadside.Engine.Tests.UI;

/// <summary>A <see cref="PointerProbe"/> that also takes drags and the wheel, keeping the drag events' deltas.</summary>
internal sealed class DragProbe : PointerProbe, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<System.Numerics.Vector2> DragDeltas { get; } = [];

    public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Label}.beginDrag");

    public void OnDrag(PointerEventData e)
    {
        Journal.Add($"{Label}.drag");
        DragDeltas.Add(e.Delta);
    }

    public void OnEndDrag(PointerEventData e) => Journal.Add($"{Label}.endDrag");

    public void OnScroll(PointerEventData e) => Journal.Add($"{Label}.scroll");
}
