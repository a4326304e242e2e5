namespace Broadside.Engine.UI.Events;

/// <summary>Told at pointer down that a drag may follow; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
