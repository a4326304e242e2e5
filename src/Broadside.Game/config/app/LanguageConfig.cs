namespace Broadside.Config;

/// <summary>The languages offered and where the choice is kept.</summary>
public sealed class LanguageConfig
{
    public List<LanguageData> Languages = [];

    /// <summary>Preference-store key of the chosen language code.</summary>
    public string PrefsKey = "";

    public string DefaultLanguageCode = "";

    /// <summary>The first language with <paramref name="code"/>; for a code not offered, the default language.</summary>
    /// <returns>Null only when the default language is not offered either.</returns>
    public LanguageData? GetDataByCode(string? code)
    {
        foreach (var language in Languages)
        {
            if (language is not null && language.LanguageCode == code)
                return language;
        }
        return GetDefaultData();
    }

    /// <summary>The first language whose code is <see cref="DefaultLanguageCode"/>, or null.</summary>
    public LanguageData? GetDefaultData()
    {
        foreach (var language in Languages)
        {
            if (language is not null && language.LanguageCode == DefaultLanguageCode)
                return language;
        }
        return null;
    }
}
