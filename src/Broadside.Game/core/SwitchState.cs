namespace Broadside.Core;

/// <summary>Whether the local player looks through the ship or flies its dragon.</summary>
public enum SwitchState
{
    Ship = 0,
    Dragon = 1,
}
