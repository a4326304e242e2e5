namespace Broadside.Engine.UI;

/// <summary>What a text does with lines wider than its box.</summary>
public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}
