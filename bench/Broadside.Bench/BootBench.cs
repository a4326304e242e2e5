using System.Diagnostics;
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Desktop.Bench;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Lobby;
using Broadside.Platform;

namespace Broadside.Bench;

/// <summary>
/// Boot to the lobby, headless, each time in a fresh process: the parent prepares a store with a battle played
/// (so the boot takes the lobby path), then starts itself with <c>--boot-child STORE</c> several times and
/// times each from its start to the line saying the lobby is up. A fresh process is the point: a player's boot
/// pays for loading and compiling the code, which a warm process would hide.
/// </summary>
public static class BootBench
{
    public const string ChildSwitch = "--boot-child";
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

    /// <summary>The child: boots the game headless on the store and says when the lobby is up.</summary>
    public static int RunChild(string storePath, Stopwatch sinceMain)
    {
        using var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"), 1f / 60f);
        using var platform = new PlatformServices(new SqlitePreferenceStore(storePath), new AnalyticsRecorder(), new SystemClock(), new RandomGenerator(7));
        double started = sinceMain.Elapsed.TotalSeconds;
        var app = GameApp.Start(host.Engine, platform, debugBuild: false);
        double gameStarted = sinceMain.Elapsed.TotalSeconds;
        var screens = app.Container.Resolve<ScreensController>();
        bool shown = host.StepUntil(() => app.GameManager.AppStateManager.CurrentState == AppState.Lobby
            && screens.CurrentScreen is UIStartScreen { Viewer.CurrentShip: not null }, 2_000);
        if (!shown)
        {
            Console.Error.WriteLine("The boot never reached the lobby.");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ShownLine} after {sinceMain.Elapsed.TotalSeconds:F2} s in Main (host made at {started:F2} s, game started at {gameStarted:F2} s, {host.Engine.Time.FrameCount} frames; compiling {System.Runtime.JitInfo.GetCompilationTime().TotalSeconds:F2} s, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods)"));
        app.Dispose();
        return 0;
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
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as `dotnet Broadside.Bench.dll`, the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            info.ArgumentList.Add(typeof(BootBench).Assembly.Location);
        info.ArgumentList.Add(ChildSwitch);
        // The game's window compiles methods first in the quick form; the bench's own setting (optimised at once,
        // for its battles) would make the boot pay for optimising code it runs once.
        info.Environment["DOTNET_TC_QuickJit"] = "1";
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
