using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Tutorial;

/// <summary>
/// The tap of a screen's tutorial target, whichever button kind it is: a plain canvas button, a HUD control button,
/// the fire button or a press button. The button's own action still runs.
/// </summary>
internal static class TutorialTapSource
{
    /// <summary>Listens for a tap of <paramref name="target"/>; the returned action stops listening. Null when it has no button.</summary>
    public static Action? Listen(GameObject target, Action onTap)
    {
        if (target.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(onTap);
            return () => button.OnClick.RemoveListener(onTap);
        }
        if (target.GetComponent<ShipControlButton>() is { } control)
        {
            control.OnClick += onTap;
            return () => control.OnClick -= onTap;
        }
        if (target.GetComponent<ZephButton>() is { } zeph)
        {
            // The fire button answers on its press: a held button fires at once, as the tutorial asks.
            zeph.PressStart += onTap;
            return () => zeph.PressStart -= onTap;
        }
        if (target.GetComponent<PressButton>() is { } press)
        {
            void OnPress(object? sender, EventArgs e) => onTap();
            press.OnPress += OnPress;
            return () => press.OnPress -= OnPress;
        }
        return null;
    }
}
