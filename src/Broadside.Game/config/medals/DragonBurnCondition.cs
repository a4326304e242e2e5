namespace Broadside.Config;

/// <summary>Dragon burns.</summary>
public sealed class DragonBurnCondition : BaseMedalCondition
{
    /// <summary>0 to 100.</summary>
    public float BurnPercentage;
}
