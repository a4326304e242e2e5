using Broadside.Config;

namespace Broadside.Services;

// The treasure map's report, sent when the player leaves the map.
public sealed partial class AnalyticsManager
{
    /// <summary>"map_open": whole seconds on the map (game time, truncated), the map, its parts and the parts owned.</summary>
    public void TreasureMapClosed(TreasureMapOnShowData showData)
    {
        ArgumentNullException.ThrowIfNull(showData);
        int duration = (int)(Host.Time.Time - showData.ShowTime);
        ReportEvent("map_open",
        [
            new("duration", duration), new("map_id", showData.MapName), new("max_shards", showData.TotalParts),
            new("progress", showData.UserParts), new("notification", showData.HaveNewParts),
        ]);
    }
}
