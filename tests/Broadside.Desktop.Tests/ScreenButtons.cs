using System.Globalization;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The buttons of a lobby screen (or the result screen) where the game's road report says they stand, pressed by
/// name with the mouse through the X server, so a hand finds a button that moves with the ship or the layout.
/// </summary>
internal static class ScreenButtons
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Where the screen's buttons stand: its latest report when that names <paramref name="must"/> (or nothing is
    /// asked), else the next report that does.
    /// </summary>
    public static Dictionary<string, (int X, int Y)> Of(RunningGame game, string screen, string? must = null)
    {
        string prefix = "buttons " + screen + " ";
        string? line = game.Latest(prefix);
        while (true)
        {
            if (line is not null && (must is null || line.Contains(must, StringComparison.Ordinal)))
                return Parse(line);
            line = game.WaitFor(prefix, Step);
        }
    }

    /// <summary>Presses the button whose parent's or own name is <paramref name="name"/>.</summary>
    public static void Press(XTestPointer x, Dictionary<string, (int X, int Y)> buttons, string name)
    {
        var key = buttons.Keys.FirstOrDefault(k => k.Split('/').Any(part => part == name))
            ?? throw new InvalidOperationException($"No button \"{name}\" among {string.Join(", ", buttons.Keys)}");
        Click(x, buttons[key]);
    }

    /// <summary>Presses a button that leads to another screen, again every few seconds until the game reports <paramref name="report"/>.</summary>
    public static void Go(RunningGame game, XTestPointer x, Dictionary<string, (int X, int Y)> buttons, string name, string report)
    {
        var again = System.Diagnostics.Stopwatch.StartNew();
        Press(x, buttons, name);
        game.WaitFor(report, Step, () =>
        {
            if (again.Elapsed < TimeSpan.FromSeconds(4))
                return;
            Press(x, buttons, name);
            again.Restart();
        });
    }

    /// <summary>A click held for a few frames: a loaded machine draws slowly, and a press let go between two frames is not seen.</summary>
    public static void Click(XTestPointer x, (int X, int Y) at)
    {
        x.MoveTo(at.X, at.Y);
        Thread.Sleep(60);
        x.Button(true);
        Thread.Sleep(250);
        x.Button(false);
        Thread.Sleep(60);
    }

    private static Dictionary<string, (int X, int Y)> Parse(string line)
    {
        var found = new Dictionary<string, (int X, int Y)>();
        foreach (var entry in line.Split(' ').Skip(2))
        {
            int at = entry.LastIndexOf('@');
            var xy = entry[(at + 1)..].Split(',');
            found[entry[..at]] = (int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
        }
        return found;
    }
}
