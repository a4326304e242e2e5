using Broadside.Config;

namespace Broadside.Progression;

/// <summary>The analytics reports of the profile and the upgrade system.</summary>
public interface IProgressionAnalytics
{
    /// <summary>A currency changed by <paramref name="value"/> (negative when spent).</summary>
    void CurrencyChanged(PlayerValueType valueType, string itemId, int value, CurrencyValueChangeReason reason);

    /// <summary>A level opened: its soft-currency reward and the soft currency held before its rewards.</summary>
    void LevelUp(int level, int softReward, int softBefore, PlayerShipProfileData shipsData);

    /// <summary>A ship became playable for <paramref name="value"/> of <paramref name="valueType"/>.</summary>
    void ShipOpen(string shipId, PlayerValueType valueType, int value);

    /// <summary>A ship reached <paramref name="rank"/>.</summary>
    void Upgrade(string itemId, int rank);

    /// <summary>A resource was spent on <paramref name="itemId"/> from <paramref name="screen"/>.</summary>
    void Send_ResourcesCurrency(string itemId, string screen, string value, string type);

    /// <summary>A harbour building was built or raised.</summary>
    void Send_PortBuilding(string buildingId, string resourcesName, string resourcesValue, string action);

    /// <summary>A store pack was bought through its offer.</summary>
    void OfferPurchased(BasePack pack, DateTimeOffset activationTime, TimeSpan timeLeft);
}
