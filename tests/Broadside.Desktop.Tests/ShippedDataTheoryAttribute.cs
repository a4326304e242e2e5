namespace Broadside.Desktop.Tests;

/// <summary>A table of headless cases on the shipped data files; skipped, with the reason, in a build that lacks them.</summary>
public sealed class ShippedDataTheoryAttribute : TheoryAttribute
{
    public ShippedDataTheoryAttribute()
    {
        if (!ShippedData.HasConfiguration)
            Skip = ShippedData.MissingReason;
    }
}
