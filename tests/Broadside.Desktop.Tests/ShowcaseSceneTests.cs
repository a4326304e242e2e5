/*
 * Runs the game in its own process once for each table row, with a different scene and quality,
 * for 240 frames. The run is then judged only from outside: by its exit code, by the absence of
 * "[Error]" in both output streams, and by a status line giving quality, particles and trails.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class ShowcaseSceneTests(QuietDisplay display, ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("demo", "low", 0, 0)]
    [InlineData("kit", "high", 0, 1)]
    [InlineData("bench", "medium", 150, 50)]
    public void EveryShowcaseSceneDrawsItsEffectsWithoutErrors(string scene, string quality, int minParticles, int trails)
    {
        var run = DesktopProcess.Run(display.Display, "--scene", scene, "--quality", quality, "--size", "640x360", "--frames", "240");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr + run.Stdout);
        // The space before each number matters: without it the greedy ".*" would swallow "15" of
        // "150 particles" and leave only "0".
        var line = Regex.Match(run.Stdout + run.Stderr, @"quality (\w+),.* (\d+) particles, (\d+) trails");
        Assert.True(line.Success, run.ToString());
        Assert.Equal(quality, line.Groups[1].Value, ignoreCase: true);
        // Particles have a floor while trails must match exactly.
        Assert.True(int.Parse(line.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) >= minParticles, line.Value);
        Assert.Equal(trails, int.Parse(line.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
