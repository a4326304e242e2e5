using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>
/// Checks a loaded configuration for what the code cannot use: ids that point nowhere, empty entries, values
/// outside their enumerations and rules of one table that another table breaks. Each check names the file
/// and the member at fault.
/// </summary>
internal sealed partial class ConfigLint
{
    private readonly ConfigStorage _storage;
    private readonly PlatformNotificationConfig _notifications;
    private readonly Func<string, bool>? _hasLocalizationKey;
    private readonly TranslationStore? _translations;
    private readonly List<string> _problems = [];
    private readonly HashSet<string> _localizationKeys = new(StringComparer.Ordinal);

    private ConfigLint(string loadFailure)
    {
        _storage = null!;
        _notifications = null!;
        _problems.Add(loadFailure);
    }

    private ConfigLint(ConfigStorage storage, PlatformNotificationConfig notifications, Func<string, bool>? hasLocalizationKey, TranslationStore? translations)
    {
        _storage = storage;
        _notifications = notifications;
        _hasLocalizationKey = hasLocalizationKey;
        _translations = translations;
    }

    /// <summary>Every localization key the data names (and the code's keys, when given), collected by the last run.</summary>
    public IReadOnlyCollection<string> LocalizationKeys => _localizationKeys;

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// Runs every check. Each key the data names, and each of <paramref name="codeKeys"/>, must have a text in every
    /// language of <paramref name="translations"/> and pass <paramref name="hasLocalizationKey"/>; without either
    /// the keys are only collected and checked for shape.
    /// </summary>
    public static ConfigLint Run(
        ConfigStorage storage,
        PlatformNotificationConfig notifications,
        Func<string, bool>? hasLocalizationKey = null,
        TranslationStore? translations = null,
        IEnumerable<string>? codeKeys = null,
        BattleExtras? extras = null)
    {
        var lint = new ConfigLint(storage, notifications, hasLocalizationKey, translations) { _extras = extras };
        if (codeKeys is not null)
            lint._localizationKeys.UnionWith(codeKeys);
        lint.WalkAll();
        // The cross-table checks read every entry; with empty ones among them they would only add noise.
        if (lint._problems.Count > 0)
            return lint;
        lint.CheckShips();
        lint.CheckGuns();
        lint.CheckModules();
        lint.CheckAbilities();
        lint.CheckRewards();
        lint.CheckQuests();
        lint.CheckHarbour();
        lint.CheckServices();
        lint.CheckBattleTables();
        lint.CheckBots();
        lint.CheckDestruction();
        lint.CheckGunnery();
        lint.CheckCamera();
        lint.CheckLanguages();
        lint.CheckLocalizationKeys();
        return lint;
    }

    /// <summary>The result of data that could not even be loaded: the one load error.</summary>
    public static ConfigLint LoadFailed(Exception error) => new(error.Message);

    private void Problem(string where, string what) => _problems.Add($"{where}: {what}");

    private void CheckLocalizationKeys()
    {
        foreach (var key in _localizationKeys)
        {
            if (key.Any(char.IsWhiteSpace))
                Problem("localization", $"key \"{key}\" contains white space");
            else if (_hasLocalizationKey is { } has && !has(key))
                Problem("localization", $"key \"{key}\" is not in the localization table");
            if (_translations is null)
                continue;
            foreach (var code in _translations.LanguageCodes)
            {
                if (!_translations.HasTranslation(code, key))
                    Problem("localization", $"key \"{key}\" has no text in \"{TranslationReader.PathOf(code)}\"");
            }
        }
    }

    private void CheckLanguages()
    {
        var config = _storage.LanguageConfig;
        const string Where = "LanguageConfig";
        if (config.PrefsKey.Length == 0)
            Problem(Where, "PrefsKey is empty, so the language choice is never kept");
        if (config.GetDefaultData() is null)
            Problem(Where, $"the default language \"{config.DefaultLanguageCode}\" is not offered");
        var codes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in config.Languages)
        {
            if (language.LanguageCode.Length == 0 || language.LanguageKey.Length == 0 || language.LocalizedText.Length == 0)
                Problem(Where, $"language \"{language.LanguageCode}\" lacks its code, key or shown name");
            else if (!codes.Add(language.LanguageCode))
                Problem(Where, $"language \"{language.LanguageCode}\" is offered twice");
        }
    }
}
