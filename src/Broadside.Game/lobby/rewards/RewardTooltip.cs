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

    /// <summary>The ship card's object, shown for ship shards.</summary>
    public GameObject? ShipInfoObject { get; set; }

    public void SetReward(CurrencyReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        bool shards = reward.RewardSubject == PlayerValueType.ShardCurrency;
        CommonTooltip?.GameObject.SetActive(!shards);
        ShipInfoObject?.SetActive(shards);
        // needs ShipInfo from i33: the ship card fills itself with SetShip(reward.Data, reward.RewardAmount).
        if (!shards)
            CommonTooltip?.SetCurrency(reward.RewardSubject, reward.RewardAmount);
    }
}
