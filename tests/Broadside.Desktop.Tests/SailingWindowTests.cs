/*
 * Runs the desktop program as a separate process on the test display and judges the voyage from
 * outside: by exit code, error output, the printed sailing report and the saved screenshot.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public partial class SailingWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    // A fresh save boots into the tutorial's battle before the shortcut's: the gear goes to the shortcut's ship.
    [WindowTheory]
    [InlineData("Map_Reef", "2", 40f, false)]
    [InlineData("Map_Bay", "1", 20f, true)]
    public void TheLocalShipSailsOffAtTheAskedGearOnceTheBattleStarts(string map, string gear, float leastDistance, bool freshSave)
    {
        using var dataHome = new TempFolder("broadside-data");
        var path = ScreenshotPath($"sailing-{map}-gear-{gear}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Removes a picture left by an earlier run, so the one loaded below can't be stale;
        // File.Delete accepts a missing file but needs the folder made above.
        File.Delete(path);

        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory, pastTutorials: !freshSave,
            "--frames", "1120", "--quality", "medium", "--map", map, "--gear", gear, "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        var sailed = Sailed().Match(run.Stdout);
        Assert.True(sailed.Success, $"no sailing report: {run.Stdout}");
        float distance = float.Parse(sailed.Groups["distance"].Value, CultureInfo.InvariantCulture);
        Assert.Equal(gear, sailed.Groups["gear"].Value);
        Assert.True(distance >= leastDistance, $"the local ship sailed only {distance} units at gear {gear}");
        var shot = Screenshot.Load(path);
        // Colours are counted with each channel cut to 5 bits, so near shades merge: 200 and 207
        // both become 25.
        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");
    }

    /// <summary>
    /// The distance uses a point for decimals, hence the invariant parse; the gear is one digit
    /// with an optional minus, compared as text.
    /// </summary>
    [GeneratedRegex(@"The local ship sailed (?<distance>[0-9.]+) units in [0-9.]+ s at gear (?<gear>-?\d)")]
    private static partial Regex Sailed();

    private static string ScreenshotPath(string name) => TestPaths.Results("screenshots", name);
}
