using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.Lobby;

/// <summary>Reports drags over its object: where one began, each move's delta, and the whole way at its end.</summary>
public sealed class DraggableTransform : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _dragStartPos;
    private Vector2 _lastDragDelta;

    /// <summary>Moves measure from where the drag began instead of from the previous move.</summary>
    public bool UseDeltaFromStart { get; set; }

    public bool IsDragging { get; private set; }

    public event Action<Vector2>? DragStarted;

    public event Action<Vector2>? Dragged;

    public event Action<Vector2>? DragEnded;

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        _dragStartPos = eventData.Position;
        _lastDragDelta = eventData.Position;
        DragStarted?.Invoke(_dragStartPos);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = eventData.Position - (UseDeltaFromStart ? _dragStartPos : _lastDragDelta);
        // The field keeps the pointer's place at the last move, whatever its name says.
        _lastDragDelta = eventData.Position;
        Dragged?.Invoke(delta);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        _lastDragDelta = eventData.Position;
        DragEnded?.Invoke(eventData.Position - _dragStartPos);
    }
}
