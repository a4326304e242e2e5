namespace Broadside.Config;

/// <summary>Assists.</summary>
public sealed class AssistMedalCondition : BaseMedalCondition
{
    /// <summary>0 to 100.</summary>
    public float HealthPercent;
}
