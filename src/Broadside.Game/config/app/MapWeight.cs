namespace Broadside.Config;

/// <summary>One map's weight in a weighted map choice.</summary>
public sealed class MapWeight
{
    [ConfigRef(ConfigRefKind.Map)]
    public string MapName = "";

    /// <summary>Relative weight, not negative.</summary>
    public int Weight;
}
