namespace Broadside.Desktop.Tests;

/// <summary>A test that opens the real window; skipped, with the reason, only where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.MissingReason;
    }
}
