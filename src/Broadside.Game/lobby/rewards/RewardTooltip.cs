using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// What a reward gives, shown while its marker is held: the ship card for ship shards, the currency and the
/// amount for anything else.
/// </summary>
public sealed class RewardTooltip : Behaviour
{
    public CommonTooltip? CommonTooltip { get; set; }

    /// <summary>The ship card, shown for ship shards.</summary>
    public ShipInfo? ShipInfo { get; set; }

    public void SetReward(CurrencyReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        bool shards = reward.RewardSubject == PlayerValueType.ShardCurrency;
        CommonTooltip?.GameObject.SetActive(!shards);
        ShipInfo?.GameObject.SetActive(shards);
        if (shards)
            ShipInfo?.SetShip(reward.Data ?? "", reward.RewardAmount);
        else
            CommonTooltip?.SetCurrency(reward.RewardSubject, reward.RewardAmount);
    }
}
