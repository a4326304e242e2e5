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
        // Opening a window without a display server ends the process from native code, with no message.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("Broadside needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
                + "Start it from a desktop session, or under a virtual X server (for example: xvfb-run -a dotnet Broadside.Desktop.dll).");
            return ExitNoDisplay;
        }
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
        catch (InvalidOperationException e)
        {
            Log.Error($"No log file: {e.Message}");
            return null;
        }
    }
}
