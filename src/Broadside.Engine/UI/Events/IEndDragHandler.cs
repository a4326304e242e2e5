namespace Broadside.Engine.UI.Events;

/// <summary>Told when the pointer that dragged the object comes up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
