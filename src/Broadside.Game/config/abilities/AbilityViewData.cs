namespace Broadside.Config;

/// <summary>An ability's icon and texts.</summary>
public sealed class AbilityViewData
{
    [ConfigRef(ConfigRefKind.Ability)]
    public string AbilityId = "";

    /// <summary>Sprite name.</summary>
    public string Icon = "";

    [LocalizationKey]
    public string NameKey = "";

    [LocalizationKey]
    public string DescriptionKey = "";
}
