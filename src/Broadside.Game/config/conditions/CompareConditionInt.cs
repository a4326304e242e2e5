namespace Broadside.Config;

/// <summary>An integer comparison with a long and a short description for the lobby.</summary>
public abstract class CompareConditionInt : CompareCondition
{
    public override int GetCompareResult(IProfileValues profileManager) =>
        Math.Sign(GetFirstOperand(profileManager).CompareTo(GetSecondOperand(profileManager)));

    /// <summary>The profile's value.</summary>
    public abstract int GetFirstOperand(IProfileValues profileManager);

    /// <summary>The configured value.</summary>
    public abstract int GetSecondOperand(IProfileValues profileManager);

    /// <summary>The full text, for a locked ship's card.</summary>
    public abstract string GetDescriptionTotal(IConditionLocalizer localizationManager);

    /// <summary>The short text, for a rank that cannot be bought yet.</summary>
    public abstract string GetDescriptionLite(IConditionLocalizer localizationManager);
}
