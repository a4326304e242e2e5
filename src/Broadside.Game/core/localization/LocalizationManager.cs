using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Broadside.Platform;

namespace Broadside.Core;

/// <summary>
/// Turns localization keys into the player's texts. At boot it picks the language (the stored choice, else the
/// device's, else the configured default) and loads the offered languages' translations; afterwards it formats
/// arguments into texts, forces letter case, and builds the keys of the grade, harbour, ship, quest-goal,
/// damage-source and ability texts. A key without a text shows as the key itself.
/// </summary>
public sealed partial class LocalizationManager : Behaviour, IConditionLocalizer
{
    private const string NoLocalizationFor = "There is no localization for ";

    private IPreferenceStore _store = null!;
    private IDeviceLanguage _deviceLanguage = null!;
    private ConfigStorage? _configs;
    private TranslationStore? _translations;
    private CountFormatter? _countFormatter;

    /// <summary>The chosen language's code; empty before <see cref="Setup()"/>.</summary>
    public string CurrentLanguageCode => _translations?.CurrentLanguageCode ?? "";

    /// <summary>The chosen language's entry of the language table; null before <see cref="Setup()"/>.</summary>
    public LanguageData? CurrentLanguage { get; private set; }

    [Inject]
    public void Init(IPreferenceStore store, IDeviceLanguage deviceLanguage)
    {
        _store = store;
        _deviceLanguage = deviceLanguage;
    }

    /// <summary>Boot step 4: picks the language from the configuration the game manager loaded.</summary>
    /// <exception cref="FatalBootException">The configuration is missing or offers no default language.</exception>
    /// <exception cref="TranslationLoadException">An offered language's translation file is missing or broken.</exception>
    public void Setup() =>
        Setup(GameManager.Instance(Host)?.Configs ?? throw new FatalBootException("[LocalizationManager] Setup needs the loaded configuration."));

    /// <summary>Picks the language offered by <paramref name="configs"/> and loads every offered language's file.</summary>
    public void Setup(ConfigStorage configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var codes = new List<string>();
        foreach (var language in configs.LanguageConfig.Languages)
        {
            if (language is not null)
                codes.Add(language.LanguageCode);
        }
        Setup(configs, TranslationStore.Load(Host.Resources, codes));
    }

    /// <summary>Picks the language offered by <paramref name="configs"/>, with texts from <paramref name="translations"/>.</summary>
    public void Setup(ConfigStorage configs, TranslationStore translations)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(translations);
        var config = configs.LanguageConfig;
        bool keepsChoice = config.PrefsKey.Length > 0;
        LanguageData? language;
        if (keepsChoice && _store.HasKey(config.PrefsKey))
        {
            // A stored code that is no longer offered reads as the default, and the stored value stays as it was.
            language = config.GetDataByCode(_store.GetString(config.PrefsKey));
        }
        else
        {
            language = config.GetDataByCode(_deviceLanguage.LanguageCode);
            if (language is not null && keepsChoice)
                _store.SetString(config.PrefsKey, language.LanguageCode);
        }
        if (language is null)
            throw new FatalBootException($"[LocalizationManager] The language table offers no entry for its default language \"{config.DefaultLanguageCode}\".");
        translations.SetLanguage(language.LanguageKey, language.LanguageCode);
        _configs = configs;
        _translations = translations;
        CurrentLanguage = language;
    }

    /// <summary>
    /// Switches every text to <paramref name="language"/> (the settings' language list); the caller stores the
    /// choice and raises the change, so texts the game formats itself are rebuilt.
    /// </summary>
    /// <exception cref="InvalidOperationException">Before <see cref="Setup()"/>.</exception>
    public void SetLanguage(LanguageData language)
    {
        ArgumentNullException.ThrowIfNull(language);
        var translations = _translations ?? throw new InvalidOperationException("[LocalizationManager] A language is set only after Setup.");
        translations.SetLanguage(language.LanguageKey, language.LanguageCode);
        CurrentLanguage = language;
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="args"/> formatted in; the bare key when it has no text.</summary>
    public string GetLocalization(string key, params object?[]? args) => GetLocalization(key, TextCaseOptions.None, args);

    /// <summary>
    /// The text of <paramref name="key"/> with <paramref name="args"/> formatted in ("{0}", "{1}", …; "{0:battle|battles}"
    /// is the word form the language gives that number, see <see cref="CountFormatter"/>), then put in
    /// <paramref name="caseOptions"/>; the bare key, as given, when it has no text. A text its arguments do not fit
    /// is shown unformatted and the fault is logged.
    /// </summary>
    public string GetLocalization(string key, TextCaseOptions caseOptions, params object?[]? args)
    {
        if (_translations is null || !_translations.TryGetTranslation(key, out var text))
            return key;
        text = Format(key, text, args ?? []);
        return caseOptions switch
        {
            TextCaseOptions.Upper => text.ToUpperInvariant(),
            TextCaseOptions.Lower => text.ToLowerInvariant(),
            _ => text,
        };
    }

    string IConditionLocalizer.GetLocalization(string key) => GetLocalization(key);

    private string Format(string key, string text, object?[] args)
    {
        try
        {
            return string.Format(_countFormatter ??= new CountFormatter(() => CurrentLanguageCode), text, args);
        }
        catch (FormatException e)
        {
            // A translation that asks for more arguments than its callers give (or has a stray brace) must not
            // take the screen down; the text shows as written and the log says which key is at fault.
            Log.Error($"[LocalizationManager] The {CurrentLanguageCode} text of \"{key}\" does not fit its {args.Length} argument(s) and is shown unformatted: {e.Message}");
            return text;
        }
    }
}
