namespace Broadside.Engine.UI.Events;

/// <summary>Told when the pointer that went down on the object comes up, wherever it is then.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
