using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>Reports the start of a press, and its end as a completion (a click) or a failure (every release).</summary>
public sealed class ClickRepeater : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _pressed;

    public bool Pressed => _pressed;

    public event Action<ClickState>? OnButtonHoldStateChanged;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        OnButtonHoldStateChanged?.Invoke(ClickState.Start);
    }

    // The input layer delivers a release's up before its click, so a tap reads Start, Failed, Complete.
    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        OnButtonHoldStateChanged?.Invoke(ClickState.Failed);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        _pressed = false;
        OnButtonHoldStateChanged?.Invoke(ClickState.Complete);
    }
}
