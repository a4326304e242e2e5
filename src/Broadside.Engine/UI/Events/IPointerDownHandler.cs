namespace Broadside.Engine.UI.Events;

/// <summary>Told when a pointer goes down on the object (or the nearest ancestor that listens).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
