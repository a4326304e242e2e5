namespace Broadside.Platform;

/// <summary>
/// The device language of a Linux desktop: the locale of messages as the C library picks it, LC_ALL first, then
/// LC_MESSAGES, then LANG, the first one set and not empty. "ru_RU.UTF-8" gives "ru"; the plain "C" and "POSIX"
/// locales name no language.
/// </summary>
public sealed class EnvironmentLanguage : IDeviceLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly Func<string, string?> _variable;

    /// <param name="variable">Reads one environment variable; tests hand in a table.</param>
    public EnvironmentLanguage(Func<string, string?> variable) => _variable = variable ?? throw new ArgumentNullException(nameof(variable));

    /// <summary>The language of this process's environment.</summary>
    public static EnvironmentLanguage FromProcess() => new(Environment.GetEnvironmentVariable);

    public string LanguageCode
    {
        get
        {
            foreach (var name in Variables)
            {
                if (_variable(name) is { Length: > 0 } value)
                    return CodeOfLocale(value);
            }
            return "";
        }
    }

    /// <summary>The language part of a locale name ("language[_territory][.codeset][@modifier]"), lower case.</summary>
    public static string CodeOfLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
            return "";
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        string language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        if (language is "c" or "posix" || language.Length is < 2 or > 3)
            return "";
        foreach (char c in language)
        {
            if (c is < 'a' or > 'z')
                return "";
        }
        return language;
    }
}
