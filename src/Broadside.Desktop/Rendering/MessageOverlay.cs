using System.Numerics;
using Broadside.Desktop.Ui;
using Raylib_cs;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// The screen the game stops on: an opaque navy field (nothing of the screen behind shows through), a gold rule
/// and title, the message wrapped to the window's width and the hint naming the log file, all in the game's font.
/// </summary>
internal sealed class MessageOverlay : IDisposable
{
    private static readonly Color Field = new(10, 16, 32, 255);
    private static readonly Color Panel = new(18, 28, 52, 255);
    private static readonly Color Gold = new(242, 189, 74, 255);
    private static readonly Color Text = new(240, 240, 245, 255);
    private static readonly Color Muted = new(170, 176, 196, 255);

    private readonly RaylibFontFace? _face;

    /// <param name="fontFile">The game's text font; the built-in font stands in when it cannot be read.</param>
    public MessageOverlay(FatalTexts texts, string fontFile)
    {
        Texts = texts;
        _face = File.Exists(fontFile) ? RaylibFontFace.Load(fontFile) : null;
    }

    public FatalTexts Texts { get; }

    public void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Field);
        int margin = Math.Max(24, width / 12);
        int size = Math.Clamp(height / 26, 16, 36);
        int inner = width - 2 * margin;
        var message = Wrap(Texts.Message, size, inner - 2 * size);
        int hintSize = Math.Max(14, size * 3 / 4);
        var hint = Wrap(Texts.Hint, hintSize, inner - 2 * size);
        int titleSize = size * 3 / 2;
        int panelHeight = titleSize + size * 2 + message.Count * size * 3 / 2 + size + hint.Count * (hintSize + hintSize / 3) + size * 2;
        int top = Math.Max(size, (height - panelHeight) / 2);
        Raylib.DrawRectangleRounded(new Rectangle(margin, top, inner, panelHeight), 0.06f, 8, Panel);
        Raylib.DrawRectangle(margin + size, top + size, Math.Min(inner - 2 * size, size * 6), Math.Max(3, size / 8), Gold);
        int y = top + size * 3 / 2;
        Write(Texts.Title, margin + size, y, titleSize, Gold);
        y += titleSize + size;
        foreach (var line in message)
        {
            Write(line, margin + size, y, size, Text);
            y += size * 3 / 2;
        }
        y += size / 2;
        foreach (var line in hint)
        {
            Write(line, margin + size, y, hintSize, Muted);
            y += hintSize + hintSize / 3;
        }
    }

    public void Dispose() => _face?.Dispose();

    private void Write(string text, int x, int y, int size, Color colour)
    {
        if (_face is null)
            Raylib.DrawText(text, x, y, size, colour);
        else
            Raylib.DrawTextEx(_face.AtlasFor(size), text, new Vector2(x, y), size, 0f, colour);
    }

    private float Measure(string text, int size) =>
        _face is null ? Raylib.MeasureText(text, size) : Raylib.MeasureTextEx(_face.AtlasFor(size), text, size, 0f).X;

    /// <summary>The text cut at spaces (and at path separators inside a long path) into lines no wider than <paramref name="width"/> pixels.</summary>
    private List<string> Wrap(string text, int size, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
