namespace Broadside.Platform;

/// <summary>
/// The desktop's attribution service: each event becomes one line of attribution.jsonl in the data folder. The
/// developer key is a secret of the build; it is kept only to know the service was started and never written.
/// </summary>
public sealed class JsonLinesAttributionService : IAttributionService, IDisposable
{
    public const string FileName = "attribution.jsonl";

    private readonly JsonLinesFile _file;
    private readonly IClock _clock;

    public JsonLinesAttributionService(string filePath, IClock clock)
    {
        _file = new JsonLinesFile(filePath, "attribution events");
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public bool Started { get; private set; }

    public void Init(string devKey, string appId) => Started = true;

    public void StartTracking()
    {
    }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        var line = new List<KeyValuePair<string, object>>(values.Count);
        foreach (var (key, value) in values)
            line.Add(new(key, value));
        _file.Append(JsonLinesFile.Format(_clock.Now, "event", name, "values", line));
    }

    public void Dispose() => _file.Dispose();
}
