namespace Broadside.Config;

/// <summary>The battle maps and the weights by which a battle picks one.</summary>
public sealed partial class MapsConfig
{
    /// <summary>Every battle scene name.</summary>
    public string[] MapNames = [];

    /// <summary>Scene used when no weighted choice gives a name.</summary>
    [ConfigRef(ConfigRefKind.Map)]
    public string DefaultMap = "";

    /// <summary>Weights for match numbers without an entry of their own.</summary>
    public MatchMapWeights DefaultWeights = new();

    public List<MatchMapWeights> MatchMapConfig = [];
}
