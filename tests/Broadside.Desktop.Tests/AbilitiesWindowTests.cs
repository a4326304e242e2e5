using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>The ships' abilities in the real window: the frigate's mortar and the undead ship's breath, both at once.</summary>
[Collection(WindowCollection.Name)]
public class AbilitiesWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    // At 1280×720: the ability row's buttons stand at (818, 660) for the main guns and (896, 660) for the
    // mortar; the fire button's centre is at (1127, 573).
    private const string MortarScript = """
        # select the mortar with key 2, fire it with Space
        870 key Alpha2 down
        873 key Alpha2 up
        890 key Space down
        894 key Space up
        """;

    private const string BreathScript = """
        # breathe the undead fire over the bow
        870 key Space down
        874 key Space up
        """;

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    // The mortar's own fire button: a brick-red face.
    private static bool Brick((float R, float G, float B) p) => p.R > 0.6f && p.G is > 0.2f and < 0.4f && p.B < 0.25f;

    // The landing ring's glowing rim, brighter than any gold of the hulls.
    private static bool Glow((float R, float G, float B) p) => p.R > 0.9f && p.G > 0.8f && p.B < 0.35f;

    // The breath's pale ghost green.
    private static bool Ghost((float R, float G, float B) p) => p.G > 0.7f && p.G > p.R + 0.15f && p.G > p.B + 0.05f;

    [WindowFact(NeedsShippedData = true)]
    public void TheFrigatesMortarAndTheUndeadShipsBreathShowInBattle()
    {
        using var mortarHome = new TempFolder("broadside-data");
        using var breathHome = new TempFolder("broadside-data");
        using var scripts = new TempFolder("broadside-script");
        var mortarScript = Path.Combine(scripts.Path, "mortar.txt");
        var breathScript = Path.Combine(scripts.Path, "breath.txt");
        File.WriteAllText(mortarScript, MortarScript);
        File.WriteAllText(breathScript, BreathScript);
        var mortar = Shot("mortar.png");
        var breath = Shot("undead-fire.png");
        // The two battles share the virtual screen and run side by side.
        var runs = new[]
        {
            Task.Run(() => DesktopProcess.RunIn(display.Display, mortarHome.Path, AppContext.BaseDirectory,
                "--map", "Map_Bay", "--ship", "Hum_Frigate", "--frames", "905", "--input-script", mortarScript, "--screenshot", mortar)),
            Task.Run(() => DesktopProcess.RunIn(display.Display, breathHome.Path, AppContext.BaseDirectory,
                "--map", "Map_Bay", "--ship", "Undead_Ship", "--frames", "940", "--input-script", breathScript, "--screenshot", breath)),
        };
        Task.WaitAll(runs);
        foreach (var run in runs)
        {
            output.WriteLine(run.Result.ToString());
            Assert.True(run.Result.ExitCode == 0, run.Result.ToString());
            Assert.DoesNotContain("[Error]", run.Result.Stderr);
        }

        var shelled = Screenshot.Load(mortar);
        Assert.True(shelled.AnyNear(1127, 573, 40, Brick), "the mortar's fire button did not take the fire button's place");
        Assert.True(shelled.AnyNear(896, 660, 45, Gold), "no selected mortar button in the ability row");
        // The shell is still in the air: its landing ring glows on the sea ahead.
        Assert.True(shelled.AnyNear(640, 350, 130, Glow), "no landing ring on the sea");
        var breathing = Screenshot.Load(breath);
        Assert.True(breathing.AnyNear(600, 400, 140, Ghost), "no ghost flame over the bow");
    }

    private static string Shot(string name)
    {
        var path = TestPaths.Results("screenshots", name);
        File.Delete(path);
        return path;
    }
}
