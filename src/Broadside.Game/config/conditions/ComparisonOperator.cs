namespace Broadside.Config;

/// <summary>How a condition compares the profile value (left) with its configured value (right).</summary>
public enum ComparisonOperator
{
    Equal = 0,
    NotEqual = 1,
    Less = 2,
    LessEqual = 3,
    Greater = 4,
    GreaterEqual = 5,
}
