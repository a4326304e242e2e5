namespace Broadside.Match.Maps;

/// <summary>The three sets of team spawn points a map carries.</summary>
public sealed class MapSpawnSets
{
    public List<MapTeamPoints> Battle = [];

    public List<MapTeamPoints> Tutorial = [];

    /// <summary>Where ships wait during the pre-battle intro.</summary>
    public List<MapTeamPoints> Prebattle = [];
}
