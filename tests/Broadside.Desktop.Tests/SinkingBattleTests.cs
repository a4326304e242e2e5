using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The scripted battle in the window: the local side pounds the enemy ships one after another until they break
/// up, burn, blow up and sink. Frames are drawn at a fixed sixtieth of a second, so each shot is the same moment.
/// </summary>
[Collection(QuietWindowCollection.Name)]
public class SinkingBattleTests(QuietDisplay display, ITestOutputHelper output)
{
    // On a fresh profile the battle plays from about frame 230; the first enemy is a burning wreck from about
    // frame 380 and blows up and goes down from about frame 540.
    public const int BreakingUpFrame = 470;
    public const int SinkingFrame = 660;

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

        // The first enemy burns and sinks off the local ship's port bow, in the left half of the picture.
        int fire = 0, smoke = 0;
        for (int y = 280; y < 500; y += 2)
        {
            for (int x = 280; x < 720; x += 2)
            {
                var (r, g, b) = shot.Pixel(x, y);
                // Flames: bright and warm (they read from orange to pale yellow through the haze).
                if (r > 0.85f && g > 0.55f && r - b > 0.2f)
                    fire++;
                else if (MathF.Abs(r - g) < 0.05f && MathF.Abs(g - b) < 0.06f && r is > 0.12f and < 0.4f)
                    smoke++;
            }
        }
        output.WriteLine($"fire {fire}, smoke {smoke}");
        // Breaking up, the wreck burns on deck; going down, its fires are under and its smoke stands over it.
        if (frames == BreakingUpFrame)
        {
            Assert.True(fire > 10, $"only {fire} samples of flame: the wreck is not burning");
            Assert.True(smoke > 1500, $"only {smoke} samples of smoke and charred wood on the wreck");
        }
        else
            Assert.True(smoke > 2500, $"only {smoke} samples of dark smoke over the sinking wreck");
    }

    // A drag on the sea just after the battle begins swings the view onto the first enemy; the script's salvoes
    // come from the local player's aimed guns, one every 0.4 s.
    private const string AimAtTheFirstEnemy = """
        250 mouse 700 300 down
        252 mouse 680 300 move
        254 mouse 660 300 move
        256 mouse 640 300 move
        258 mouse 620 300 move
        260 mouse 610 300 move
        262 mouse 610 300 up
        """;

    public const int CrosshairHitFrame = 330;

    [WindowFact]
    public void TheCrosshairOverAnEnemyTurnsRedAndFlashesTheHitMarker()
    {
        using var dataHome = new TempFolder("broadside-data");
        using var scripts = new TempFolder("broadside-script");
        var script = Path.Combine(scripts.Path, "aim.txt");
        File.WriteAllText(script, AimAtTheFirstEnemy);
        var path = ScreenshotPath("battle-crosshair.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--frames", CrosshairHitFrame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--map", "Map_Bay", "--battle-script", "sink",
            "--input-script", script, "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        var shot = Screenshot.Load(path);

        // The ring (about 30 px out from the centre of the 1280×720 window) in the enemy red, and the hit
        // marker's red cross in its middle.
        static bool Red((float R, float G, float B) p) => p.R > 0.75f && p.G < 0.45f && p.B < 0.45f;
        int ring = 0, cross = 0;
        for (int y = 300; y < 420; y++)
        {
            for (int x = 560; x < 720; x++)
            {
                float d = MathF.Sqrt((x - 640f) * (x - 640f) + (y - 360f) * (y - 360f));
                if (!Red(shot.Pixel(x, y)))
                    continue;
                if (d < 12f)
                    cross++;
                else if (d is > 22f and < 60f && y > 330 && y < 390)
                    ring++;
            }
        }
        output.WriteLine($"red ring {ring}, red cross {cross}");
        Assert.True(ring > 400, $"only {ring} red pixels on the ring: the crosshair is not red over the enemy");
        Assert.True(cross > 15, $"only {cross} red pixels in the middle: no hit marker");
    }

    private static string ScreenshotPath(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Broadside.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "TestResults", "screenshots", name);
    }
}
