using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Widgets;

namespace Broadside.BattleUi;

/// <summary>One steering button: it only reports its pointer events; the controls panel decides what they mean.</summary>
public sealed class ShipControlButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Button? _button;

    public Button? Button => _button ??= GameObject.GetComponent<Button>();

    /// <summary>Shown while idle.</summary>
    public GameObject? DefaultStateObject { get; set; }

    /// <summary>Shown while pressed, for a button that <see cref="ActivateByPress"/>.</summary>
    public GameObject? ActiveStateObject { get; set; }

    /// <summary>True: shows the pressed state while held and never repeats; false: no pressed state, a held press repeats its click.</summary>
    public bool ActivateByPress { get; set; }

    public event Action<ShipControlButton, PointerEventData>? PointerEnter;

    public event Action<ShipControlButton, PointerEventData>? PointerExit;

    public event Action<ShipControlButton, PointerEventData>? PointerDown;

    public event Action<ShipControlButton, PointerEventData>? PointerUp;

    public event Action? OnPress;

    public event Action? OnRelease;

    public event Action? OnClick;

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter?.Invoke(this, eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExit?.Invoke(this, eventData);

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(this, eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(this, eventData);

    internal void InvokePress() => OnPress?.Invoke();

    internal void InvokeRelease() => OnRelease?.Invoke();

    internal void InvokeClick() => OnClick?.Invoke();

    /// <summary>Shows the pressed (true) or idle state; only a button that <see cref="ActivateByPress"/> changes.</summary>
    internal void ShowActive(bool active)
    {
        if (!ActivateByPress)
            return;
        DefaultStateObject?.SetActive(!active);
        ActiveStateObject?.SetActive(active);
    }
}
