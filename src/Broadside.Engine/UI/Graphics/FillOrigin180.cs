namespace Broadside.Engine.UI;

/// <summary>The edge whose middle a half-turn fill turns about.</summary>
public enum FillOrigin180
{
    Bottom = 0,
    Left = 1,
    Top = 2,
    Right = 3,
}
