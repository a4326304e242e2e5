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

    /// <summary>The first negative weight of the file as its member path and a message naming the map; null when there is none.</summary>
    internal (string Key, string Detail)? FindNegativeWeight()
    {
        if (DefaultWeights is { } defaults && defaults.FindNegativeWeight() is var d and >= 0)
            return ($"DefaultWeights.MapWeights[{d}].Weight", defaults.NegativeMessage(defaults.MapWeights[d]));
        for (int i = 0; i < MatchMapConfig.Count; i++)
        {
            if (MatchMapConfig[i] is { } entry && entry.FindNegativeWeight() is var w and >= 0)
                return ($"MatchMapConfig[{i}].MapWeights[{w}].Weight", entry.NegativeMessage(entry.MapWeights[w]));
        }
        return null;
    }
}
