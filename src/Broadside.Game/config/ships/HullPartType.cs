namespace Broadside.Config;

/// <summary>A part of the hull that strikes or is struck in a ram.</summary>
public enum HullPartType : byte
{
    None = 0,
    Front = 1,
    Left = 2,
    Right = 3,
    Back = 4,
}
