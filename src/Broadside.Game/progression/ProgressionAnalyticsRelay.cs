using Broadside.Config;

namespace Broadside.Progression;

/// <summary>
/// The profile's way to analytics. The analytics service is made before the profile and asks for it while it is
/// being made, so the profile cannot ask for the service in turn; this relay stands between them and holds the
/// reports made before the service attached (the first start's defaults), then passes them on in order.
/// </summary>
public sealed class ProgressionAnalyticsRelay : IProgressionAnalytics
{
    private readonly List<Action<IProgressionAnalytics>> _pending = [];
    private IProgressionAnalytics? _target;

    public void Attach(IProgressionAnalytics target)
    {
        _target = target;
        foreach (var report in _pending)
            report(target);
        _pending.Clear();
    }

    public void CurrencyChanged(PlayerValueType valueType, string itemId, int value, CurrencyValueChangeReason reason) =>
        Send(a => a.CurrencyChanged(valueType, itemId, value, reason));

    public void LevelUp(int level, int softReward, int softBefore, PlayerShipProfileData shipsData) =>
        Send(a => a.LevelUp(level, softReward, softBefore, shipsData));

    public void ShipOpen(string shipId, PlayerValueType valueType, int value) => Send(a => a.ShipOpen(shipId, valueType, value));

    public void Upgrade(string itemId, int rank) => Send(a => a.Upgrade(itemId, rank));

    public void Send_ResourcesCurrency(string itemId, string screen, string value, string type) =>
        Send(a => a.Send_ResourcesCurrency(itemId, screen, value, type));

    public void Send_PortBuilding(string buildingId, string resourcesName, string resourcesValue, string action) =>
        Send(a => a.Send_PortBuilding(buildingId, resourcesName, resourcesValue, action));

    public void OfferPurchased(BasePack pack, DateTimeOffset activationTime, TimeSpan timeLeft) =>
        Send(a => a.OfferPurchased(pack, activationTime, timeLeft));

    private void Send(Action<IProgressionAnalytics> report)
    {
        if (_target is not null)
            report(_target);
        else
            _pending.Add(report);
    }
}
