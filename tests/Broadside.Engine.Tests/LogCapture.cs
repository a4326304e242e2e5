using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests;

/// <summary>
/// Collects the log lines that mention <c>filter</c> while it lives. The log is process-wide and tests run in
/// parallel, so each test filters on something only it uses, such as its own temporary folder.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _filter;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture(string filter)
    {
        _filter = filter;
        Log.MessageLogged += OnMessage;
    }

    public List<string> Errors
    {
        get
        {
            lock (_lines)
                return _lines.FindAll(l => l.Level == LogLevel.Error).ConvertAll(l => l.Message);
        }
    }

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogLevel level, string message)
    {
        if (!message.Contains(_filter, StringComparison.Ordinal))
            return;
        lock (_lines)
            _lines.Add((level, message));
    }
}
