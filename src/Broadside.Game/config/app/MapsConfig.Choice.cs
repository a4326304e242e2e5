using Broadside.Engine.Maths;

namespace Broadside.Config;

// The weighted choice of a battle's map.
public sealed partial class MapsConfig
{
    /// <summary>
    /// The map of battle number <paramref name="matchNumber"/>: the weights of the first entry for that number,
    /// else the default weights, drawn with <paramref name="random"/>; <see cref="DefaultMap"/> when there are no
    /// weights or the draw names no map (an empty list or weights that are all 0).
    /// </summary>
    public string GetRandomMap(int matchNumber, RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        MatchMapWeights? weights = null;
        foreach (var entry in MatchMapConfig)
        {
            if (entry is not null && entry.MatchNumber == matchNumber)
            {
                weights = entry;
                break;
            }
        }
        weights ??= DefaultWeights;
        if (weights is null)
            return DefaultMap;
        string map = weights.GetRandomMap(random);
        return string.IsNullOrEmpty(map) ? DefaultMap : map;
    }
}
