namespace Broadside.Config;

/// <summary>
/// Marks a string member (or a list of strings) as an id into another table, so the data-lint can fail on an
/// id that points nowhere. <see cref="AllowEmpty"/> is for members where an empty value means "none".
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConfigRefAttribute(ConfigRefKind kind) : Attribute
{
    public ConfigRefKind Kind { get; } = kind;

    public bool AllowEmpty { get; init; }
}
