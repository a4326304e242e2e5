namespace Broadside.Engine.Typography;

/// <summary>
/// Breaks styled text into lines and runs inside a box: wraps at spaces (a word wider than the box is
/// broken between letters), honours line breaks, aligns each line and the block, drops lines that do not
/// fit when asked to (never the first), and can pick the largest size that fits.
/// The lists are reused between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private readonly List<TextRunLayout> _runs = [];

    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<TextRunLayout> Runs => _runs;

    /// <summary>Width of the widest line, trailing spaces left out.</summary>
    public float ContentWidth { get; private set; }

    /// <summary>Height of all lines, including any that truncation dropped.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>The base size used: the given one, or the best fit.</summary>
    public float FontSize { get; private set; }

    public void Build(string text, IReadOnlyList<TextSpan> spans, in TextLayoutSettings settings)
    {
        var s = settings;
        if (s.BestFit && s.MaxSize >= s.MinSize)
        {
            int lo = Math.Max(1, s.MinSize), hi = Math.Max(lo, s.MaxSize);
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                s.FontSize = mid;
                Layout(text, spans, s);
                if (ContentHeight <= s.Height + 0.01f && ContentWidth <= s.Width + 0.01f)
                    lo = mid;
                else
                    hi = mid - 1;
            }
            s.FontSize = lo;
        }
        Layout(text, spans, s);
    }

    private void Layout(string text, IReadOnlyList<TextSpan> spans, in TextLayoutSettings s)
    {
        _lines.Clear();
        _runs.Clear();
        FontSize = s.FontSize;
        ContentWidth = 0f;
        ContentHeight = 0f;
        var metrics = s.Font.Metrics;
        float maxWidth = s.Wrap ? s.Width : float.PositiveInfinity;
        int pos = 0;
        float y = 0f;
        while (true)
        {
            int paragraphEnd = text.IndexOf('\n', pos);
            if (paragraphEnd < 0)
                paragraphEnd = text.Length;
            int lineStart = pos;
            do
            {
                int lineEnd = BreakLine(text, spans, lineStart, paragraphEnd, maxWidth, s.FontSize, metrics, out int next);
                y += AddLine(text, spans, lineStart, lineEnd, y, s);
                lineStart = next;
                while (lineStart < paragraphEnd && text[lineStart] == ' ')
                    lineStart++;
            }
            while (lineStart < paragraphEnd);
            if (paragraphEnd >= text.Length)
                break;
            pos = paragraphEnd + 1;
        }
        ContentHeight = y;
        Align(s);
    }

    /// <summary>Finds where the line that starts at <paramref name="start"/> ends, and where the next one starts.</summary>
    private static int BreakLine(string text, IReadOnlyList<TextSpan> spans, int start, int end, float maxWidth, float baseSize, IFontMetrics metrics, out int next)
    {
        float width = 0f;
        int lastBreak = -1;
        int span = SpanAt(spans, start, 0);
        for (int i = start; i < end; i++)
        {
            span = SpanAt(spans, i, span);
            float size = span < 0 ? baseSize : spans[span].SizeOr(baseSize);
            char c = text[i];
            float advance = metrics.GetAdvance(c, size);
            if (c != ' ' && width + advance > maxWidth + 0.01f && i > start)
            {
                if (lastBreak > start)
                {
                    next = lastBreak;
                    return lastBreak;
                }
                next = i;
                return i;
            }
            width += advance;
            if (c == ' ')
                lastBreak = i + 1;
        }
        next = end;
        return end;
    }

    private float AddLine(string text, IReadOnlyList<TextSpan> spans, int start, int end, float y, in TextLayoutSettings s)
    {
        var metrics = s.Font.Metrics;
        int firstRun = _runs.Count;
        // Trailing spaces take no room in the line's width.
        int visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] is ' ' or '\r')
            visibleEnd--;
        float x = 0f, height = 0f, ascent = 0f;
        int i = start;
        int span = SpanAt(spans, start, 0);
        while (i < visibleEnd)
        {
            span = SpanAt(spans, i, span);
            int runEnd = span < 0 ? visibleEnd : Math.Min(visibleEnd, spans[span].Start + spans[span].Length);
            float size = span < 0 ? s.FontSize : spans[span].SizeOr(s.FontSize);
            float w = 0f;
            for (int k = i; k < runEnd; k++)
                w += metrics.GetAdvance(text[k], size);
            _runs.Add(new TextRunLayout(i, runEnd - i, x, 0f, w, size, span));
            x += w;
            height = MathF.Max(height, metrics.GetLineHeight(size) * s.LineSpacing);
            ascent = MathF.Max(ascent, metrics.GetAscent(size));
            i = runEnd;
        }
        if (_runs.Count == firstRun)
        {
            height = metrics.GetLineHeight(s.FontSize) * s.LineSpacing;
            ascent = metrics.GetAscent(s.FontSize);
        }
        _lines.Add(new TextLine(firstRun, _runs.Count - firstRun, 0f, y, x, height, ascent));
        ContentWidth = MathF.Max(ContentWidth, x);
        return height;
    }

    private void Align(in TextLayoutSettings s)
    {
        int keep = _lines.Count;
        if (s.Truncate)
        {
            keep = 1;
            while (keep < _lines.Count && _lines[keep].Y + _lines[keep].Height <= s.Height + 0.01f)
                keep++;
            _lines.RemoveRange(keep, _lines.Count - keep);
        }
        float blockHeight = _lines.Count == 0 ? 0f : _lines[^1].Y + _lines[^1].Height;
        float top = (s.Height - blockHeight) * s.AlignY;
        var metrics = s.Font.Metrics;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float lineX = (s.Width - line.Width) * s.AlignX;
            float lineY = top + line.Y;
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = _runs[r];
                // Runs of different sizes share the line's baseline.
                float runTop = lineY + line.Ascent - metrics.GetAscent(run.FontSize);
                _runs[r] = run with { X = lineX + run.X, Y = runTop };
            }
            _lines[l] = line with { X = lineX, Y = lineY };
        }
        if (keep > 0 && _lines.Count > 0)
        {
            var last = _lines[^1];
            _runs.RemoveRange(last.FirstRun + last.RunCount, _runs.Count - (last.FirstRun + last.RunCount));
        }
    }

    /// <summary>The span holding character <paramref name="index"/>, searching on from <paramref name="hint"/>; -1 when none does.</summary>
    private static int SpanAt(IReadOnlyList<TextSpan> spans, int index, int hint)
    {
        if (spans.Count == 0)
            return -1;
        int i = Math.Clamp(hint, 0, spans.Count - 1);
        if (spans[i].Start > index)
            i = 0;
        for (; i < spans.Count; i++)
        {
            var sp = spans[i];
            if (index >= sp.Start && index < sp.Start + sp.Length)
                return i;
        }
        return -1;
    }
}
