using Raylib_cs;

namespace Broadside.Desktop.Rendering;

/// <summary>A message over the whole window: a dark veil, a title and the message wrapped to the window's width.</summary>
internal static class MessageOverlay
{
    public const string Title = "Broadside cannot start";
    public const string Hint = "The log file in the game's data folder has the details. Close the window to quit.";

    private static readonly Color Veil = new(8, 12, 24, 235);
    private static readonly Color Gold = new(242, 189, 74, 255);
    private static readonly Color Text = new(240, 240, 245, 255);
    private static readonly Color Muted = new(170, 176, 196, 255);

    public static void Draw(string message, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Veil);
        int margin = Math.Max(24, width / 12);
        int size = Math.Clamp(height / 24, 16, 40);
        int y = height / 3;
        Raylib.DrawRectangle(margin, y - size, Math.Min(width - 2 * margin, size * 6), Math.Max(3, size / 8), Gold);
        Raylib.DrawText(Title, margin, y, size + size / 2, Gold);
        y += size * 3;
        foreach (var line in Wrap(message, size, width - 2 * margin))
        {
            Raylib.DrawText(line, margin, y, size, Text);
            y += size + size / 2;
        }
        Raylib.DrawText(Hint, margin, y + size, Math.Max(12, size * 2 / 3), Muted);
    }

    /// <summary>The message cut at spaces into lines no wider than <paramref name="width"/> pixels.</summary>
    private static List<string> Wrap(string message, int size, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in message.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(candidate, size) > width)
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
