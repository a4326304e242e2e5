namespace Broadside.Engine.Logging;

/// <summary>Where log lines go once they pass the level filter.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
