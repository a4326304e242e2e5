namespace Broadside.Config;

/// <summary>A common reward table: experience, soft and hard currency by formula.</summary>
public sealed class BattleRewardCommonConfig
{
    public List<BaseCondition> Conditions { get; set; } = [];

    public ResourceConfig Exp { get; set; } = new();

    public ResourceConfig Soft { get; set; } = new();

    public ResourceConfig Hard { get; set; } = new();
}
