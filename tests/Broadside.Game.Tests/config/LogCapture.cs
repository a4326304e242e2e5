using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Game.Tests.Config;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = [];

    private readonly Logger _log;
    private readonly Logger? _previous;
    private readonly bool _ownsLog;

    /// <summary>
    /// Captures the log current on this test's flow: that of the host made last, or, before any host, a log of its
    /// own that it makes current until disposed, so that the hosts made after it write there too.
    /// </summary>
    public LogCapture()
        : this(Log.IsFallback ? null : Log.Current)
    {
    }

    /// <summary>Captures what an existing host logs.</summary>
    public LogCapture(HeadlessHost host)
        : this(host.Log)
    {
    }

    private LogCapture(Logger? log)
    {
        if (log is null)
        {
            log = new Logger();
            _ownsLog = true;
            _previous = Log.Use(log);
        }
        _log = log;
        _log.MessageLogged += OnMessage;
    }

    /// <summary>The captured log's level filter.</summary>
    public LogLevel Level
    {
        get => _log.Level;
        set => _log.Level = value;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Dispose()
    {
        _log.MessageLogged -= OnMessage;
        if (_ownsLog && ReferenceEquals(Log.Current, _log))
            Log.Use(_previous);
    }

    private void OnMessage(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add(message);
    }
}
