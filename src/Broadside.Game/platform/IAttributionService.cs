namespace Broadside.Platform;

/// <summary>The attribution service: started with the app's developer key and app id, then named events with text values.</summary>
public interface IAttributionService
{
    void Init(string devKey, string appId);

    void StartTracking();

    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> values);
}
