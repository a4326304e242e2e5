namespace Broadside.Engine.Logging;

/// <summary>
/// One host's log: its level filter, its sinks and its listeners. Each <see cref="Hosting.EngineHost"/> owns one,
/// so two games (or two tests) in one process filter and listen each on their own. Thread-safe, since analytics
/// and physics workers log too.
/// </summary>
public sealed class Logger
{
    private readonly Lock _gate = new();
    private readonly bool _fixed;
    private ILogSink[] _sinks;
    private volatile LogLevel _level = LogLevel.Info;
    private Action<LogLevel, string>? _messageLogged;

    /// <summary>A log that writes to <paramref name="sinks"/>; the console when none are given.</summary>
    public Logger(params ILogSink[] sinks)
        : this(false, sinks)
    {
    }

    private Logger(bool isFixed, ILogSink[] sinks)
    {
        _fixed = isFixed;
        _sinks = sinks.Length > 0 ? [.. sinks] : [new ConsoleLogSink()];
    }

    /// <summary>Lines below this level are dropped before any sink sees them.</summary>
    /// <exception cref="InvalidOperationException">Set on the process's fallback log, which belongs to no host.</exception>
    public LogLevel Level
    {
        get => _level;
        set
        {
            ThrowIfFixed();
            _level = value;
        }
    }

    /// <summary>Raised for every line that passes the filter; tests use it to assert that no error was logged.</summary>
    /// <exception cref="InvalidOperationException">Subscribed on the fallback log, which would hear every host-less line of the process.</exception>
    public event Action<LogLevel, string>? MessageLogged
    {
        add
        {
            ThrowIfFixed();
            lock (_gate)
                _messageLogged += value;
        }
        remove
        {
            lock (_gate)
                _messageLogged -= value;
        }
    }

    /// <summary>Whether a host made this log for itself (rather than code choosing it, such as a program's Main or a test).</summary>
    public bool IsHostOwn { get; private init; }

    /// <summary>The log of code that runs outside every host: the console at <see cref="LogLevel.Info"/>, never changed.</summary>
    internal static Logger CreateFallback() => new(true, [new ConsoleLogSink()]);

    /// <summary>A console log that a host makes for itself.</summary>
    internal static Logger CreateForHost() => new(false, []) { IsHostOwn = true };

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        ThrowIfFixed();
        lock (_gate)
            _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public void Write(LogLevel level, string message)
    {
        if (level < Level || level == LogLevel.None)
            return;
        ILogSink[] sinks;
        Action<LogLevel, string>? listeners;
        lock (_gate)
        {
            sinks = _sinks;
            listeners = _messageLogged;
        }
        foreach (var sink in sinks)
            sink.Write(level, message);
        listeners?.Invoke(level, message);
    }

    private void ThrowIfFixed()
    {
        if (_fixed)
            throw new InvalidOperationException("The fallback log belongs to no host and cannot be changed; change a host's Log instead.");
    }
}
