using System.Globalization;
using System.Text;
using Broadside.Engine.Logging;
using Newtonsoft.Json;

namespace Broadside.Platform;

/// <summary>
/// A local file of one JSON object per line, appended and flushed line by line: the desktop's record of the
/// platform services (analytics, attribution, ads). A file that cannot be written is reported once in the log;
/// the game goes on and the lines are dropped.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _what;
    private StreamWriter? _writer;
    private bool _failed;
    private bool _disposed;

    /// <param name="what">What the lines are, for the log ("analytics events").</param>
    public JsonLinesFile(string filePath, string what)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _what = what;
    }

    public string FilePath { get; }

    /// <summary>One record as the line it becomes, without the line break: the time, the name, then the values in order.</summary>
    public static string Format(DateTimeOffset at, string nameKey, string name, string valuesKey, IEnumerable<KeyValuePair<string, object>> values)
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

    public void Append(string line)
    {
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
                Log.Error($"[{Path.GetFileName(FilePath)}] Cannot write {FilePath} ({e.Message}); {_what} are dropped.");
            }
        }
    }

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
}
