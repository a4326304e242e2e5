using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests;

/// <summary>Collects what the engine logs while it is alive, for tests that expect a warning or an error.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture() => Log.MessageLogged += OnLogged;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public bool Has(LogLevel level, string fragment) =>
        _lines.Exists(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add((level, message));
    }
}
