namespace Broadside.Config;

/// <summary>Which side of the dialog popup shows a phrase.</summary>
public enum DialogSide
{
    Left = 0,
    Right = 1,
}
