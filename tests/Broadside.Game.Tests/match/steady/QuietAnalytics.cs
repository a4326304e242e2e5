using Broadside.Platform;

namespace Broadside.Game.Tests.Match.Steady;

/// <summary>An analytics service that takes every report and keeps none, so the bytes measured are the game's alone.</summary>
internal sealed class QuietAnalytics : IAnalyticsSink
{
    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
    }

    public void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes)
    {
    }

    public void Flush()
    {
    }
}
