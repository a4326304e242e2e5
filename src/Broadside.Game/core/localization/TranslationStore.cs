using Broadside.Engine.Assets;

namespace Broadside.Core;

/// <summary>
/// The game's own translation store: for each language code, its texts by key, read from
/// <c>assets/Localization/&lt;code&gt;.json</c>, and the language texts are currently looked up in.
/// </summary>
public sealed class TranslationStore
{
    /// <summary>The resource folder of the translation files.</summary>
    public const string Folder = "Localization/";

    private readonly Dictionary<string, Dictionary<string, string>> _languages;
    private Dictionary<string, string>? _current;

    private TranslationStore(Dictionary<string, Dictionary<string, string>> languages) => _languages = languages;

    /// <summary>The codes of the languages held, in the order they were loaded.</summary>
    public IReadOnlyCollection<string> LanguageCodes => _languages.Keys;

    /// <summary>The name of the current language (the language table's key); empty before a language is set.</summary>
    public string CurrentLanguage { get; private set; } = "";

    /// <summary>The code of the current language; empty before a language is set.</summary>
    public string CurrentLanguageCode { get; private set; } = "";

    /// <summary>Reads the file of every code in <paramref name="languageCodes"/>.</summary>
    /// <exception cref="TranslationLoadException">A file is missing or broken; nothing is kept.</exception>
    public static TranslationStore Load(Resources resources, IEnumerable<string> languageCodes)
    {
        ArgumentNullException.ThrowIfNull(languageCodes);
        var languages = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var code in languageCodes)
        {
            if (!languages.ContainsKey(code))
                languages.Add(code, TranslationReader.ReadResource(resources, code));
        }
        return new TranslationStore(languages);
    }

    /// <summary>A store of the given texts by language code, without files.</summary>
    internal static TranslationStore FromTables(IReadOnlyDictionary<string, Dictionary<string, string>> languages)
    {
        var copy = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (code, texts) in languages)
            copy.Add(code, new Dictionary<string, string>(texts, StringComparer.Ordinal));
        return new TranslationStore(copy);
    }

    /// <summary>Makes <paramref name="languageCode"/> the language of <see cref="TryGetTranslation"/>.</summary>
    /// <exception cref="ArgumentException">The store holds no such language.</exception>
    public void SetLanguage(string languageName, string languageCode)
    {
        if (!_languages.TryGetValue(languageCode, out var texts))
            throw new ArgumentException($"No translations of the language \"{languageCode}\" were loaded.", nameof(languageCode));
        _current = texts;
        CurrentLanguage = languageName ?? "";
        CurrentLanguageCode = languageCode;
    }

    /// <summary>The current language's text of <paramref name="key"/>; false when it has none (or no language is set).</summary>
    public bool TryGetTranslation(string key, out string text)
    {
        text = "";
        return _current is not null && key is not null && _current.TryGetValue(key, out text!);
    }

    /// <summary>Whether <paramref name="languageCode"/> has a text for <paramref name="key"/>.</summary>
    public bool HasTranslation(string languageCode, string key) =>
        _languages.TryGetValue(languageCode, out var texts) && texts.ContainsKey(key);

    /// <summary>The keys <paramref name="languageCode"/> has texts for; empty for a language not held.</summary>
    public IReadOnlyCollection<string> KeysOf(string languageCode) =>
        _languages.TryGetValue(languageCode, out var texts) ? texts.Keys : [];
}
