/*
 * Starts the game on one battle map, lets it run a fixed number of frames and checks the
 * screenshot by colour statistics instead of a reference picture. The rows at the top must be
 * blue, enough samples anywhere must be green land, and enough samples in a box around the lower
 * middle must be the ship's wood. A second test covers the refusal of an unknown map, which has
 * its own exit code.
 */
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class MapScreenshotTests(QuietDisplay display, ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("Map_Bay")]
    [InlineData("Map_Archipelago")]
    [InlineData("Map_Reef")]
    [InlineData("Map_Storm")]
    public void EachBattleMapShowsItsLandAndTheLocalShipSeenFromBehindWithoutErrors(string map)
    {
        using var dataHome = new TempFolder("broadside-data");
        var path = ScreenshotPath($"map-{map}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A picture left by an earlier run must not be loaded if this run writes none. File.Delete
        // does nothing when the file is absent, but throws when its folder is, so the folder is
        // created first.
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--frames", "400", "--map", map, "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        var shot = Screenshot.Load(path);

        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");
        var sky = shot.MeanOfRows(0, 40);
        Assert.True(sky.B > 0.6f && sky.B > sky.R + 0.2f, $"the top rows are not sky: {sky}");
        int land = 0, hull = 0;
        // Every second row and column is read, a quarter of the pixels. The limits below count
        // samples, so 150 of them stand for about 600 pixels, and a change of step needs new
        // limits.
        for (int y = 0; y < shot.Height; y += 2)
        {
            for (int x = 0; x < shot.Width; x += 2)
            {
                var (r, g, b) = shot.Pixel(x, y);
                // Green hills and tree tops: the sails' grey and the sea's blue never read as green.
                if (g > r + 0.08f && g > b + 0.05f)
                    land++;
                // The local ship's deck and stern: warm yellow wood in the lower half, about the middle (the orbit
                // camera keeps the hull a little to one side of the crosshair).
                if (x is >= 380 and <= 900 && y is >= 400 and <= 680 && r > 0.7f && g > 0.5f && b < 0.4f)
                    hull++;
            }
        }
        output.WriteLine($"land samples {land}, stern samples {hull}");
        Assert.True(land > 150, $"only {land} green samples: no green land in view on {map}");
        Assert.True(hull > 100, $"only {hull} samples of the stern's wood where the local ship should be on {map}");
    }

    [WindowFact(NeedsShippedData = true)]
    public void AMapTheGameDoesNotHaveIsRefusedByName()
    {
        using var dataHome = new TempFolder("broadside-data");
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory, "--frames", "5", "--map", "Map_Nowhere");
        // A crash would also give a failing exit code, so the exact code and the map's name are
        // both required.
        Assert.True(run.ExitCode == Program.ExitBadArguments, run.ToString());
        Assert.Contains("Map_Nowhere", run.Stderr);
    }

    private static string ScreenshotPath(string name) => TestPaths.Results("screenshots", name);
}
