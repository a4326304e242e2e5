namespace Broadside.Config;

/// <summary>The value that fills a stat bar on the shipyard screen.</summary>
public sealed class MaxValueForStat
{
    public string StatId = "";

    public float MaxValue;
}
