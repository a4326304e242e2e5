namespace Broadside.Engine.Logging;

/// <summary>Severity of a log line; the filter drops everything below its level.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    None = 3,
}
