namespace Broadside.Match.Maps;

/// <summary>What a piece of land looks like; all of them block ships and guns alike.</summary>
public enum IslandKind
{
    /// <summary>Sandy beach, green hills, trees.</summary>
    Island = 0,

    /// <summary>A steep grey stack standing out of the water.</summary>
    Rock = 1,

    /// <summary>A low, wide shelf of coral and stone, barely above the waves.</summary>
    Reef = 2,

    /// <summary>A high rocky headland with a green top: a coast or a cliff wall.</summary>
    Cliff = 3,
}
