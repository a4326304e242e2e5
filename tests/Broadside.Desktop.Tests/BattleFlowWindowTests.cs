using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>A battle's opening in the real window: the team intro, the countdown under the goal, then the minimap.</summary>
[Collection(QuietWindowCollection.Name)]
public class BattleFlowWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    [WindowFact(NeedsShippedData = true)]
    public void TheBattleOpensOnTheFleetsAndTheCountdownAndThenShowsTheMinimap()
    {
        using var dataHome = new TempFolder("broadside-data");
        var intro = Shot("battle-intro.png");
        var countdown = Shot("battle-countdown.png");
        var battle = Shot("battle-minimap.png");
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--map", "Map_Bay", "--frames", "760", "--screenshot-at", $"160:{intro}", "--screenshot-at", $"500:{countdown}", "--screenshot", battle);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);

        // At 1280×720 a reference unit is two thirds of a pixel.
        Assert.True(Screenshot.Load(intro).AnyNear(640, 44, 10, Gold), "no fleet panel over the intro");
        Assert.True(Screenshot.Load(countdown).AnyNear(640, 280, 40, Gold), "no countdown in the middle");
        Assert.True(Screenshot.Load(battle).AnyNear(1187, 17, 10, Gold), "no minimap frame top right");
    }

    private static string Shot(string name) => HudWindowTests.Shot(name);
}
