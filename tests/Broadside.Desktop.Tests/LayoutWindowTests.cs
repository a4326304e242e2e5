/*
 * Starts the desktop game twice for each window size, once into the lobby on a prepared profile
 * and once straight into a battle on a named map, and asks each run to print a rectangle for a
 * list of widgets. Check parses those lines from the standard output and fails on a missing name,
 * a rectangle outside the window or two rectangles that intersect. The names passed to
 * --report-layout and the names looked for afterwards come from the same array, so a widget is
 * added in one place.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The lobby's start screen and the battle HUD at every window shape from 4:3 to 32:9 and a short window: the
/// named widgets all show, inside the window, and no two of them overlap. A screenshot of each is kept.
/// </summary>
[Collection(WindowCollection.Name)]
public class LayoutWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly string[] Lobby =
        ["Profile", "Resources/Soft", "Resources/Hard", "Resources/Shards", "Resources/Settings", "Shipyard", "Workshop", "Harbour", "Treasure", "PrevShip", "NextShip", "ShipInfo", "Battle"];

    private static readonly string[] Hud =
        ["MenuButton", "Health", "Ally", "Enemy", "Steering", "Telegraph", "Sprint", "ShootingButtons", "KillsStrip", "ShipsRow"];

    [WindowTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    [InlineData(1280, 400)]
    public void NoTwoWidgetsOverlapAtAnyWindowShape(int width, int height)
    {
        string folder = Path.Combine(TestPaths.Root, "TestResults", "screenshots", "layout");
        Directory.CreateDirectory(folder);
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");

        using var lobbyHome = new TempFolder("broadside-data");
        LobbyWindowTests.PrepareLobbyProfile(lobbyHome.Path);
        var lobby = DesktopProcess.RunIn(display.Display, lobbyHome.Path, AppContext.BaseDirectory,
            "--size", size, "--frames", "240", "--screenshot", Path.Combine(folder, $"lobby-{size}.png"), "--report-layout", string.Join(',', Lobby));
        Check("lobby", lobby, Lobby, width, height);

        using var battleHome = new TempFolder("broadside-data");
        var hud = DesktopProcess.RunIn(display.Display, battleHome.Path, AppContext.BaseDirectory,
            "--map", "Map_Bay", "--size", size, "--frames", "820", "--screenshot", Path.Combine(folder, $"hud-{size}.png"), "--report-layout", string.Join(',', Hud));
        Check("HUD", hud, Hud, width, height);
    }

    private void Check(string what, DesktopProcess.Result run, string[] names, int width, int height)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        var rects = new List<(string Name, float X, float Y, float W, float H)>();
        // X and Y may be negative, so a widget beyond the left or top edge is still parsed and
        // then fails as out of the window, not as missing. The optional \r is needed because $ in
        // multiline mode matches only before \n.
        foreach (System.Text.RegularExpressions.Match m in Regex.Matches(run.Stdout, @"^Layout: (\S+) (-?\d+) (-?\d+) (\d+) (\d+)\r?$", RegexOptions.Multiline))
        {
            rects.Add((m.Groups[1].Value, Num(m, 2), Num(m, 3), Num(m, 4), Num(m, 5)));
            output.WriteLine($"{what} {width}x{height}: {m.Value.Trim()}");
        }
        foreach (var name in names)
            Assert.True(rects.Exists(r => r.Name == name), $"{what} at {width}x{height}: no {name} on screen\n{run.Stdout}");
        foreach (var r in rects)
        {
            // One pixel of slack on the right and bottom only: in a window 800 wide, X 700 with W
            // 101 passes and W 102 fails.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= width + 1 && r.Y + r.H <= height + 1,
                $"{what} at {width}x{height}: {r.Name} ({r.X}, {r.Y}, {r.W}, {r.H}) runs out of the window");
        }
        // Each pair is compared once. A name printed twice counts as two rectangles, so the same
        // box reported again would fail here.
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // The comparisons are strict, so neighbours may share an edge: a box from 0 to 100
                // and one that starts at 100 do not overlap.
                bool overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{what} at {width}x{height}: {a.Name} ({a.X}, {a.Y}, {a.W}, {a.H}) overlaps {b.Name} ({b.X}, {b.Y}, {b.W}, {b.H})");
            }
        }
    }

    private static float Num(System.Text.RegularExpressions.Match m, int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
