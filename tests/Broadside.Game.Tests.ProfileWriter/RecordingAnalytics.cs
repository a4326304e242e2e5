/*
 * Stands in for the analytics service so that tests can compare what the profile and the upgrade
 * system reported. Calls are appended to one list in the order they arrive, as the method's name
 * followed by its values separated by spaces. Numbers and times are formatted with the invariant
 * culture, so the lines read the same on any machine.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>The profile's analytics reports, each remembered as a line of text.</summary>
public sealed class RecordingAnalytics : IProgressionAnalytics
{
    public List<string> Lines { get; } = [];

    public void CurrencyChanged(PlayerValueType valueType, string itemId, int value, CurrencyValueChangeReason reason) =>
        Lines.Add(Invariant($"CurrencyChanged {valueType} {itemId} {value} {reason}"));

    /// <summary>
    /// The ship data is left out of the line, so a change in it alone does not show in a
    /// comparison.
    /// </summary>
    public void LevelUp(int level, int softReward, int softBefore, PlayerShipProfileData shipsData) =>
        Lines.Add(Invariant($"LevelUp {level} {softReward} {softBefore}"));

    public void ShipOpen(string shipId, PlayerValueType valueType, int value) => Lines.Add(Invariant($"ShipOpen {shipId} {valueType} {value}"));

    public void Upgrade(string itemId, int rank) => Lines.Add(Invariant($"Upgrade {itemId} {rank}"));

    public void Send_ResourcesCurrency(string itemId, string screen, string value, string type) =>
        Lines.Add($"ResourcesCurrency {itemId} {screen} {value} {type}");

    public void Send_PortBuilding(string buildingId, string resourcesName, string resourcesValue, string action) =>
        Lines.Add($"PortBuilding {buildingId} {resourcesName} {resourcesValue} {action}");

    public void OfferPurchased(BasePack pack, DateTimeOffset activationTime, TimeSpan timeLeft) =>
        Lines.Add(Invariant($"OfferPurchased {pack.ID} {activationTime:O} {timeLeft}"));

    /// <summary>
    /// Taking a FormattableString postpones the formatting until the culture is chosen here; a
    /// plain string parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
