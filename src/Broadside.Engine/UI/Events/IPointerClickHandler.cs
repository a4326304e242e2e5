namespace Broadside.Engine.UI.Events;

/// <summary>Told when a pointer comes up over the same object it went down on, without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
