namespace Broadside.Progression;

/// <summary>The rank of one module stat.</summary>
public sealed class StatInfo
{
    public string StatId = "";

    /// <summary>From 1.</summary>
    public int Rank = 1;

    /// <summary>The number of ranks configured for the stat.</summary>
    public int MaxRank;

    public StatInfo()
    {
    }

    public StatInfo(string statId, int maxRank)
    {
        StatId = statId;
        MaxRank = maxRank;
    }
}
