namespace Broadside.Engine.Typography;

/// <summary>
/// Glyph measurements that text layout needs, without any renderer. The desktop backend supplies the
/// measurements of the loaded font; headless runs use <see cref="FixedFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at a size of <paramref name="fontSize"/> pixels.</summary>
    float GetAdvance(int codepoint, float fontSize);

    /// <summary>Height of one line at a line spacing of 1.</summary>
    float GetLineHeight(float fontSize);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float GetAscent(float fontSize);

    bool HasGlyph(int codepoint);
}
