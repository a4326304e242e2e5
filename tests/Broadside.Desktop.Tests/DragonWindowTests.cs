using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>The Dragon Ship's dragon in the real window: take-off, flight under the W key with the bars over the ships it sees, a breath, the return.</summary>
[Collection(WindowCollection.Name)]
public class DragonWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    // The dragon's button is the first of the ability row (key 1), pressed once its first seconds' lock is over;
    // Space breathes, Tab recalls.
    private const string Script = """
        1140 key Alpha1 down
        1144 key Alpha1 up
        1280 key W down
        1480 key W up
        1320 key Space down
        1324 key Space up
        1500 key Tab down
        1504 key Tab up
        """;

    // The dragon's wings: dark red membranes.
    private static bool Wing((float R, float G, float B) p) => p.R > 0.4f && p.R > p.G * 2f && p.R > p.B * 2f && p.G < 0.3f;

    // The flight panel's gold caption and return button.
    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    // An enemy's health bar.
    private static bool EnemyBar((float R, float G, float B) p) => p.R > 0.75f && p.G < 0.4f && p.B < 0.4f;

    // A flat, full orange: what a glow drawn as a square would leave at its corners.
    private static bool FlatOrange((float R, float G, float B) p) => p.R > 0.9f && p.G is > 0.45f and < 0.75f && p.B < 0.35f;

    [WindowFact(NeedsShippedData = true)]
    public void TheDragonTakesOffFliesBreathesFireAndReturns()
    {
        using var home = new TempFolder("broadside-data");
        using var scripts = new TempFolder("broadside-script");
        var script = Path.Combine(scripts.Path, "dragon.txt");
        File.WriteAllText(script, Script);
        var flight = Shot("dragon-flight.png");
        var back = Shot("dragon-back.png");
        var run = DesktopProcess.RunIn(display.Display, home.Path, AppContext.BaseDirectory,
            "--map", "Map_Bay", "--ship", "Dragon_Ship", "--frames", "1640", "--input-script", script,
            "--screenshot-at", "1380:" + flight, "--screenshot", back);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);

        var flying = Screenshot.Load(flight);
        Assert.True(flying.AnyNear(640, 520, 160, Wing), "no dragon's wings ahead of the chase camera");
        Assert.True(flying.AnyNear(730, 645, 25, Gold), "no return button on the flight panel at the bottom centre");
        // The bars follow the dragon camera: the enemies ahead carry theirs over them.
        Assert.True(flying.AnyNear(600, 378, 70, EnemyBar), "no enemy bars over the ships ahead of the dragon");
        // The dragon button's glow is a round halo round its face, no square.
        Assert.False(flying.AnyNear(1078, 375, 4, FlatOrange), "the dragon button's glow has square corners");
        Assert.True(flying.AnyNear(1127, 422, 50, Gold), "no gold rim round the ready dragon button");
        // Back on the ship: the fire button is the ship's gold one again, the flight panel gone.
        var returned = Screenshot.Load(back);
        Assert.True(returned.AnyNear(1127, 573, 40, Gold), "the ship's fire button did not come back");
    }

    private static string Shot(string name)
    {
        var path = TestPaths.Results("screenshots", name);
        File.Delete(path);
        return path;
    }
}
