using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Granting a bought pack.
public sealed partial class PlayerProfileManager
{
    /// <summary>
    /// Grants a bought pack: first unlocks the ship of every shard reward (so the shards land on an unlocked ship),
    /// then the rewards themselves, as one step; a store pack bought through its offer is also reported.
    /// </summary>
    private void PackPurchased(BasePack pack, bool byOffer)
    {
        ArgumentNullException.ThrowIfNull(pack);
        using (Storage.BeginChange())
        {
            foreach (var reward in pack.Rewards)
            {
                if (reward is not { RewardSubject: PlayerValueType.ShardCurrency } || GetOrCreateShip(reward.Data) is null)
                    continue;
                UnlockShip(reward.Data!, save: true);
            }
            var rewards = new List<IReward?>(pack.Rewards);
            ApplyRewards(rewards, pack is IAPPack ? RewardReason.IAP_Purchase : RewardReason.Inner_Purchase);
            if (pack is IAPPack && byOffer)
            {
                var offer = _packsData.GetOfferData(pack.ID);
                if (offer is null)
                    Log.Error($"[PlayerProfileManager] Pack {pack.ID} was bought by an offer it has no record of.");
                else
                    _analyticsManager.OfferPurchased(pack, offer.ActivationTime, _packsData.GetLeftTime(pack.ID));
            }
        }
    }
}
