using System.Diagnostics;
using System.Globalization;
using Broadside.Config;
using Broadside.Desktop.Bench;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.ProfileWriter;

namespace Broadside.Bench;

/// <summary>
/// Boot to the lobby, headless, each time in a fresh process: the bench prepares a store with a battle played
/// (so the boot takes the lobby path), then starts the boot program (<c>boot/Broadside.Bench.Boot</c>, precompiled
/// like the window) on it several times and times each from its start to the line saying the lobby is up. A fresh
/// process is the point: a player's boot pays for loading and compiling the code, which a warm process would hide.
/// </summary>
public static class BootBench
{
    // The boot program's line once the lobby is up (its Program.ShownLine).
    private const string ShownLine = "lobby shown";

    public static void Report(int runs)
    {
        string folder = Path.Combine(Path.GetTempPath(), "broadside-boot-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            string store = Path.Combine(folder, "prefs.db");
            PrepareLobbyStore(store);
            var seconds = new List<double>();
            string? last = null;
            for (int i = 0; i < runs; i++)
            {
                var (wall, line) = RunChild(store);
                seconds.Add(wall);
                last = line;
            }
            seconds.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"boot to the lobby, headless, fresh process: {seconds[0]:F2}-{seconds[^1]:F2} s over {runs} runs (median {seconds[runs / 2]:F2} s); {LoadAverage.Text()}; last run: {last}"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void PrepareLobbyStore(string path)
    {
        ConfigStorage configs;
        using (var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets")))
            configs = ConfigStorage.Load(host.Engine.Resources);
        using var store = new SqlitePreferenceStore(path);
        LobbyProfile.Prepare(ProfileSession.Start(store, configs));
    }

    private static (double Seconds, string Line) RunChild(string store)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "boot", "Broadside.Bench.Boot");
        if (!File.Exists(program))
            throw new InvalidOperationException($"The boot program is not built: {program} is missing.");
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(store);
        var watch = Stopwatch.StartNew();
        using var child = Process.Start(info)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ShownLine, StringComparison.Ordinal))
                break;
        }
        double seconds = watch.Elapsed.TotalSeconds;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (line is null)
            throw new InvalidOperationException($"The boot child stopped with code {child.ExitCode} before the lobby was up.");
        return (seconds, line);
    }
}
