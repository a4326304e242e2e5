namespace Broadside.Desktop.Tests;

/// <summary>A table of window tests; skipped, with the reason, only where no X display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.MissingReason;
    }
}
