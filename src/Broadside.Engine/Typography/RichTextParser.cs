using System.Globalization;
using System.Text;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Typography;

/// <summary>
/// Reads the rich-text tags of a label: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a colour name), &lt;b&gt;,
/// &lt;i&gt; and &lt;size=N&gt;, each closed by its end tag, in any letter case. Tags nest. Anything that is not
/// a well-formed tag, or an end tag with nothing open, stays in the text as written; a tag left open runs
/// to the end.
/// </summary>
public static class RichTextParser
{
    private static readonly (string Name, Color Color)[] NamedColors =
    [
        ("white", new Color(1f, 1f, 1f)),
        ("black", new Color(0f, 0f, 0f)),
        ("red", new Color(1f, 0f, 0f)),
        ("green", new Color(0f, 0.5f, 0f)),
        ("lime", new Color(0f, 1f, 0f)),
        ("blue", new Color(0f, 0f, 1f)),
        ("yellow", new Color(1f, 1f, 0f)),
        ("cyan", new Color(0f, 1f, 1f)),
        ("magenta", new Color(1f, 0f, 1f)),
        ("orange", new Color(1f, 0.647f, 0f)),
        ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)),
    ];

    /// <summary>
    /// Splits <paramref name="source"/> into its visible characters (written to <paramref name="visible"/>) and
    /// styled spans that cover them in order.
    /// </summary>
    public static void Parse(string source, StringBuilder visible, List<TextSpan> spans)
    {
        visible.Clear();
        spans.Clear();
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0, italic = 0;
        int spanStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryReadTag(source, i, out int end, out var tag, out var value, out bool closing))
            {
                var before = Style(colors, sizes, bold, italic);
                if (TryApply(tag, value, closing, colors, sizes, ref bold, ref italic))
                {
                    // What was written since the last change keeps the style from before this tag.
                    if (Style(colors, sizes, bold, italic) != before)
                    {
                        Add(spans, spanStart, visible.Length, before);
                        spanStart = visible.Length;
                    }
                    i = end + 1;
                    continue;
                }
            }
            visible.Append(source[i]);
            i++;
        }
        Add(spans, spanStart, visible.Length, Style(colors, sizes, bold, italic));
    }

    private static TextSpan Style(List<Color> colors, List<float> sizes, int bold, int italic) =>
        new(0, 0, colors.Count > 0, colors.Count > 0 ? colors[^1] : default, bold > 0, italic > 0, sizes.Count > 0 ? sizes[^1] : 0f);

    private static void Add(List<TextSpan> spans, int start, int end, TextSpan style)
    {
        if (end > start)
            spans.Add(style with { Start = start, Length = end - start });
    }

    private static bool TryApply(string tag, string? value, bool closing, List<Color> colors, List<float> sizes,
        ref int bold, ref int italic)
    {
        switch (tag)
        {
            case "b" when value is null:
                if (closing && bold == 0)
                    return false;
                bold += closing ? -1 : 1;
                return true;
            case "i" when value is null:
                if (closing && italic == 0)
                    return false;
                italic += closing ? -1 : 1;
                return true;
            case "color" when closing && value is null:
                if (colors.Count == 0)
                    return false;
                colors.RemoveAt(colors.Count - 1);
                return true;
            case "color" when !closing && value is not null:
                if (!TryParseColor(value, out var c))
                    return false;
                colors.Add(c);
                return true;
            case "size" when closing && value is null:
                if (sizes.Count == 0)
                    return false;
                sizes.RemoveAt(sizes.Count - 1);
                return true;
            case "size" when !closing && value is not null:
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s <= 0f)
                    return false;
                sizes.Add(s);
                return true;
        }
        return false;
    }

    /// <summary>Reads "&lt;name&gt;", "&lt;name=value&gt;" or "&lt;/name&gt;" at <paramref name="start"/>; the name comes back in lower case.</summary>
    private static bool TryReadTag(string s, int start, out int end, out string tag, out string? value, out bool closing)
    {
        tag = "";
        value = null;
        end = s.IndexOf('>', start + 1);
        closing = start + 1 < s.Length && s[start + 1] == '/';
        if (end < 0)
            return false;
        int nameStart = start + (closing ? 2 : 1);
        var body = s.AsSpan(nameStart, end - nameStart);
        // A tag name follows the bracket at once: "a < b > c" is plain text.
        if (body.Length == 0 || !char.IsAsciiLetter(body[0]) || body.IndexOf('<') >= 0)
            return false;
        int eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (eq >= 0)
        {
            var v = body[(eq + 1)..].Trim();
            if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
                v = v[1..^1];
            value = v.ToString();
        }
        tag = name.ToString().ToLowerInvariant();
        return tag.Length > 0;
    }

    private static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#'))
            return Color.TryParseHtml(value, out color);
        foreach (var (name, c) in NamedColors)
        {
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase))
            {
                color = c;
                return true;
            }
        }
        color = default;
        return false;
    }
}
