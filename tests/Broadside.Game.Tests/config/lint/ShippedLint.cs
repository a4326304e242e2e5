using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>
/// Runs the lint over a data folder, reading every file strictly: the configuration, and the translation file of
/// every offered language, against which the keys of the data and of the code are checked.
/// </summary>
internal static class ShippedLint
{
    public const string NotificationsPath = "Configs/PlatformNotificationConfig";

    public static ConfigLint Run(string? assetsRoot = null, Func<string, bool>? hasLocalizationKey = null)
    {
        using var host = new HeadlessHost(assetsRoot ?? ShippedData.AssetsRoot);
        var reader = new ConfigReader(strict: true);
        ConfigStorage storage;
        PlatformNotificationConfig notifications;
        TranslationStore translations;
        BattleExtras extras;
        try
        {
            storage = ConfigStorage.Load(host.Engine.Resources, ConfigStorage.HolderPath, reader);
            notifications = reader.ReadResource<PlatformNotificationConfig>(host.Engine.Resources, NotificationsPath);
            translations = TranslationStore.Load(host.Engine.Resources, storage.LanguageConfig.Languages.Select(l => l.LanguageCode));
            extras = BattleExtras.Read(reader, host.Engine.Resources);
        }
        catch (Exception e) when (e is ConfigLoadException or InvalidOperationException or TranslationLoadException)
        {
            return ConfigLint.LoadFailed(e);
        }
        var codeKeys = LocalizationKeys.All(storage).Concat(SourceLocalizationKeys.Literals);
        return ConfigLint.Run(storage, notifications, hasLocalizationKey, translations, codeKeys, extras);
    }
}
