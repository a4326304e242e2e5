using System.Globalization;
using System.Numerics;
using Broadside.Engine.Input;

namespace Broadside.Desktop.Platform;

/// <summary>
/// A timed list of key and mouse events read from a text file, one per line: "FRAME key KEY down|up" or
/// "FRAME mouse X Y down|move|up" with X and Y in window pixels from the top left, as the real mouse reports
/// them. Blank lines and lines starting with '#' are skipped. The screenshot tests play battles with it.
/// </summary>
internal sealed class InputScript
{
    private readonly List<Event> _events;

    private InputScript(List<Event> events) => _events = events;

    public IReadOnlyList<Event> Events => _events;

    /// <summary>Reads <paramref name="text"/>; a bad line fails with its number and content.</summary>
    public static InputScript Parse(string text)
    {
        var events = new List<Event>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!TryParse(parts, out var e))
                throw new FormatException($"Input script line {n + 1} \"{line}\": expected \"FRAME key KEY down|up\" or \"FRAME mouse X Y down|move|up\".");
            events.Add(e);
        }
        events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new InputScript(events);
    }

    private static bool TryParse(string[] p, out Event e)
    {
        e = default;
        if (p.Length < 4 || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            return false;
        if (p[1] == "key" && p.Length == 4 && Enum.TryParse<KeyCode>(p[2], out var key) && p[3] is "down" or "up")
        {
            e = new Event(frame, key, default, p[3] == "down", IsMouse: false, Moves: false);
            return true;
        }
        if (p[1] == "mouse" && p.Length == 5
            && float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && p[4] is "down" or "move" or "up")
        {
            e = new Event(frame, KeyCode.None, new Vector2(x, y), p[4] != "up", IsMouse: true, Moves: p[4] == "move");
            return true;
        }
        return false;
    }

    /// <summary>One event: a key or the left mouse button going down or up, or the mouse moving while held.</summary>
    internal readonly record struct Event(int Frame, KeyCode Key, Vector2 Position, bool Down, bool IsMouse, bool Moves);
}
