namespace Broadside.Config;

/// <summary>Game launches, counted at most once per cooldown.</summary>
public sealed class LaunchGameGoal : QuestGoal
{
    public int CooldownHours;

    public int Amount;

    public override int Target => Amount;
}
