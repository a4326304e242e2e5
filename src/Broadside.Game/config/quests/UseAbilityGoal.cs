namespace Broadside.Config;

/// <summary>Uses of an ability type.</summary>
public sealed class UseAbilityGoal : QuestGoal
{
    public AbilityType Ability;

    public int Amount;

    public override int Target => Amount;
}
