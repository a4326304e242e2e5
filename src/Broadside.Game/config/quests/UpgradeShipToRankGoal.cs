namespace Broadside.Config;

/// <summary>The highest rank reached by upgrades of a ship's workshop part.</summary>
public sealed class UpgradeShipToRankGoal : QuestGoal
{
    [ConfigRef(ConfigRefKind.Ship, AllowEmpty = true)]
    public string ShipId = "";

    public UpgradeWorkshopState Module;

    public int Rank;

    public override int Target => Rank;
}
