using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>A battle in the window in which the player touches nothing: the bots sail, choose targets and fire.</summary>
[Collection(QuietWindowCollection.Name)]
public class BotBattleWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    [WindowTheory]
    // map, frames to run (20 to 50 a second under software rendering, fewer once the guns smoke): the bots choose
    // their first targets some ten seconds into the battle and are closing in by the later pictures
    [InlineData("Map_Archipelago", 900)]
    [InlineData("Map_Storm", 1500)]
    [InlineData("Map_Reef", 1500)]
    public void ABattleThePlayerOnlyWatchesRunsWithoutErrorsAndShowsTheFleets(string map, int frames)
    {
        using var dataHome = new TempFolder("broadside-data");
        var path = ScreenshotPath($"bots-{map}-{frames}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--map", map, "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");
    }

    private static string ScreenshotPath(string name) => TestPaths.Results("screenshots", name);
}
