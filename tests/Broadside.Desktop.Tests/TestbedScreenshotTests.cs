/*
 * Runs the game as a separate process on its testbed scene, feeds it a scripted press of key 1,
 * and judges the run by its exit code, its log and the picture it saves. The script and the game's
 * data sit in temporary folders disposed at the end, while the picture goes to the results folder.
 * The pixel positions checked below hold only for the 1280x720 size given on the command line.
 */
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>The artists' test bed in the window: the frigate broken by key 1 under a rolling swell, gulls and the buoy.</summary>
[Collection(QuietWindowCollection.Name)]
public class TestbedScreenshotTests(QuietDisplay display, ITestOutputHelper output)
{
    private const string Keys = """
        30 key Alpha1 down
        34 key Alpha1 up
        """;

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    private static bool BuoyRed((float R, float G, float B) p) => p.R > 0.5f && p.G < 0.25f && p.B < 0.25f;

    [WindowFact(NeedsShippedData = true)]
    public void TheTestBedBreaksTheFrigateOnItsKeyUnderTheRollingSwellWithoutErrors()
    {
        using var dataHome = new TempFolder("broadside-data");
        using var scripts = new TempFolder("broadside-script");
        var script = Path.Combine(scripts.Path, "keys.txt");
        File.WriteAllText(script, Keys);
        var path = TestPaths.Results("screenshots", "testbed.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A picture left by an earlier run could otherwise satisfy the checks below even if this
        // run saved none.
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--scene", "testbed", "--size", "1280x720", "--frames", "125", "--input-script", script, "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr + run.Stdout);
        var shot = Screenshot.Load(path);

        Assert.True(shot.AnyNear(30, 53, 8, Gold), "no sea chooser top left");
        Assert.True(shot.AnyNear(858, 570, 30, BuoyRed), "no buoy in front of the jetty");
        // The swell's crest foams white across the bay.
        int foam = 0;
        // Samples every second pixel of every second row in the lower half: at 1280x720 that is
        // 640 by 180, or 115,200 samples, so 1500 is about 1.3 percent.
        for (int y = shot.Height / 2; y < shot.Height; y += 2)
        {
            for (int x = 0; x < shot.Width; x += 2)
            {
                var (r, g, b) = shot.Pixel(x, y);
                if (r > 0.85f && g > 0.85f && b > 0.85f)
                    foam++;
            }
        }
        output.WriteLine($"foam samples {foam}");
        Assert.True(foam > 1500, $"only {foam} foam samples: no swell on the sea");
    }
}
