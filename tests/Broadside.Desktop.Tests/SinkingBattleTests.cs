using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The scripted battle in the window: the local side pounds the enemy ships one after another until they break
/// up, burn, blow up and sink. Frames are drawn at a fixed sixtieth of a second, so each shot is the same moment.
/// </summary>
[Collection(WindowCollection.Name)]
public class SinkingBattleTests(VirtualDisplay display, ITestOutputHelper output)
{
    // The battle plays from about frame 330; the first enemy is a burning wreck from about frame 420 and goes down
    // from about frame 560.
    public const int BreakingUpFrame = 500;
    public const int SinkingFrame = 700;

    [WindowTheory]
    [InlineData("battle-breaking-up", BreakingUpFrame)]
    [InlineData("battle-sinking", SinkingFrame)]
    public void OneSideSinksTheOtherAndTheWrecksBurnBreakUpAndGoDown(string name, int frames)
    {
        using var dataHome = new TempFolder("broadside-data");
        var path = ScreenshotPath(name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--map", "Map_Bay", "--battle-script", "sink", "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");

        int fire = 0, char_ = 0, smoke = 0;
        for (int y = 120; y < 560; y += 2)
        {
            for (int x = 0; x < shot.Width; x += 2)
            {
                var (r, g, b) = shot.Pixel(x, y);
                if (r > 0.85f && g is > 0.3f and < 0.8f && b < 0.35f)
                    fire++;
                else if (r < 0.16f && g < 0.14f && b < 0.13f)
                    char_++;
                else if (MathF.Abs(r - g) < 0.05f && MathF.Abs(g - b) < 0.06f && r is > 0.18f and < 0.5f)
                    smoke++;
            }
        }
        output.WriteLine($"fire {fire}, charred {char_}, smoke {smoke}");
        Assert.True(fire > 10, $"only {fire} samples of flame: no ship is burning");
        Assert.True(char_ + smoke > 150, $"only {char_} charred and {smoke} smoke samples: no wreck in view");
    }

    private static string ScreenshotPath(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Broadside.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "TestResults", "screenshots", name);
    }
}
