namespace Broadside.Config;

/// <summary>Battles finished with a result; None counts any.</summary>
public sealed class PlayMatchGoal : QuestGoal
{
    public BattleEndResult Result;

    public int Amount;

    public override int Target => Amount;
}
