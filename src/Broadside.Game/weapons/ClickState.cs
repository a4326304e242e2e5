namespace Broadside.Weapons;

/// <summary>The state of a hold-capable fire button.</summary>
public enum ClickState
{
    Start = 0,
    Complete = 1,
    Failed = 2,
}
