namespace Broadside.Engine.UI.Events;

/// <summary>Told on every move of the pointer while it drags the object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
