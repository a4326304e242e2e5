namespace Broadside.Platform;

/// <summary>An attribution service that keeps what it was told: the headless runs' and tests' service.</summary>
public sealed class AttributionRecorder : IAttributionService
{
    private readonly List<(string Name, IReadOnlyList<KeyValuePair<string, string>> Values)> _events = [];

    public IReadOnlyList<(string Name, IReadOnlyList<KeyValuePair<string, string>> Values)> Events => _events;

    public string? AppId { get; private set; }

    public bool Tracking { get; private set; }

    public void Init(string devKey, string appId) => AppId = appId;

    public void StartTracking() => Tracking = true;

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values) => _events.Add((name, [.. values]));
}
