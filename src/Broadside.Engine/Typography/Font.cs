namespace Broadside.Engine.Typography;

/// <summary>
/// A font as the engine sees it: a name, the asset it comes from, and its measurements. A backend that loads
/// the font file replaces <see cref="Metrics"/> with the real ones; text lays itself out again then.
/// </summary>
public sealed class Font
{
    private IFontMetrics _metrics;

    public Font(string name, string? assetPath, IFontMetrics metrics)
    {
        Name = name;
        AssetPath = assetPath;
        _metrics = metrics;
    }

    public string Name { get; }

    /// <summary>The font file under the assets folder, such as "Fonts/NotoSans-Bold.ttf"; null for none.</summary>
    public string? AssetPath { get; }

    public IFontMetrics Metrics
    {
        get => _metrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _metrics = value;
            Version++;
        }
    }

    /// <summary>Increases when the metrics change, so cached layouts know to rebuild.</summary>
    public int Version { get; private set; }

    public override string ToString() => Name;
}
