namespace Broadside.Platform;

/// <summary>Keeps every report in memory, in arrival order: the sink of headless runs and tests.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSink
{
    private readonly Lock _gate = new();
    private readonly List<AnalyticsRecord> _records = [];

    /// <summary>A copy of everything received so far.</summary>
    public IReadOnlyList<AnalyticsRecord> Records
    {
        get
        {
            lock (_gate)
                return [.. _records];
        }
    }

    public int Flushes { get; private set; }

    /// <summary>How many reports arrived so far (less any cleared).</summary>
    public int Count
    {
        get
        {
            lock (_gate)
                return _records.Count;
        }
    }

    /// <summary>The events named <paramref name="name"/>, in arrival order.</summary>
    public List<AnalyticsRecord> Named(string name)
    {
        lock (_gate)
            return _records.FindAll(r => r.Name == name);
    }

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Add(new AnalyticsRecord(name, Copy(parameters)));

    public void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes) =>
        Add(new AnalyticsRecord(AnalyticsRecord.ProfileName, Copy(attributes)));

    public void Flush() => Flushes++;

    /// <summary>Forgets the reports received so far; a long headless run clears it so it does not grow without end.</summary>
    public void Clear()
    {
        lock (_gate)
            _records.Clear();
    }

    // The game writes later reports into the same boxes, so each number is boxed again for the record.
    private static KeyValuePair<string, object>[] Copy(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        var copy = new KeyValuePair<string, object>[values.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            var (key, value) = values[i];
            copy[i] = new(key, value switch
            {
                float f => f,
                int n => n,
                double d => d,
                bool b => b,
                long l => l,
                _ => value,
            });
        }
        return copy;
    }

    private void Add(AnalyticsRecord record)
    {
        lock (_gate)
            _records.Add(record);
    }
}
