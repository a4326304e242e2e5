using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Broadside.Platform;

namespace Broadside.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitWindowFailed = 4;
    public const int ExitScreenshotFailed = 5;
    public const int ExitBootFailed = 6;
    public const int ExitCrashed = 1;
    public const int ExitDisplayUnreachable = 7;
    public const int ExitDataFolderUnusable = 8;
    public const int ExitAlreadyRunning = 9;
    public const int ExitTourFailed = 10;

    /// <summary>What a second copy of the game on the same data folder says before it stops.</summary>
    public const string AlreadyRunningMessage = "Broadside is already running with this save";

    public static int Main(string[] args)
    {
        // The window's host logs here too, so every line of this run reaches the console and the log file.
        var log = new Logger();
        Log.Use(log);
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Log.Error(error!);
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.HelpText);
            return 0;
        }
        // Opening a window without a display server ends the process from native code, with no message.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("Broadside needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
                + "Start it from a desktop session, or under a virtual X server (for example: xvfb-run -a dotnet Broadside.Desktop.dll).");
            return ExitNoDisplay;
        }
        // A display that is named but does not answer would end the process from native code as well.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && !Platform.X11.CanConnect(null))
        {
            Log.Error($"Broadside cannot reach the display DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} names: no X server answers there. "
                + "Check that the desktop session (or the virtual X server) is still running and that DISPLAY points at it.");
            return ExitDisplayUnreachable;
        }
        // One copy of the game per save: a second one would write over the first one's progress.
        int refused = 0;
        using var folderLock = options.Scene == DesktopOptions.GameScene ? TakeDataFolder(out refused) : null;
        if (refused != 0)
            return refused;
        using var logFile = OpenLogFile(log);
        try
        {
            using var app = new DesktopApp(options, log);
            return app.Run();
        }
        catch (Exception e)
        {
            Log.Error(e);
            return ExitCrashed;
        }
        finally
        {
            if (logFile is not null)
                log.RemoveSink(logFile);
        }
    }

    /// <summary>The log file in the data folder, next to the console; none (said once) when there is no data folder.</summary>
    private static FileLogSink? OpenLogFile(Logger log)
    {
        try
        {
            var clock = new SystemClock();
            var sink = new FileLogSink(DataPaths.LogFile, () => clock.Now);
            log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"No log file: {e.Message}");
            return null;
        }
    }

    private static DataFolderLock? TakeDataFolder(out int refused)
    {
        refused = 0;
        try
        {
            if (DataFolderLock.TryTake(DataPaths.DataFolder) is { } held)
                return held;
            Log.Error($"{AlreadyRunningMessage} ({DataPaths.DataFolder}). Close the other copy first.");
            refused = ExitAlreadyRunning;
        }
        catch (Exception e) when (e is DataFolderException or InvalidOperationException)
        {
            Log.Error(e.Message);
            refused = ExitDataFolderUnusable;
        }
        return null;
    }
}
