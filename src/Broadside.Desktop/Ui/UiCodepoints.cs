namespace Broadside.Desktop.Ui;

/// <summary>
/// The characters the game's fonts are loaded with: a font holds only the glyphs asked for, so every script and
/// sign the texts use is listed here: Latin with Latin-1 and Latin Extended-A, Cyrillic, and the punctuation,
/// currency and arrow signs of the game's texts.
/// </summary>
internal static class UiCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: « » ° × ÷ and accented letters
        (0x0100, 0x017F), // Latin Extended-A
        (0x0400, 0x045F), // Cyrillic
        (0x0490, 0x0491), // Ґ ґ
        (0x2010, 0x2027), // dashes, quotes, bullets, ellipsis
        (0x2030, 0x2030), // ‰
        (0x2039, 0x203A), // ‹ ›
        (0x20AC, 0x20AC), // €
        (0x20BD, 0x20BD), // ₽
        (0x2116, 0x2116), // №
        (0x2122, 0x2122), // ™
        (0x2190, 0x2193), // arrows
        (0x2212, 0x2212), // minus sign
    ];

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (int c = first; c <= last; c++)
                list.Add(c);
        }
        return [.. list];
    }
}
