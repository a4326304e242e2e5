/*
 * Passes its configured Amount through Target as the progress that completes it.
 */
namespace Broadside.Config;

/// <summary>Treasure-map pieces obtained.</summary>
public sealed class GetTreasureMapGoal : QuestGoal
{
    public int Amount;

    public override int Target => Amount;
}
