namespace Broadside.Engine.UI;

/// <summary>Where a horizontal fill starts.</summary>
public enum FillOriginHorizontal
{
    Left = 0,
    Right = 1,
}
