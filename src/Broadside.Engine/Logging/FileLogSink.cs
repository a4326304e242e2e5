using System.Globalization;
using System.Text;
using Broadside.Engine.Storage;

namespace Broadside.Engine.Logging;

/// <summary>
/// Appends log lines to a file, <see cref="DataPaths.LogFile"/> by default, flushing each line so a crash keeps
/// everything logged before it. Thread-safe. <see cref="Write"/> never throws: a log that cannot be written must
/// not take the game down, so the first failure is reported once on the console, the line is dropped, and the
/// file is opened again on the next line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private readonly Func<DateTimeOffset>? _clock;
    private readonly TextWriter? _report;
    private StreamWriter? _writer;
    private bool _reported;
    private bool _disposed;

    /// <summary>Logs to <see cref="DataPaths.LogFile"/> without timestamps.</summary>
    public FileLogSink()
        : this(DataPaths.LogFile)
    {
    }

    /// <summary>
    /// Logs to <paramref name="filePath"/>. With a <paramref name="clock"/> each line starts with its time;
    /// without one lines carry only their level, which keeps logs of test runs comparable.
    /// </summary>
    public FileLogSink(string filePath, Func<DateTimeOffset>? clock = null)
        : this(filePath, clock, null)
    {
    }

    /// <param name="report">Where the one failure notice goes; null means standard error.</param>
    internal FileLogSink(string filePath, Func<DateTimeOffset>? clock, TextWriter? report)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _clock = clock;
        _report = report;
    }

    /// <summary>Full path of the log file.</summary>
    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            try
            {
                _writer ??= OpenWriter();
                _writer.WriteLine(Format(level, message));
            }
            catch (Exception ex)
            {
                DropWriter();
                ReportOnce(ex);
            }
        }
    }

    /// <summary>Closes the file; later lines are ignored.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            DropWriter();
        }
    }

    private string Format(LogLevel level, string message)
    {
        if (_clock is null)
            return $"[{level}] {message}";
        var time = _clock().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        return $"{time} [{level}] {message}";
    }

    private StreamWriter OpenWriter()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Shared for reading and writing so the log can be followed live and a second instance can append too.
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private void DropWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception)
        {
            // Flushing the broken file failed again; the notice about it has been (or is being) given.
        }
        _writer = null;
    }

    private void ReportOnce(Exception ex)
    {
        if (_reported)
            return;
        _reported = true;
        try
        {
            (_report ?? Console.Error).WriteLine(
                $"[Error] Cannot write the log file '{FilePath}' ({ex.Message}); lines that fail are dropped.");
        }
        catch (Exception)
        {
            // No console either: nothing left to tell.
        }
    }
}
