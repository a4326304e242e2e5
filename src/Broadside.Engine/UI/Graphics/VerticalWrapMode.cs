namespace Broadside.Engine.UI;

/// <summary>What a text does with lines below its box.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are dropped (the first line always shows).</summary>
    Truncate = 0,
    Overflow = 1,
}
