using Broadside.Config;
using Broadside.Engine.Hosting;

namespace Broadside.Game.Tests.Config;

/// <summary>The data files the game ships, as copied next to the tests.</summary>
internal static class ShippedData
{
    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string ConfigsFolder => Path.Combine(AssetsRoot, "Configs");

    public static string LocalizationFolder => Path.Combine(AssetsRoot, "Localization");

    /// <summary>A fresh holder loaded from the shipped files on a fresh host.</summary>
    public static ConfigStorage Load(bool strict = false)
    {
        using var host = new HeadlessHost(AssetsRoot);
        return ConfigStorage.Load(host.Engine.Resources, ConfigStorage.HolderPath, new ConfigReader(strict));
    }

    /// <summary>A loaded asset or document by the name the holder knows it by (some have no public accessor).</summary>
    public static T Content<T>(this ConfigStorage storage, string name) =>
        (T)storage.EnumerateContent().First(c => c.Name == name).Value!;
}
