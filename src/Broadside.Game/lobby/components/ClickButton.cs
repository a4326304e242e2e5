using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.Lobby;

/// <summary>
/// A press-or-hold button: releasing it clicks, and so does holding it for <see cref="HoldToPressTime"/>, once;
/// the release after a held click does not click again, and leaving it never clicks.
/// </summary>
public sealed class ClickButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float HoldToPressTime = 1.5f;

    private bool _isPressed;
    private float _pressTime;

    /// <summary>Kept for the editor's binding; nothing reads it.</summary>
    public string InputButtonName { get; set; } = "Jump";

    public Action? OnClick { get; set; }

    public bool IsPressed => _isPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isPressed = true;
        _pressTime = Host.Time.Time;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isPressed)
            OnClick?.Invoke();
        _isPressed = false;
    }

    public void OnPointerExit(PointerEventData eventData) => _isPressed = false;

    protected override void Update()
    {
        if (_isPressed && Host.Time.Time - _pressTime > HoldToPressTime)
        {
            _isPressed = false;
            OnClick?.Invoke();
        }
    }
}
