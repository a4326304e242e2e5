using Broadside.Engine.Input;

namespace Broadside.BattleUi;

/// <summary>
/// The keyboard of the battle HUD. Every key presses an on-screen button the way a finger would, so the keys and
/// the touch controls can never disagree: W and S tap the gear buttons, A and D hold the steering buttons, Space
/// holds the fire button (a long hold charges the super fire), Left Shift taps sprint and Z taps the zoom button.
/// Esc is the back key, which opens the battle menu (and closes it again).
/// </summary>
public static class HudKeys
{
    public const string GearUp = "GearUp";
    public const string GearDown = "GearDown";
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";
    public const string Fire = "Fire";
    public const string Sprint = "Sprint";
    public const string Zoom = "Zoom";

    /// <summary>The key table, in the order the README lists it.</summary>
    public static readonly KeyBinding[] Bindings =
    [
        new(GearUp, KeyCode.W, KeyBindingMode.Tap),
        new(GearDown, KeyCode.S, KeyBindingMode.Tap),
        new(SteerLeft, KeyCode.A, KeyBindingMode.Hold),
        new(SteerRight, KeyCode.D, KeyBindingMode.Hold),
        new(Fire, KeyCode.Space, KeyBindingMode.Hold),
        new(Sprint, KeyCode.LeftShift, KeyBindingMode.Tap),
        new(Zoom, KeyCode.Z, KeyBindingMode.Tap),
    ];

    /// <summary>Binds the table on the screen's key component and points each action at its button.</summary>
    internal static void Bind(MatchScreen screen)
    {
        if (screen.Keys is not { } keys)
            return;
        foreach (var b in Bindings)
            keys.Map.Bind(b.Action, b.Key, b.Mode);
        Retarget(screen);
    }

    /// <summary>Points the actions at the current buttons; the fire button is new with every life.</summary>
    internal static void Retarget(MatchScreen screen)
    {
        if (screen.Keys is not { } keys)
            return;
        var controls = screen.ControlsView;
        keys.SetTarget(GearUp, controls.ForwardButton.GameObject);
        keys.SetTarget(GearDown, controls.BackButton.GameObject);
        keys.SetTarget(SteerLeft, controls.LeftButton.GameObject);
        keys.SetTarget(SteerRight, controls.RightButton.GameObject);
        keys.SetTarget(Sprint, controls.SprintEnterButtonView?.Button.GameObject);
        keys.SetTarget(Zoom, screen.ZoomButton.GameObject);
        keys.SetTarget(Fire, screen.MainShootButtonPresenter?.FireButton);
    }
}
