using System.Globalization;
using System.Text;
using Broadside.Engine.Logging;
using Newtonsoft.Json;

namespace Broadside.Platform;

/// <summary>
/// Appends every report as one JSON object per line to a local file (analytics.jsonl in the data folder), so
/// the game's analytics can be read without any outside service. Each line is flushed as it is written. A file
/// that cannot be written is reported once in the log; the game goes on and the lines are dropped.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly Lock _gate = new();
    private readonly IClock _clock;
    private StreamWriter? _writer;
    private bool _failed;
    private bool _disposed;

    public JsonLinesAnalyticsSink(string filePath, IClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public string FilePath { get; }

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => WriteLine("event", name, "params", parameters);

    public void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes) =>
        WriteLine("event", AnalyticsRecord.ProfileName, "attributes", attributes);

    public void Flush()
    {
        lock (_gate)
            _writer?.Flush();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _writer?.Dispose();
            _writer = null;
        }
    }

    /// <summary>One report as the line it becomes, without the line break.</summary>
    internal static string Format(DateTimeOffset at, string nameKey, string name, string valuesKey, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        var text = new StringBuilder(256);
        using (var json = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("at");
            json.WriteValue(at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WritePropertyName(nameKey);
            json.WriteValue(name);
            json.WritePropertyName(valuesKey);
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WritePropertyName(key);
                json.WriteValue(value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return text.ToString();
    }

    private void WriteLine(string nameKey, string name, string valuesKey, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        string line = Format(_clock.Now, nameKey, name, valuesKey, values);
        lock (_gate)
        {
            if (_disposed || _failed)
                return;
            try
            {
                if (_writer is null)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                    var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                    _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                }
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _writer?.Dispose();
                _writer = null;
                Log.Error($"[Analytics] Cannot write {FilePath} ({e.Message}); analytics events are dropped.");
            }
        }
    }
}
