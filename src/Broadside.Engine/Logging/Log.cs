namespace Broadside.Engine.Logging;

/// <summary>
/// The engine log. One process-wide instance, like the console it writes to: sinks and the level
/// filter are set once by the host at start. Thread-safe, since analytics and physics workers log too.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    /// <summary>Lines below this level are dropped before any sink sees them.</summary>
    public static LogLevel Level { get; set; } = LogLevel.Info;

    /// <summary>Raised for every line that passes the filter; tests use it to assert that no error was logged.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public static void Write(LogLevel level, string message)
    {
        if (level < Level || level == LogLevel.None)
            return;
        ILogSink[] sinks;
        lock (Gate)
            sinks = _sinks;
        foreach (var sink in sinks)
            sink.Write(level, message);
        MessageLogged?.Invoke(level, message);
    }
}
