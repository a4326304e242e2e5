namespace Broadside.Desktop.Tests;

/// <summary>A table of window runs; skipped, with the reason, where no X display can be had or the shipped data is missing.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.MissingReason;
        else if (!ShippedData.HasConfiguration)
            Skip = ShippedData.MissingReason;
    }
}
