namespace Broadside.Desktop.Tests;

/// <summary>A headless test of the shipped data files; skipped, with the reason, in a build that lacks them.</summary>
public sealed class ShippedDataFactAttribute : FactAttribute
{
    public ShippedDataFactAttribute()
    {
        if (!ShippedData.HasConfiguration)
            Skip = ShippedData.MissingReason;
    }
}
