using Broadside.Engine.UI.Events;

namespace Broadside.BattleUi;

// The steering buttons: which button each finger is on, slides from one to the next, held clicks and the fader.
public sealed partial class ControlsView
{
    /// <summary>How many fingers or keys are on steering buttons now.</summary>
    public int SteeringPresses => _presses.Count;

    protected override void Update()
    {
        float now = Host.Time.Time;
        for (int i = 0; i < _presses.Count; i++)
        {
            var press = _presses[i];
            if (press.Current is not { ActivateByPress: false } current)
                continue;
            if (now - press.PressTime > HoldToClickTime)
            {
                press.PressTime = now;
                current.InvokeClick();
            }
        }
    }

    private void OnSteeringDown(ShipControlButton button, PointerEventData e)
    {
        var press = PressOf(e.PointerId) ?? Add(e.PointerId);
        Enter(press, button);
    }

    private void OnSteeringEnter(ShipControlButton button, PointerEventData e)
    {
        if (PressOf(e.PointerId) is { } press)
            Enter(press, button);
    }

    private void OnSteeringExit(ShipControlButton button, PointerEventData e)
    {
        if (PressOf(e.PointerId) is not { Current: { } current } press)
            return;
        current.ShowActive(false);
        press.Current = null;
        current.InvokeRelease();
    }

    // The up is handled for the button the finger is on now, whichever button took it.
    private void OnSteeringUp(ShipControlButton button, PointerEventData e)
    {
        if (PressOf(e.PointerId) is not { } press)
            return;
        _presses.Remove(press);
        EndPress(press, click: true);
    }

    private void Enter(SteeringPress press, ShipControlButton button)
    {
        press.PressTime = Host.Time.Time;
        press.Current?.ShowActive(false);
        button.ShowActive(true);
        press.Current = button;
        button.InvokePress();
    }

    private void EndPress(SteeringPress press, bool click)
    {
        var current = press.Current;
        press.Current = null;
        press.PressTime = Host.Time.Time;
        if (current is null)
            return;
        current.ShowActive(false);
        current.InvokeRelease();
        if (click)
            current.InvokeClick();
    }

    private SteeringPress? PressOf(int pointerId)
    {
        foreach (var p in _presses)
        {
            if (p.PointerId == pointerId)
                return p;
        }
        return null;
    }

    private SteeringPress Add(int pointerId)
    {
        var press = new SteeringPress(pointerId);
        _presses.Add(press);
        return press;
    }

    private sealed class SteeringPress(int pointerId)
    {
        public int PointerId { get; } = pointerId;

        public ShipControlButton? Current { get; set; }

        public float PressTime { get; set; }
    }
}
