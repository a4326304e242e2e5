namespace Broadside.Config;

/// <summary>Crucial hits.</summary>
public sealed class CrucialHitCondition : BaseMedalCondition
{
    /// <summary>0 to 100.</summary>
    public float TargetHealthAfterHitPercentage;
}
