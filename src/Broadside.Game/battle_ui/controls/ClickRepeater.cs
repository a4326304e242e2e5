using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>
/// Reports the start of a press, and its end as a completion (a click) or a failure (every release). Two pointers
/// on it at once (the mouse and a key) make one press, from the first down to the last up.
/// </summary>
public sealed class ClickRepeater : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly HashSet<int> _pressing = [];
    private bool _pressed;

    public bool Pressed => _pressed;

    public event Action<ClickState>? OnButtonHoldStateChanged;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_pressing.Add(eventData.PointerId) || _pressing.Count > 1)
            return;
        _pressed = true;
        OnButtonHoldStateChanged?.Invoke(ClickState.Start);
    }

    // The input layer delivers a release's up before its click, so a tap reads Start, Failed, Complete.
    public void OnPointerUp(PointerEventData eventData)
    {
        _pressing.Remove(eventData.PointerId);
        if (_pressing.Count > 0)
            return;
        _pressed = false;
        OnButtonHoldStateChanged?.Invoke(ClickState.Failed);
    }

    // A pointer letting go while another still holds the button clicks nothing: the press goes on.
    public void OnPointerClick(PointerEventData eventData)
    {
        if (_pressing.Count > 0)
            return;
        _pressed = false;
        OnButtonHoldStateChanged?.Invoke(ClickState.Complete);
    }

    protected override void OnDisable()
    {
        _pressing.Clear();
        _pressed = false;
    }
}
