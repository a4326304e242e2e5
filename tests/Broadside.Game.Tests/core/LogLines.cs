using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Game.Tests.Core;

/// <summary>The log lines written while it is alive, with their level.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    private readonly Logger _log;
    private readonly Logger? _previous;
    private readonly bool _ownsLog;

    /// <summary>
    /// Captures the log current on this test's flow: that of the host made last, or, before any host, a log of its
    /// own that it makes current until disposed, so that the hosts made after it write there too.
    /// </summary>
    public LogLines()
        : this(Log.IsFallback ? null : Log.Current)
    {
    }

    /// <summary>Captures what an existing host logs.</summary>
    public LogLines(HeadlessHost host)
        : this(host.Log)
    {
    }

    private LogLines(Logger? log)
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

    public List<string> Errors
    {
        get
        {
            lock (_lines)
                return _lines.FindAll(l => l.Level == LogLevel.Error).ConvertAll(l => l.Text);
        }
    }

    /// <summary>Every line, whatever its level.</summary>
    public List<string> All
    {
        get
        {
            lock (_lines)
                return _lines.ConvertAll(l => l.Text);
        }
    }

    public void Dispose()
    {
        _log.MessageLogged -= OnMessage;
        if (_ownsLog && ReferenceEquals(Log.Current, _log))
            Log.Use(_previous);
    }

    private void OnMessage(LogLevel level, string text)
    {
        lock (_lines)
            _lines.Add((level, text));
    }
}
