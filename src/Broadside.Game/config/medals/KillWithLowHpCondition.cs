namespace Broadside.Config;

/// <summary>Kills at low health.</summary>
public sealed class KillWithLowHpCondition : BaseMedalCondition
{
    /// <summary>0 to 100.</summary>
    public float HealthPercentage;
}
