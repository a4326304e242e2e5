using Broadside.Config;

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
    private readonly List<string> _problems = [];
    private readonly HashSet<string> _localizationKeys = new(StringComparer.Ordinal);

    private ConfigLint(string loadFailure)
    {
        _storage = null!;
        _notifications = null!;
        _problems.Add(loadFailure);
    }

    private ConfigLint(ConfigStorage storage, PlatformNotificationConfig notifications, Func<string, bool>? hasLocalizationKey)
    {
        _storage = storage;
        _notifications = notifications;
        _hasLocalizationKey = hasLocalizationKey;
    }

    /// <summary>Every localization key the data names, collected by the last run.</summary>
    public IReadOnlyCollection<string> LocalizationKeys => _localizationKeys;

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// Runs every check. <paramref name="hasLocalizationKey"/> is the localization table's lookup; while the
    /// game has no table, pass null and the keys are only collected and checked for shape.
    /// </summary>
    public static ConfigLint Run(ConfigStorage storage, PlatformNotificationConfig notifications, Func<string, bool>? hasLocalizationKey = null)
    {
        var lint = new ConfigLint(storage, notifications, hasLocalizationKey);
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
        }
    }
}
