using Broadside.Engine.Input;

namespace Broadside.BattleUi;

/// <summary>
/// The keyboard of the battle HUD. Every key presses an on-screen button the way a finger would, so the keys and
/// the touch controls can never disagree: W and S tap the gear buttons, A and D hold the steering buttons, Space
/// holds the fire button (a long hold charges the super fire; with the mortar selected, its own fire button),
/// Left Shift taps sprint, Z taps the zoom button and 1 to 3 tap the ability panel's buttons in their order (the
/// main guns, the weapon abilities, then the unique abilities). Esc is the back key, which opens the battle menu (and closes it again).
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

    /// <summary>The ability keys' actions, for the panel's buttons in order.</summary>
    public static readonly string[] AbilityKeys = ["Ability1", "Ability2", "Ability3"];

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
        new(AbilityKeys[0], KeyCode.Alpha1, KeyBindingMode.Tap),
        new(AbilityKeys[1], KeyCode.Alpha2, KeyBindingMode.Tap),
        new(AbilityKeys[2], KeyCode.Alpha3, KeyBindingMode.Tap),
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
        keys.SetTarget(Fire, screen.FireKeyTarget());
        for (int i = 0; i < AbilityKeys.Length; i++)
            keys.SetTarget(AbilityKeys[i], screen.AbilityKeyTarget(i));
    }
}
