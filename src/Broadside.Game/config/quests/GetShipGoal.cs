/*
 * Has a fixed Target of 1, so one step of progress completes it.
 */
namespace Broadside.Config;

/// <summary>Obtaining a ship.</summary>
public sealed class GetShipGoal : QuestGoal
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public override int Target => 1;
}
