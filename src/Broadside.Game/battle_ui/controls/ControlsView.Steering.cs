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
        if (PressOf(e.PointerId) is { Current: not null } press)
            Leave(press, click: false);
    }

    // The up is handled for the button the finger is on now, whichever button took it.
    private void OnSteeringUp(ShipControlButton button, PointerEventData e)
    {
        if (PressOf(e.PointerId) is not { } press)
            return;
        _presses.Remove(press);
        Leave(press, click: true);
    }

    private void Enter(SteeringPress press, ShipControlButton button)
    {
        press.PressTime = Host.Time.Time;
        if (press.Current is not null)
            Leave(press, click: false);
        press.Current = button;
        press.Order = ++_pressOrder;
        if (button.ActivateByPress)
            TakeHelm(press);
        else
            button.InvokePress();
    }

    // The helm follows the latest press on a held steering button: a key pressed while the mouse holds the other
    // button steers until it is let go, and then the mouse's button steers again; two presses on one button
    // steer as one, so letting go of either leaves the other steering.
    private void TakeHelm(SteeringPress press)
    {
        var before = _helm?.Current;
        _helm = press;
        if (before == press.Current)
            return;
        if (before is not null)
        {
            before.ShowActive(false);
            before.InvokeRelease();
        }
        press.Current!.ShowActive(true);
        press.Current.InvokePress();
    }

    private void Leave(SteeringPress press, bool click)
    {
        var current = press.Current;
        press.Current = null;
        press.PressTime = Host.Time.Time;
        if (current is null)
            return;
        if (current.ActivateByPress && press == _helm)
        {
            _helm = LatestHeldPress();
            var next = _helm?.Current;
            if (next != current)
            {
                current.ShowActive(false);
                current.InvokeRelease();
                next?.ShowActive(true);
                next?.InvokePress();
            }
        }
        else if (!current.ActivateByPress)
        {
            current.InvokeRelease();
        }
        if (click)
            current.InvokeClick();
    }

    // A press cut short by the panel hiding: every button lets go once, with no click.
    private void ReleaseAll()
    {
        var helm = _helm?.Current;
        _helm = null;
        foreach (var press in _presses)
        {
            var current = press.Current;
            press.Current = null;
            if (current is { ActivateByPress: false })
                current.InvokeRelease();
        }
        _presses.Clear();
        if (helm is null)
            return;
        helm.ShowActive(false);
        helm.InvokeRelease();
    }

    private SteeringPress? LatestHeldPress()
    {
        SteeringPress? latest = null;
        foreach (var p in _presses)
        {
            if (p.Current is { ActivateByPress: true } && (latest is null || p.Order > latest.Order))
                latest = p;
        }
        return latest;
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

        /// <summary>When the press came onto its button, among all presses: the latest steers.</summary>
        public int Order { get; set; }
    }
}
