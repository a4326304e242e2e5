using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The Dragon Ship's dragon in the real window: take-off, flight under the W key with the bars over the ships it
/// sees, a breath, the return, then the fresh dragon's fireball lobbed from the bow while an enemy bot's dragon flies.
/// </summary>
[Collection(WindowCollection.Name)]
public class DragonWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    // The dragon's button is the first of the ability row (key 1), pressed once its first seconds' lock is over;
    // Space breathes, Tab recalls. Back on the ship a drag down lifts the aim far out over the sea, Space lobs the
    // fresh bow dragon's fireball there, and a short drag turns the view off the line of the shot while the dragon
    // rears for it, so the ball is seen crossing the sea rather than sitting in the crosshair.
    private const string Script = """
        1140 key Alpha1 down
        1144 key Alpha1 up
        1280 key W down
        1480 key W up
        1320 key Space down
        1324 key Space up
        1500 key Tab down
        1504 key Tab up
        1596 mouse 640 300 down
        1600 mouse 640 315 move
        1604 mouse 640 330 move
        1608 mouse 640 345 move
        1612 mouse 640 360 move
        1614 mouse 640 360 up
        1640 key Space down
        1644 key Space up
        1650 mouse 900 300 down
        1654 mouse 885 300 move
        1658 mouse 870 300 move
        1662 mouse 855 300 move
        1666 mouse 840 300 move
        1668 mouse 840 300 up
        """;

    // The dragon's wings: dark red membranes.
    private static bool Wing((float R, float G, float B) p) => p.R > 0.4f && p.R > p.G * 2f && p.R > p.B * 2f && p.G < 0.3f;

    // The fireball's flame: hot orange.
    private static bool Fire((float R, float G, float B) p) => p.R > 0.85f && p.G is > 0.3f and < 0.85f && p.B < 0.45f;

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
        // The first battle's enemies sail a Dragon Ship among them, so a bot's dragon flies too.
        using var program = new TempFolder("broadside-program");
        ShippedData.CopyProgramWithDocument(program.Path, "Configs", "BotsConfig.json", json =>
            json["MatchBots"]![0]!["BotTeams"]![1]!["ShipIds"]![0] = "Dragon_Ship");
        var script = Path.Combine(scripts.Path, "dragon.txt");
        File.WriteAllText(script, Script);
        var flight = Shot("dragon-flight.png");
        var back = Shot("dragon-back.png");
        var fireball = Shot("dragon-fireball.png");
        var bot = Shot("dragon-bot.png");
        var run = DesktopProcess.RunIn(display.Display, home.Path, program.Path,
            "--map", "Map_Bay", "--ship", "Dragon_Ship", "--frames", "1720", "--input-script", script,
            "--screenshot-at", "1380:" + flight, "--screenshot-at", "1630:" + back, "--screenshot-at", "1700:" + fireball, "--screenshot", bot);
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
        // The bow's fireball in the air off the bow. The enemy's dragon flies where its brain sends it, which
        // differs from run to run, so its picture is kept (the last frame) but not searched.
        Assert.True(Screenshot.Load(fireball).AnyNear(850, 470, 90, Fire), "no fireball in the air off the bow");
    }

    private static string Shot(string name)
    {
        var path = TestPaths.Results("screenshots", name);
        File.Delete(path);
        return path;
    }
}
