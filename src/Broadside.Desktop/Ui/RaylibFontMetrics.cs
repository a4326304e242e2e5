using Broadside.Engine.Typography;
using Raylib_cs;

namespace Broadside.Desktop.Ui;

/// <summary>
/// Measurements of a loaded TTF for the engine's text layout. Sizes are em sizes: a size-30 label has glyphs
/// one em of 30 pixels tall, and a line is the font's ascender to descender plus its line gap.
/// </summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly Dictionary<int, float> _advanceEm = [];
    private readonly TrueTypeHeader _header;
    private readonly float _fallbackEm;

    /// <summary>Reads the advances of <paramref name="font"/>, loaded at a pixel height of <paramref name="pixelHeight"/>.</summary>
    public unsafe RaylibFontMetrics(Raylib_cs.Font font, int pixelHeight, TrueTypeHeader header)
    {
        _header = header;
        float emPixels = pixelHeight / header.BoxPerEm;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            _advanceEm[glyph.Value] = advance / emPixels;
        }
        _fallbackEm = _advanceEm.TryGetValue('?', out float q) ? q : 0.5f;
    }

    public float GetAdvance(int codepoint, float fontSize)
    {
        if (codepoint is '\n' or '\r')
            return 0f;
        return (_advanceEm.TryGetValue(codepoint, out float em) ? em : _fallbackEm) * fontSize;
    }

    public float GetLineHeight(float fontSize) =>
        (_header.Ascender - _header.Descender + _header.LineGap) / (float)_header.UnitsPerEm * fontSize;

    public float GetAscent(float fontSize) => _header.Ascender / (float)_header.UnitsPerEm * fontSize;

    public bool HasGlyph(int codepoint) => _advanceEm.ContainsKey(codepoint);
}
