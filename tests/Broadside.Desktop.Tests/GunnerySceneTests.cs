using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class GunnerySceneTests(QuietDisplay display, ITestOutputHelper output)
{
    // At 100 fixed frames the first broadsides are half way across: balls and trails in the air, smoke at the muzzles.
    // By 220 the hulls carry hit marks at their anchors and the turtle's rockets have burst. The effects showcase
    // then plays every kind of the effects library.
    [WindowFact(NeedsShippedData = true)]
    public void TheGunneryAndEffectsScenesDrawBallsSmokeHitMarksAndEveryEffectWithoutErrors()
    {
        var path = TestPaths.Results("screenshots", "gunnery-scene.png");
        var later = TestPaths.Results("screenshots", "gunnery-marks.png");
        File.Delete(path);
        File.Delete(later);
        var run = DesktopProcess.Run(display.Display, "--scene", "gunnery", "--frames", "220", "--screenshot-at", "100:" + path, "--screenshot", later);
        output.WriteLine($"Screenshots: {path}, {later}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr + run.Stdout);
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{run}");
        var line = Regex.Match(run.Stdout + run.Stderr, @"(\d+) particles, (\d+) trails");
        Assert.True(line.Success, run.ToString());
        Assert.True(int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) > 20, line.Value);
        Assert.True(int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture) >= 6, line.Value);
        foreach (var shot in new[] { Screenshot.Load(path), Screenshot.Load(later) })
            Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");

        // The effects showcase: every kind of the library along a bay.
        var effects = TestPaths.Results("screenshots", "effects-scene.png");
        File.Delete(effects);
        var scene = DesktopProcess.Run(display.Display, "--scene", "effects", "--frames", "75", "--screenshot", effects);
        output.WriteLine(scene.ToString());
        Assert.True(scene.ExitCode == 0, scene.ToString());
        Assert.DoesNotContain("[Error]", scene.Stderr + scene.Stdout);
        var drawn = Regex.Match(scene.Stdout + scene.Stderr, @"(\d+) particles");
        Assert.True(drawn.Success && int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture) > 20, scene.ToString());
        Assert.True(Screenshot.Load(effects).DistinctColours() > 200, "the picture is nearly flat");
    }
}
