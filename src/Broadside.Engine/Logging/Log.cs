namespace Broadside.Engine.Logging;

/// <summary>
/// Writes to the log of the host whose code is running: the host made last on this flow of control, or the one
/// stepping a frame now (see <see cref="Hosting.EngineHost.Log"/>). Code that runs under no host writes to the log
/// it chose with <see cref="Use"/> (a program's Main, a test that captures lines), else to a fallback that only
/// prints to the console. The level filter, the sinks and the listeners belong to a log, never to this class, so
/// two hosts (two tests) side by side never see each other's lines or settings.
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = Logger.CreateFallback();

    // Flows with the code: into awaits, tasks and threads started from it, never into a neighbour test's flow.
    private static readonly AsyncLocal<Logger?> CurrentLogger = new();

    /// <summary>The log that lines written now go to.</summary>
    public static Logger Current => CurrentLogger.Value ?? Fallback;

    /// <summary>Whether <see cref="Current"/> is the fallback, which belongs to no host.</summary>
    public static bool IsFallback => CurrentLogger.Value is null;

    /// <summary>The log that code running under no host chose for this flow with <see cref="Use"/>, if any.</summary>
    internal static Logger? Chosen => CurrentLogger.Value is { IsHostOwn: false } chosen ? chosen : null;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    public static void Error(Exception exception) => Current.Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message) => Current.Write(level, message);

    /// <summary>
    /// Makes <paramref name="logger"/> the current log of this flow of control and returns the one it replaces
    /// (null: the fallback). A host does this when it is made and around each frame; code that runs under no host
    /// (a tool, a test of the preference store) does it to log somewhere of its own. Setting the log that is
    /// already current changes nothing and allocates nothing.
    /// </summary>
    public static Logger? Use(Logger? logger)
    {
        var previous = CurrentLogger.Value;
        if (!ReferenceEquals(previous, logger))
            CurrentLogger.Value = logger;
        return previous;
    }
}
