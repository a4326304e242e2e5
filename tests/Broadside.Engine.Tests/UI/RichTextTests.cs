/*
 * Runs RichTextParser over small sources and compares both of its outputs: the visible text with
 * the tags removed, and the list of styled spans. Describe turns each span into a short string,
 * cutting its text out of the visible output, so a wrong offset fails as clearly as a wrong style.
 */
using System.Text;
using Broadside.Engine.Rendering;
using Broadside.Engine.Typography;

namespace Broadside.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Tag names ignore case, and a colour without alpha digits is opaque. Styles nest: closing the
    /// inner colour brings back the outer one, as in the row that yields a, b and c. A tag left
    /// open lasts to the end, and one with no text after it yields no span.
    /// </summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        // source, visible text, spans as "text|colour|flags" (colour as #RRGGBBAA or "-", flags b, i, size).
        { "plain", "plain", ["plain|-|"] },
        { "a <color=#FF0000>red</color> b", "a red b", ["a |-|", "red|#FF0000FF|", " b|-|"] },
        { "<COLOR=#00ff00>g</Color>", "g", ["g|#00FF00FF|"] },
        { "<color=#11223344>x</color>", "x", ["x|#11223344|"] },
        { "<color=red>r</color>", "r", ["r|#FF0000FF|"] },
        { "<color=\"#0000FF\">q</color>", "q", ["q|#0000FFFF|"] },
        { "<b>bold <i>both</i></b>", "bold both", ["bold |-|b", "both|-|bi"] },
        { "<color=#FF0000>a<color=#00FF00>b</color>c</color>", "abc", ["a|#FF0000FF|", "b|#00FF00FF|", "c|#FF0000FF|"] },
        { "<size=40>big</size> small", "big small", ["big|-|40", " small|-|"] },
        { "open <b>to the end", "open to the end", ["open |-|", "to the end|-|b"] },
        // Not tags: kept as written.
        { "a < b > c", "a < b > c", ["a < b > c|-|"] },
        { "<color=#GG0000>x</color>", "<color=#GG0000>x</color>", ["<color=#GG0000>x</color>|-|"] },
        { "<b >x</b>", "<b >x</b>", ["<b >x</b>|-|"] },
        { "stray </b> end", "stray </b> end", ["stray </b> end|-|"] },
        { "<unknown>x", "<unknown>x", ["<unknown>x|-|"] },
        { "<color=#FF0000>", "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TagsStyleTheirSpansAndAnythingElseStaysText(string source, string visible, string[] spans)
    {
        var builder = new StringBuilder();
        var list = new List<TextSpan>();
        RichTextParser.Parse(source, builder, list);

        string text = builder.ToString();
        Assert.Equal(visible, text);
        Assert.Equal(spans, list.ConvertAll(s => Describe(text, s)));
    }

    /// <summary>
    /// Flags are written in the fixed order b, i, size, and a size of zero, meaning none was set,
    /// adds nothing.
    /// </summary>
    private static string Describe(string text, TextSpan s)
    {
        string flags = (s.Bold ? "b" : "") + (s.Italic ? "i" : "") + (s.Size > 0 ? s.Size.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
        return $"{text.Substring(s.Start, s.Length)}|{(s.HasColor ? Hex(s.Color) : "-")}|{flags}";
    }

    /// <summary>
    /// Channels are floats from 0 to 1. Rounding instead of truncating keeps a byte such as 0x11
    /// intact when 17/255 × 255 comes out slightly below 17.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
