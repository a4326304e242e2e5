namespace Broadside.Config;

/// <summary>One language offered to the player.</summary>
public sealed class LanguageData
{
    /// <summary>The language's name in the localization store.</summary>
    public string LanguageKey = "";

    public string LanguageCode = "";

    /// <summary>The language's name shown to the player, in that language.</summary>
    public string LocalizedText = "";
}
