using Broadside.Engine.Logging;

namespace Broadside.Game.Tests.Core;

/// <summary>The log lines written while it is alive, with their level.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogLines() => Log.MessageLogged += OnMessage;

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

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogLevel level, string text)
    {
        lock (_lines)
            _lines.Add((level, text));
    }
}
