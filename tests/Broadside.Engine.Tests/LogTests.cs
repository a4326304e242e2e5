using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests;

public class LogTests
{
    [Fact]
    public void LinesBelowTheLevelAreDropped()
    {
        var sink = new ListSink();
        Log.AddSink(sink);
        var old = Log.Level;
        try
        {
            Log.Level = LogLevel.Error;
            Log.Info("quiet-info-line");
            Log.Error("loud-error-line");
        }
        finally
        {
            Log.Level = old;
            Log.RemoveSink(sink);
        }
        Assert.DoesNotContain(sink.Lines, l => l.Contains("quiet-info-line"));
        Assert.Contains(sink.Lines, l => l.Contains("loud-error-line"));
    }

    private sealed class ListSink : ILogSink
    {
        public readonly List<string> Lines = [];

        public void Write(LogLevel level, string message)
        {
            lock (Lines)
                Lines.Add(message);
        }
    }
}
