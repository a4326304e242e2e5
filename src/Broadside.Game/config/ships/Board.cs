namespace Broadside.Config;

/// <summary>One side of a ship a gun fires from.</summary>
public enum Board
{
    LeftBoard = 0,
    RightBoard = 1,
    FrontBoard = 2,
    BackBoard = 3,
}
