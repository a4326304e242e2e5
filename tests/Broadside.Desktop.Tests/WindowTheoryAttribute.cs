namespace Broadside.Desktop.Tests;

/// <summary>A table of window tests on the shipped configuration; skipped, with the reason, where no X display or no configuration can be had.</summary>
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
