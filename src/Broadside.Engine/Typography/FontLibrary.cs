namespace Broadside.Engine.Typography;

/// <summary>
/// The fonts of one running game. The default font is the bundled TTF with Latin and Cyrillic glyphs; its
/// metrics stay fixed until a backend loads the file.
/// </summary>
public sealed class FontLibrary
{
    public const string DefaultFontName = "NotoSans-Bold";
    public const string DefaultFontPath = "Fonts/NotoSans-Bold.ttf";

    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);

    public FontLibrary()
    {
        Default = Register(new Font(DefaultFontName, DefaultFontPath, new FixedFontMetrics()));
    }

    public Font Default { get; }

    public IReadOnlyCollection<Font> Fonts => _fonts.Values;

    public Font Register(Font font)
    {
        if (!_fonts.TryAdd(font.Name, font))
            throw new ArgumentException($"A font named \"{font.Name}\" is registered already.", nameof(font));
        return font;
    }

    public Font Get(string name) =>
        _fonts.TryGetValue(name, out var f) ? f : throw new KeyNotFoundException($"There is no font \"{name}\".");
}
