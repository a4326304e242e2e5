namespace Broadside.Platform;

/// <summary>
/// Where analytics go: named events with an ordered parameter list, and the user profile's attributes. Values
/// are text, int, float, double or bool. Called on the main thread; a sink never throws back into the game. The
/// list and its boxed values are the caller's again once the call returns (the game reuses them for later
/// reports): a sink that keeps a report keeps a copy.
/// </summary>
public interface IAnalyticsSink
{
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes);

    /// <summary>Pushes out anything buffered.</summary>
    void Flush();
}
