using Broadside.BattleCamera;
using Broadside.Engine.UI.Events;

namespace Broadside.BattleUi;

/// <summary>The battle camera's swipe pane behind the HUD's buttons: a drag that starts on a button still turns the camera.</summary>
public sealed class ViewPaneSwipe(ViewPane pane) : ISwipePane
{
    public void DragAction(PointerEventData eventData, bool force) => pane.DragAction(eventData, force);

    public void OnEndDrag(PointerEventData eventData) => pane.OnEndDrag(eventData);
}
