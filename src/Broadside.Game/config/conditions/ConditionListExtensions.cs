namespace Broadside.Config;

/// <summary>How a list of conditions is tested: every entry must pass, an empty or missing list passes.</summary>
public static class ConditionListExtensions
{
    /// <summary>Whether every condition passes; stops at the first that fails.</summary>
    public static bool AllPass(this IReadOnlyList<BaseCondition>? conditions, IProfileValues profileManager)
    {
        if (conditions is null)
            return true;
        for (int i = 0; i < conditions.Count; i++)
        {
            // An empty entry has nothing to test; the data-lint refuses it in shipped data.
            if (conditions[i] is { } condition && !condition.Check(profileManager))
                return false;
        }
        return true;
    }
}
