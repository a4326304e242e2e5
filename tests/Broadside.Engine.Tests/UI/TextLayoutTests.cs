/*
 * Checks TextLayout's wrapping, alignment, truncation, best fit and mixed sizes against fixed
 * glyph measures, so every expected position can be worked out by hand. Build lays out one
 * unstyled span with chosen settings, and LinesOf turns the resulting runs back into strings. The
 * measures scale with the font size.
 */
using System.Text;
using Broadside.Engine.Typography;

namespace Broadside.Engine.Tests.UI;

/// <summary>Headless glyphs: at size 20 each is 10 wide, a line 25 high, the baseline 19 below its top.</summary>
public class TextLayoutTests
{
    private static readonly Font Font = new("test", null, new FixedFontMetrics());

    /// <summary>
    /// "aaa bbb" is 7 glyphs, 70 wide: it fits in 75 but not in 65. The space at a break or at the
    /// end of the text belongs to no line. A word wider than the box is cut after as many glyphs as
    /// fit, 4 in a width of 45, and an empty line still takes its full 25 of height.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 65f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdefghij", 45f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("ends with space ", 1000f, new[] { "ends with space" })]
    public void LinesWrapAtSpacesAndBreakLongWords(string text, float width, string[] lines)
    {
        var layout = Build(text, width, 1000f, wrap: true);
        Assert.Equal(lines, LinesOf(layout, text));
        Assert.Equal(lines.Length * 25f, layout.ContentHeight);
    }

    /// <summary>
    /// The alignment is the share of free space put before the text: 100 - 40 = 60 across and 100 -
    /// 25 = 75 down, so 0.5 gives 30 and 37.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 30f, 37.5f)]
    [InlineData(1f, 1f, 60f, 75f)]
    public void ALineIsPlacedByTheAlignment(float alignX, float alignY, float x, float y)
    {
        var layout = Build("abcd", 100f, 100f, wrap: true, alignX: alignX, alignY: alignY);
        Assert.Equal(x, layout.Runs[0].X, 3);
        Assert.Equal(y, layout.Runs[0].Y, 3);
    }

    [Theory]
    [InlineData(60f, 2)]
    [InlineData(75f, 3)]
    [InlineData(10f, 1)]
    public void TruncationDropsLinesBelowTheBoxButNeverTheFirst(float height, int kept)
    {
        var layout = Build("a\nb\nc", 100f, height, wrap: true, truncate: true);
        Assert.Equal(kept, layout.Lines.Count);
        // The content height still counts the dropped lines, 3 × 25, so a caller can tell how much
        // room the full text needs.
        Assert.Equal(75f, layout.ContentHeight);
    }

    /// <summary>
    /// Ten glyphs at size 20 are exactly 100 wide, so 20 is the largest fit there. The second row
    /// stops at the minimum of 10 although a line is then 12.5 high, and the third stops at the
    /// maximum of 40.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 20f)]
    [InlineData(100f, 10f, 10f)]
    [InlineData(1000f, 1000f, 40f)]
    public void BestFitPicksTheLargestSizeThatFits(float width, float height, float size)
    {
        var layout = Build("abcdefghij", width, height, wrap: false, bestFit: true);
        Assert.Equal(size, layout.FontSize);
    }

    [Fact]
    public void RunsOfDifferentSizesShareTheLinesBaseline()
    {
        var visible = new StringBuilder();
        var spans = new List<TextSpan>();
        RichTextParser.Parse("<size=40>A</size>b", visible, spans);
        var layout = new TextLayout();
        layout.Build(visible.ToString(), spans, Settings(1000f, 1000f, wrap: true));

        Assert.Equal(2, layout.Runs.Count);
        Assert.Equal((0f, 0f, 40f), (layout.Runs[0].X, layout.Runs[0].Y, layout.Runs[0].FontSize));
        // The line's ascent is the big run's 38; the small run hangs from 38 - 19.
        Assert.Equal((20f, 19f, 20f), (layout.Runs[1].X, layout.Runs[1].Y, layout.Runs[1].FontSize));
        Assert.Equal(50f, layout.Lines[0].Height);
    }

    private static TextLayout Build(string text, float width, float height, bool wrap, bool truncate = false, bool bestFit = false,
        float alignX = 0f, float alignY = 0f)
    {
        var s = Settings(width, height, wrap);
        s.Truncate = truncate;
        s.BestFit = bestFit;
        s.AlignX = alignX;
        s.AlignY = alignY;
        var layout = new TextLayout();
        // A span size of 0 leaves the text at the settings' font size.
        layout.Build(text, [new TextSpan(0, text.Length, false, default, false, false, 0f)], s);
        return layout;
    }

    /// <summary>
    /// MinSize and MaxSize bound the best fit search; the starting size of 20 doesn't limit it.
    /// </summary>
    private static TextLayoutSettings Settings(float width, float height, bool wrap) => new()
    {
        Font = Font,
        FontSize = 20f,
        LineSpacing = 1f,
        Width = width,
        Height = height,
        Wrap = wrap,
        MinSize = 10,
        MaxSize = 40,
    };

    /// <summary>
    /// A line refers to a consecutive stretch of the layout's shared run list, and each run holds a
    /// range of the source text.
    /// </summary>
    private static List<string> LinesOf(TextLayout layout, string text)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var sb = new StringBuilder();
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
                sb.Append(text, layout.Runs[r].Start, layout.Runs[r].Length);
            lines.Add(sb.ToString());
        }
        return lines;
    }
}
