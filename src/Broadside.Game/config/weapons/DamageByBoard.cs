namespace Broadside.Config;

/// <summary>Damage range of one ball fired from a board.</summary>
public sealed class DamageByBoard
{
    public Board Board;

    public float MinDamage;

    public float MaxDamage;
}
