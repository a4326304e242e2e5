namespace Broadside.Engine.UI;

/// <summary>How a screen of another aspect than the reference resolution is fitted.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width and the height, on a logarithmic scale.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas is never smaller than the reference resolution.</summary>
    Expand = 1,

    /// <summary>The canvas is never larger than the reference resolution.</summary>
    Shrink = 2,
}
