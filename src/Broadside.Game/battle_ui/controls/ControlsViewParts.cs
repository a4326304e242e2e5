/*
 * Carries the template's objects into ControlsView.Setup, which keeps the whole set and copies out
 * the four steering buttons. Those four are required because the panel hooks their events without
 * a null check; the others may be null, and the panel then skips what they would show.
 */
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The objects of the controls panel's template, handed to the panel when the template is built.</summary>
public sealed class ControlsViewParts
{
    public ZoomEffectController? ZoomEffect { get; init; }

    public GameObject? ZoomButtonActiveBody { get; init; }

    public TransmissionView? TransmissionView { get; init; }

    public required ShipControlButton UpButton { get; init; }

    public required ShipControlButton DownButton { get; init; }

    public required ShipControlButton LeftButton { get; init; }

    public required ShipControlButton RightButton { get; init; }

    public Text? CurrentTransmission { get; init; }

    public ZephButton? SwitchButton { get; init; }

    public Image? SwitchButtonFill { get; init; }

    public Text? DurationRemain { get; init; }

    public MyHealthView? HealthView { get; init; }

    public TouchJoystick? Joystick { get; init; }

    public GameObject? ShipControls { get; init; }

    /// <summary>
    /// Without it, FadeAnimation runs both its callbacks at once.
    /// </summary>
    public CanvasGroup? Fader { get; init; }

    public WeaponView? SprintEnterButtonView { get; init; }

    public CanvasGroup? SprintEnterCanvasGroup { get; init; }

    public RectTransform? ShootingButtonContainer { get; init; }
}
