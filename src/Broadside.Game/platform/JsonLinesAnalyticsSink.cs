namespace Broadside.Platform;

/// <summary>
/// Appends every report as one JSON object per line to a local file (analytics.jsonl in the data folder), so
/// the game's analytics can be read without any outside service. Each line is flushed as it is written. A file
/// that cannot be written is reported once in the log; the game goes on and the lines are dropped.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesFile _file;
    private readonly IClock _clock;

    public JsonLinesAnalyticsSink(string filePath, IClock clock)
    {
        _file = new JsonLinesFile(filePath, "analytics events");
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public string FilePath => _file.FilePath;

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        _file.Append(Format(_clock.Now, "event", name, "params", parameters));

    public void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes) =>
        _file.Append(Format(_clock.Now, "event", AnalyticsRecord.ProfileName, "attributes", attributes));

    public void Flush() => _file.Flush();

    public void Dispose() => _file.Dispose();

    /// <summary>One report as the line it becomes, without the line break.</summary>
    internal static string Format(DateTimeOffset at, string nameKey, string name, string valuesKey, IReadOnlyList<KeyValuePair<string, object>> values) =>
        JsonLinesFile.Format(at, nameKey, name, valuesKey, values);
}
