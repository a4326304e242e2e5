using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Asks for a swipe of the battle camera: done when a drag on the camera pane starts (a tap is not one). The pointer
/// slides across the sea from its place, given on a 1920 × 1080 screen from the bottom left and scaled to the
/// window's, over the swipe's length on that screen.
/// </summary>
public sealed class TutorialRotateViewStep : TutorialStepBase
{
    /// <summary>The screen the pointer's place and swipe length are given on.</summary>
    public static readonly Vector2 ReferenceScreen = new(1920f, 1080f);

    [JsonProperty] private TutorialCursorType _cursorView = TutorialCursorType.MovingFinger;
    // Open sea right of the ship at anchor, below the task and left of the fire button.
    [JsonProperty] private float[] _pointerPosition = [980f, 420f];
    [JsonProperty] private float _swipeLength = 420f;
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
        {
            // In window pixels the place was right only on a 1920 × 1080 window: on a smaller one the pointer
            // stood up and to the right, over the corner of the task it illustrates.
            float sx = Host.Screen.Width / ReferenceScreen.X;
            float sy = Host.Screen.Height / ReferenceScreen.Y;
            _core.Cursor?.Swipe(_pointerPosition[0] * sx, _pointerPosition[1] * sy, _swipeLength * sx);
        }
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
