namespace Broadside.Config;

/// <summary>Loot picked up in battle.</summary>
public sealed class PickLootGoal : QuestGoal
{
    public int Amount;

    public override int Target => Amount;
}
