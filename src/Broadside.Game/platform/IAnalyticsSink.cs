namespace Broadside.Platform;

/// <summary>
/// Where analytics go: named events with an ordered parameter list, and the user profile's attributes. Values
/// are text, int, float, double or bool. Called on the main thread; a sink never throws back into the game.
/// </summary>
public interface IAnalyticsSink
{
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes);

    /// <summary>Pushes out anything buffered.</summary>
    void Flush();
}
