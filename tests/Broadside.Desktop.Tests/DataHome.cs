using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.ProfileWriter;

namespace Broadside.Desktop.Tests;

/// <summary>
/// A window test's data home as the game finds it: the preference store a test prepares before the game starts
/// and reads once it has quit, and the game's log, which must hold no error.
/// </summary>
internal static class DataHome
{
    /// <summary>The shipped configurations, loaded as the game loads them.</summary>
    public static ConfigStorage ShippedConfigs()
    {
        using var host = new HeadlessHost(ShippedData.AssetsFolder);
        return ConfigStorage.Load(host.Engine.Resources);
    }

    /// <summary>The game's preference store in <paramref name="dataHome"/>, its folder made if the game has not made it yet.</summary>
    public static SqlitePreferenceStore OpenStore(string dataHome)
    {
        string folder = DesktopProcess.DataFolder(dataHome);
        Directory.CreateDirectory(folder);
        return new SqlitePreferenceStore(Path.Combine(folder, "prefs.db"));
    }

    /// <summary>Writes a profile into <paramref name="dataHome"/> before the game starts, through a session on the shipped configurations.</summary>
    public static void Prepare(string dataHome, Action<ProfileSession> prepare)
    {
        var configs = ShippedConfigs();
        using var store = OpenStore(dataHome);
        prepare(ProfileSession.Start(store, configs));
    }

    public static void AssertNoErrorLogged(string dataHome)
    {
        string log = Path.Combine(DesktopProcess.DataFolder(dataHome), "broadside.log");
        Assert.False(File.Exists(log) && File.ReadAllText(log).Contains("[Error]", StringComparison.Ordinal), $"errors in {log}");
    }
}
