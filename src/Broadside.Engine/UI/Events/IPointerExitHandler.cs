namespace Broadside.Engine.UI.Events;

/// <summary>Told when a pointer leaves the object, and when a touch over it ends.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
