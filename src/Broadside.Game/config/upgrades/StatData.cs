namespace Broadside.Config;

/// <summary>One upgradable stat of a module and its ranks.</summary>
public sealed class StatData
{
    public string StatId = "";

    [LocalizationKey]
    public string StatLocalizeName = "";

    public IStatRank?[] Ranks = [];

    /// <summary>The first rank whose index is <paramref name="idx"/>, or null.</summary>
    public IStatRank? GetStatByIdx(int idx)
    {
        foreach (var rank in Ranks)
        {
            if (rank is not null && rank.Rank_Idx == idx)
                return rank;
        }
        return null;
    }
}
