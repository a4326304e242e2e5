using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The card of a pack that gives ship shards: the ship's name with its shards, the other rewards in the rows.</summary>
public sealed class BankTemplateShipPack : BankTemplateCurrencyPack
{
    private LocalizationManager? _localization;

    [Inject]
    public void ConstructShip(LocalizationManager localizationManager) => _localization = localizationManager;

    public override void SetupReward(CurrencyReward reward)
    {
        if (reward.RewardSubject != PlayerValueType.ShardCurrency)
        {
            base.SetupReward(reward);
            return;
        }
        // needs ShipInfo from i33: the ship card (title, icon, grade and shard count) takes this place once it lands.
        if (Parts.ShipName is { } name)
            name.Value = _localization?.GetShipNameLocalization(reward.Data) ?? reward.Data ?? "";
        base.SetupReward(reward);
    }
}
