/*
 * Runs the fleet scene for 150 frames in a separate process, then judges the saved picture by its
 * pixels. Exit code and log come first, then colour count, sky and the ships' silhouettes.
 */
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class FleetScreenshotTests(QuietDisplay display, ITestOutputHelper output)
{
    [WindowFact(NeedsShippedData = true)]
    public void EveryCatalogueShipSailsInLineAbreastWithoutErrors()
    {
        using var dataHome = new TempFolder("broadside-data");
        var path = TestPaths.Results("screenshots", "fleet.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Without this, a picture left by an earlier run could pass for this one's.
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--scene", "fleet", "--size", "1280x720", "--frames", "150", "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr + run.Stdout);
        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");
        var sky = shot.MeanOfRows(0, 40);
        Assert.True(sky.B > 0.6f && sky.B > sky.R + 0.2f, $"the top rows are not sky: {sky}");

        // Columns where a ship stands: sails, hull or rig that is not the blue of sea, sky or haze.
        int top = shot.Height / 4, bottom = shot.Height * 3 / 5;
        var ship = new bool[shot.Width];
        for (int x = 0; x < shot.Width; x++)
        {
            int hits = 0;
            for (int y = top; y < bottom; y++)
            {
                var (r, g, b) = shot.Pixel(x, y);
                // Blue must lead the stronger of red and green by 0.04 to count as background:
                // (0.50, 0.60, 0.62) leads by only 0.02, so it is a hit.
                if (b - MathF.Max(r, g) < 0.04f)
                    hits++;
            }
            ship[x] = hits >= 4;
        }
        int silhouettes = 0;
        for (int x = 0; x < shot.Width; x++)
        {
            // Only a run's left edge enters here, so each run is measured once.
            if (ship[x] && (x == 0 || !ship[x - 1]))
            {
                int end = x;
                while (end < shot.Width && ship[end])
                    end++;
                // Narrower runs are dropped, and ships whose columns touch merge into one, so the
                // count relies on gaps between them.
                if (end - x >= 12)
                    silhouettes++;
            }
        }
        output.WriteLine($"{silhouettes} ship silhouettes");
        Assert.True(silhouettes >= 8, $"only {silhouettes} ships stand apart on the water; the line has eight");
    }
}
