namespace Broadside.Config;

/// <summary>A condition that compares a profile value with a configured one by <see cref="Op"/>.</summary>
public abstract class CompareCondition : BaseCondition
{
    public ComparisonOperator Op { get; set; } = ComparisonOperator.Equal;

    public override bool Check(IProfileValues profileManager)
    {
        int r = GetCompareResult(profileManager);
        return Op switch
        {
            ComparisonOperator.Equal => r == 0,
            ComparisonOperator.NotEqual => r != 0,
            ComparisonOperator.Less => r < 0,
            ComparisonOperator.LessEqual => r <= 0,
            ComparisonOperator.Greater => r > 0,
            ComparisonOperator.GreaterEqual => r >= 0,
            _ => false,
        };
    }

    /// <summary>−1, 0 or 1 as the profile value is below, equal to or above the configured value.</summary>
    public abstract int GetCompareResult(IProfileValues profileManager);
}
