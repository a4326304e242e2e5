using Broadside.Core;

namespace Broadside.Match.Maps;

/// <summary>One team's points of one kind.</summary>
public sealed class MapTeamPoints
{
    public Team Team;

    public List<MapPoint> Points = [];
}
