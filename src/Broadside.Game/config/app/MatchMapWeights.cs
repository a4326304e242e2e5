namespace Broadside.Config;

/// <summary>Map weights for one match number (battles finished + 1).</summary>
public sealed partial class MatchMapWeights
{
    public int MatchNumber;

    public List<MapWeight> MapWeights = [];
}
