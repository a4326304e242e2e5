using System.Diagnostics;
using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Lobby;
using Broadside.Platform;

namespace Broadside.Bench.Boot;

/// <summary>
/// Boots the game headless on the store it is given and prints one line once the lobby is up: how long that took
/// since Main, and what the runtime compiled on the way. The bench starts it in a fresh process for each run.
/// </summary>
public static class Program
{
    /// <summary>How the line starts; the bench waits for it.</summary>
    public const string ShownLine = "lobby shown";

    public static int Main(string[] args)
    {
        var sinceMain = Stopwatch.StartNew();
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: Broadside.Bench.Boot STORE (a preference store with a battle played)");
            return 2;
        }
        using var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"), 1f / 60f);
        using var platform = new PlatformServices(new SqlitePreferenceStore(args[0]), new AnalyticsRecorder(), new SystemClock(), new RandomGenerator(7));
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
}
