using Broadside.BattleCamera;
using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Asks for a swipe of the battle camera: done when a drag on the camera pane starts (a tap is not one).</summary>
public sealed class TutorialRotateViewStep : TutorialStepBase
{
    [JsonProperty] private TutorialCursorType _cursorView = TutorialCursorType.MovingFinger;
    [JsonProperty] private float[] _pointerPosition = [960f, 540f];
    private ViewPane? _pane;

    public override void StartLogic()
    {
        _pane = BattleCameraRig.Find(Host)?.ViewPane;
        if (_pane is null)
        {
            Engine.Logging.Log.Warning($"[Tutorial] {nameof(TutorialRotateViewStep)} \"{Id}\": there is no camera pane to swipe; the step is done.");
            Done();
            return;
        }
        _core.Cursor?.SetCursor(_cursorView, null);
        if (_pointerPosition.Length >= 2)
            _core.Cursor?.SetPosition(_pointerPosition[0], _pointerPosition[1]);
        _pane.OnDragStateChanged += OnDrag;
    }

    private void OnDrag(DragState state)
    {
        if (state == DragState.Idle || _pane is null)
            return;
        _pane.OnDragStateChanged -= OnDrag;
        _pane = null;
        _core.Cursor?.SetCursor(TutorialCursorType.None, null);
        Done();
    }

    protected override void OnDestroy()
    {
        if (_pane is not null && _pane.IsAlive())
            _pane.OnDragStateChanged -= OnDrag;
    }
}
