using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests;

/// <summary>
/// Collects what the engine logs while it lives. The log is process-wide and tests run in parallel, so a test
/// that asserts on the absence of errors filters on something only it uses, such as its own temporary folder.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly string? _filter;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture(string? filter = null)
    {
        _filter = filter;
        Log.MessageLogged += OnMessage;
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

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogLevel level, string message)
    {
        if (_filter is not null && !message.Contains(_filter, StringComparison.Ordinal))
            return;
        lock (_lines)
            _lines.Add((level, message));
    }
}
