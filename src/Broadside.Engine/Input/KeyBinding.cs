namespace Broadside.Engine.Input;

/// <summary>One key bound to a named action.</summary>
/// <param name="Action">The action's name, as its consumer knows it.</param>
/// <param name="Key">The key that drives it.</param>
/// <param name="Mode">Whether the key is held or tapped.</param>
public readonly record struct KeyBinding(string Action, KeyCode Key, KeyBindingMode Mode);
