namespace Broadside.Config;

/// <summary>Damage dealt by a source.</summary>
public sealed class DealDamageGoal : QuestGoal
{
    public DamageType Source;

    public int Amount;

    public override int Target => Amount;

    /// <summary>The damage sources a goal counts; None counts any.</summary>
    public enum DamageType
    {
        None = 0,
        AnyBoard = 1,
        Collision = 2,
        Dragon = 3,
        Mortar = 4,
    }
}
