namespace Broadside.Desktop.Tests;

/// <summary>A test that opens the real window; skipped, with the reason, only where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private bool _needsShippedData;

    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.MissingReason;
    }

    /// <summary>The test boots the game on its shipped configuration, so it is skipped in a build that lacks it.</summary>
    public bool NeedsShippedData
    {
        get => _needsShippedData;
        set
        {
            _needsShippedData = value;
            if (value && Skip is null && !ShippedData.HasConfiguration)
                Skip = ShippedData.MissingReason;
        }
    }
}
