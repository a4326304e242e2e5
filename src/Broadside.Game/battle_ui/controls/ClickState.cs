namespace Broadside.BattleUi;

/// <summary>How a press of a <see cref="ClickRepeater"/> went.</summary>
public enum ClickState
{
    Start = 0,
    Complete = 1,
    Failed = 2,
}
