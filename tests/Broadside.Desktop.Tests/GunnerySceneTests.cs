using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class GunnerySceneTests(QuietDisplay display, ITestOutputHelper output)
{
    // At 100 fixed frames the first broadsides are half way across: balls and trails in the air, smoke at the muzzles.
    [WindowFact(NeedsShippedData = true)]
    public void TheGunnerySceneDrawsBallsInFlightWithTheirTrailsAndSmokeWithoutErrors()
    {
        var path = TestPaths.Results("screenshots", "gunnery-scene.png");
        File.Delete(path);
        var run = DesktopProcess.Run(display.Display, "--scene", "gunnery", "--frames", "100", "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr + run.Stdout);
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{run}");
        var line = Regex.Match(run.Stdout + run.Stderr, @"(\d+) particles, (\d+) trails");
        Assert.True(line.Success, run.ToString());
        Assert.True(int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) > 20, line.Value);
        Assert.True(int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture) >= 6, line.Value);
        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");
    }
}
