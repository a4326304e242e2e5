using Broadside.Engine.UI.Events;

namespace Broadside.BattleUi;

/// <summary>The camera swipe pane as the HUD's buttons see it: a drag that starts on a button still turns the camera.</summary>
public interface ISwipePane
{
    /// <summary>Turns the camera by the drag; <paramref name="force"/> takes it even when the pane itself is not pressed.</summary>
    void DragAction(PointerEventData eventData, bool force);

    void OnEndDrag(PointerEventData eventData);
}
