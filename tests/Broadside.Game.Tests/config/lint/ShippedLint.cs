using Broadside.Config;
using Broadside.Engine.Hosting;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>Runs the lint over a data folder, reading every file strictly.</summary>
internal static class ShippedLint
{
    public const string NotificationsPath = "Configs/PlatformNotificationConfig";

    public static ConfigLint Run(string? assetsRoot = null, Func<string, bool>? hasLocalizationKey = null)
    {
        using var host = new HeadlessHost(assetsRoot ?? ShippedData.AssetsRoot);
        var reader = new ConfigReader(strict: true);
        ConfigStorage storage;
        PlatformNotificationConfig notifications;
        try
        {
            storage = ConfigStorage.Load(host.Engine.Resources, ConfigStorage.HolderPath, reader);
            notifications = reader.ReadResource<PlatformNotificationConfig>(host.Engine.Resources, NotificationsPath);
        }
        catch (Exception e) when (e is ConfigLoadException or InvalidOperationException)
        {
            return ConfigLint.LoadFailed(e);
        }
        return ConfigLint.Run(storage, notifications, hasLocalizationKey);
    }
}
