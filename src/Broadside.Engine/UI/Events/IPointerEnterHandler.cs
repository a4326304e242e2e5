namespace Broadside.Engine.UI.Events;

/// <summary>Told when a pointer moves onto the object or one of its children, pressed or not.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
