using Broadside.Core;

namespace Broadside.Config;

/// <summary>Root of the battle reward document: what a finished battle pays.</summary>
public sealed class BattleRewardsConfig
{
    /// <summary>The most random rewards one battle pays, over all variable tables together.</summary>
    public const int MaxVariableRewards = 3;

    /// <summary>Identifies the document; nothing reads it.</summary>
    public string Id { get; set; } = "";

    /// <summary>Candidate common tables; the first whose conditions pass is used.</summary>
    public List<BattleRewardCommonConfig> CommonRewards { get; set; } = [];

    public List<BattleRewardVariableConfig> VariableRewards { get; set; } = [];

    /// <summary>The first common table whose conditions all pass, or null.</summary>
    public BattleRewardCommonConfig? GetCommonConfig(IProfileValues profileManager) =>
        CommonRewards.FirstOrDefaultNonAlloc(c => c.Conditions.AllPass(profileManager));

    /// <summary>Every variable table whose conditions all pass, in document order (a new list).</summary>
    public List<BattleRewardVariableConfig> GetVariableConfigs(IProfileValues profileManager) =>
        VariableRewards.WhereNonAlloc(c => c.Conditions.AllPass(profileManager));
}
