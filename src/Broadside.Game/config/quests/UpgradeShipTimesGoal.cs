/*
 * Targets a number of upgrades, whereas UpgradeShipToRankGoal targets a rank; the reference
 * attribute permits an empty ShipId.
 */
namespace Broadside.Config;

/// <summary>Upgrades of a ship's workshop part.</summary>
public sealed class UpgradeShipTimesGoal : QuestGoal
{
    [ConfigRef(ConfigRefKind.Ship, AllowEmpty = true)]
    public string ShipId = "";

    public UpgradeWorkshopState Module;

    public int Amount;

    public override int Target => Amount;
}
