namespace Broadside.BattleCamera;

/// <summary>The horizontal direction of the drag in progress.</summary>
public enum DragState
{
    Idle = 0,
    Left = 1,
    Right = 2,
}
