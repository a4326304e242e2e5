namespace Broadside.Engine.UI;

/// <summary>The edge a full-turn fill starts from, turning about the centre.</summary>
public enum FillOrigin360
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
