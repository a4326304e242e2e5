namespace Broadside.Config;

/// <summary>The languages offered and where the choice is kept.</summary>
public sealed class LanguageConfig
{
    public List<LanguageData> Languages = [];

    /// <summary>Preference-store key of the chosen language code.</summary>
    public string PrefsKey = "";

    public string DefaultLanguageCode = "";
}
