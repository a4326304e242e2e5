namespace Broadside.Config;

/// <summary>
/// Marks a string member (or a list of strings) as a localization key, so the data-lint can check it against
/// the localization table.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizationKeyAttribute : Attribute
{
    public bool AllowEmpty { get; init; }
}
