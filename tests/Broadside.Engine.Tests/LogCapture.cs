using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests;

/// <summary>Collects what one log receives while the capture lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Logger _log;
    private readonly bool _ownsLog;
    private readonly Logger? _previous;
    private readonly string? _filter;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    /// <summary>
    /// Captures the log current on this test's flow: that of the host made last, or, before any host, a log of its
    /// own that it makes current until disposed, so that the hosts made after it write there too.
    /// </summary>
    /// <param name="filter">Keeps only lines that contain it.</param>
    public LogCapture(string? filter = null)
        : this(Log.IsFallback ? null : Log.Current, filter)
    {
    }

    public LogCapture(EngineHost host, string? filter = null)
        : this(host.Log, filter)
    {
    }

    public LogCapture(HeadlessHost host, string? filter = null)
        : this(host.Log, filter)
    {
    }

    private LogCapture(Logger? log, string? filter)
    {
        if (log is null)
        {
            log = new Logger();
            _ownsLog = true;
            _previous = Log.Use(log);
        }
        _log = log;
        _filter = filter;
        _log.MessageLogged += OnMessage;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public List<string> Errors
    {
        get
        {
            lock (_lines)
                return _lines.FindAll(l => l.Level == LogLevel.Error).ConvertAll(l => l.Message);
        }
    }

    public bool Has(LogLevel level, string fragment)
    {
        lock (_lines)
            return _lines.Exists(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _log.MessageLogged -= OnMessage;
        if (_ownsLog && ReferenceEquals(Log.Current, _log))
            Log.Use(_previous);
    }

    private void OnMessage(LogLevel level, string message)
    {
        if (_filter is not null && !message.Contains(_filter, StringComparison.Ordinal))
            return;
        lock (_lines)
            _lines.Add((level, message));
    }
}
