namespace Broadside.Engine.Typography;

/// <summary>
/// Every glyph the same width, a fixed share of the size: the measurements of headless runs, simple enough
/// for a test to work text sizes out by hand (at size 20, "abc" is 30 wide and a line 25 high).
/// </summary>
public sealed class FixedFontMetrics(float advanceEm = 0.5f, float lineHeightEm = 1.25f, float ascentEm = 0.95f) : IFontMetrics
{
    public float AdvanceEm { get; } = advanceEm;

    public float LineHeightEm { get; } = lineHeightEm;

    public float AscentEm { get; } = ascentEm;

    public float GetAdvance(int codepoint, float fontSize) => codepoint is '\n' or '\r' ? 0f : AdvanceEm * fontSize;

    public float GetLineHeight(float fontSize) => LineHeightEm * fontSize;

    public float GetAscent(float fontSize) => AscentEm * fontSize;

    public bool HasGlyph(int codepoint) => true;
}
