/*
 * Takes its completing progress from Amount, with no filter on the kill.
 */
namespace Broadside.Config;

/// <summary>Kills.</summary>
public sealed class KillGoal : QuestGoal
{
    public int Amount;

    public override int Target => Amount;
}
