using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The scripted battle in the window a second after the countdown: the crew's opening call in a bubble over the
/// local deck, bars over the ships in range, an edge marker for an ally out of view and the ships row.
/// </summary>
[Collection(QuietWindowCollection.Name)]
public class BattleIndicatorsWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    // On a fresh profile the battle plays from about frame 650, after the opening; the camera settles and the crew calls out a
    // second later, and the bubble stays two and a half seconds.
    public const int BubbleFrame = 860;

    // The opening leaves the view on the enemy line with the nearest ally beside the ship: a drag on the sea swings
    // the view a little toward it.
    private const string LookAtTheAlly = """
        700 mouse 560 300 down
        702 mouse 590 300 move
        704 mouse 620 300 move
        706 mouse 650 300 move
        708 mouse 680 300 move
        710 mouse 700 300 move
        712 mouse 700 300 up
        """;

    [WindowFact(NeedsShippedData = true)]
    public void BarsMarkersAndTheCrewsCallStandOverTheBattle()
    {
        using var dataHome = new TempFolder("broadside-data");
        using var scripts = new TempFolder("broadside-script");
        var script = Path.Combine(scripts.Path, "look.txt");
        File.WriteAllText(script, LookAtTheAlly);
        var path = Path.Combine(AppContext.BaseDirectory, "TestResults", "screenshots", "battle-indicators.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--frames", BubbleFrame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--map", "Map_Bay", "--battle-script", "sink",
            "--input-script", script, "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        var shot = Screenshot.Load(path);

        // Between the HUD's top bar and the horizon: the red health lines of the enemies in range and the blue
        // one of the favoured ally (brighter than the ships row's team colours just above).
        int red = 0, blue = 0, paper = 0;
        for (int y = shot.Height * 12 / 100; y < shot.Height * 40 / 100; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                var (r, g, b) = shot.Pixel(x, y);
                if (r > 0.85f && g < 0.4f && b < 0.35f)
                    red++;
                else if (b > 0.9f && r < 0.5f && g > 0.6f && g < 0.85f)
                    blue++;
            }
        }
        // The bubble's cream plate in the middle of the picture, over the local deck.
        for (int y = shot.Height * 40 / 100; y < shot.Height * 75 / 100; y++)
        {
            for (int x = shot.Width / 4; x < shot.Width * 3 / 4; x++)
            {
                var (r, g, b) = shot.Pixel(x, y);
                if (r > 0.95f && g > 0.92f && b > 0.8f && b < 0.92f)
                    paper++;
            }
        }
        output.WriteLine($"red {red}, blue {blue}, paper {paper}");
        Assert.True(red > 300, $"only {red} pixels of enemy health lines");
        Assert.True(blue > 100, $"only {blue} pixels of the ally's health line");
        Assert.True(paper > 2000, $"only {paper} pixels of a speech bubble");
    }
}
