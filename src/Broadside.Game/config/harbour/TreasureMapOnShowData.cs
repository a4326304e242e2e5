namespace Broadside.Config;

/// <summary>What the treasure-map screen reports to analytics about one showing.</summary>
public sealed class TreasureMapOnShowData
{
    /// <summary>Game time at opening.</summary>
    public float ShowTime;

    public string MapName = "";

    public int UserParts;

    public int TotalParts;

    /// <summary>The screen never sets it, so every report carries false.</summary>
    public bool HaveNewParts;
}
