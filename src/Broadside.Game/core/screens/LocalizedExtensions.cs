using Broadside.Engine.UI;

namespace Broadside.Core;

/// <summary>Setting label texts that may be missing.</summary>
public static class LocalizedExtensions
{
    /// <summary>Shows <paramref name="value"/> on the label; a null or empty value keeps the label's text.</summary>
    public static void SetLocalizedText(this Text label, string? value)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (!string.IsNullOrEmpty(value))
            label.Value = value;
    }
}
