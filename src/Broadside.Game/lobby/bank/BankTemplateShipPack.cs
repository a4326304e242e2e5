using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The card of a pack that gives ship shards: the ship card shows the ship and its shards, the rows the other rewards.</summary>
public sealed class BankTemplateShipPack : BankTemplateCurrencyPack
{
    public override void SetupReward(CurrencyReward reward)
    {
        if (reward.RewardSubject == PlayerValueType.ShardCurrency && Parts.ShipInfo is { } ship)
            ship.SetShip(reward.Data ?? "", reward.RewardAmount);
        else
            base.SetupReward(reward);
    }
}
