namespace Broadside.Core;

/// <summary>The letter case a localized text is forced into, after its arguments are formatted in.</summary>
public enum TextCaseOptions
{
    None = 0,
    Upper = 1,
    Lower = 2,
}
