namespace Broadside.Engine.UI;

/// <summary>Where a vertical fill starts.</summary>
public enum FillOriginVertical
{
    Bottom = 0,
    Top = 1,
}
