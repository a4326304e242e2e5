using Broadside.Engine.Core;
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

    /// <summary>Gives each label found under <paramref name="root"/> at its path the text of its key; a missing label is passed over.</summary>
    public static void LocalizeLabels(this Transform root, LocalizationManager localization, params (string Path, string Key)[] labels)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(localization);
        foreach (var (path, key) in labels)
        {
            if (root.Find(path)?.GameObject.GetComponent<Text>() is { } label)
                label.Value = localization.GetLocalization(key);
        }
    }
}
