namespace Broadside.Engine.UI;

/// <summary>The corner a quarter-turn fill turns about.</summary>
public enum FillOrigin90
{
    BottomLeft = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomRight = 3,
}
