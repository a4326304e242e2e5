using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>What the result screen shows: the battle's rewards and its three statistics (damage, kills, assists).</summary>
public sealed class BattleEndScreenParams : BaseScreenParams
{
    public List<IReward> Rewards { get; set; } = [];

    public List<IReward> Stats { get; set; } = [];
}
