using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// A battle's opening in the real window: the team intro, the countdown under the goal, then the minimap; then the
/// scripted zone battle: the local ship outside the death zone under the red filter, its sinking, and the player
/// watching the ships still afloat.
/// </summary>
[Collection(QuietWindowCollection.Name)]
public class BattleFlowWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    // Frames are drawn at a fixed sixtieth of a second. On a fresh profile the battle plays from about frame 650 to
    // 700; the script takes the ship out of the zone 2 s later and sinks it 2 s after that; the death shot asks
    // about 5.5 s on, the script answers, and the rails move on from the wreck to a ship afloat.
    private const int MinimapFrame = 760;
    private const int ZoneFrame = 905;
    private const int SpectatorFrame = 1400;

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    private static bool OpenSea((float R, float G, float B) p) => MathF.Abs(p.R - 0.04f) < 0.015f && MathF.Abs(p.G - 0.11f) < 0.015f && MathF.Abs(p.B - 0.2f) < 0.015f;

    // The filter's red, over the sky or the sea as it fades in.
    private static bool Red((float R, float G, float B) p) => p.R > 0.6f && p.R - p.G > 0.25f && p.R - p.B > 0.2f;

    [WindowFact(NeedsShippedData = true)]
    public void TheBattleOpensOnTheFleetsAndTheCountdownShowsTheMinimapThenTheZoneAndASunkPlayerWatching()
    {
        using var dataHome = new TempFolder("broadside-data");
        var intro = Shot("battle-intro.png");
        var countdown = Shot("battle-countdown.png");
        var battle = Shot("battle-minimap.png");
        var zone = Shot("battle-death-zone.png");
        var watching = Shot("battle-spectator.png");
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--map", "Map_Bay", "--battle-script", "zone", "--frames", SpectatorFrame.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot-at", $"160:{intro}", "--screenshot-at", $"500:{countdown}", "--screenshot-at", $"{MinimapFrame}:{battle}",
            "--screenshot-at", $"{ZoneFrame}:{zone}", "--screenshot", watching);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);

        // At 1280×720 a reference unit is two thirds of a pixel.
        Assert.True(Screenshot.Load(intro).AnyNear(640, 44, 10, Gold), "no fleet panel over the intro");
        Assert.True(Screenshot.Load(countdown).AnyNear(640, 280, 40, Gold), "no countdown in the middle");
        var inside = Screenshot.Load(battle);
        Assert.True(inside.AnyNear(1187, 17, 10, Gold), "no minimap frame top right");
        // Near the sea's south edge at the start, the frame's lower part shows the water beyond it, not a bare panel.
        Assert.True(inside.AnyNear(1187, 150, 4, OpenSea), "the minimap's frame is bare past the sea's edge");
        // The filter's corners: red only once the ship is outside the zone.
        Assert.False(inside.AnyNear(24, 140, 8, Red), "a red filter inside the zone");
        var outside = Screenshot.Load(zone);
        Assert.True(outside.AnyNear(24, 140, 8, Red) && outside.AnyNear(1256, 640, 8, Red), "no red filter round the view outside the zone");
        var rails = Screenshot.Load(watching);
        Assert.True(rails.AnyNear(640, 155, 30, Gold), "no spectating caption under the score");
        Assert.True(rails.AnyNear(1153, 20, 12, Gold), "no way to the harbour top right");
    }

    private static string Shot(string name) => HudWindowTests.Shot(name);
}
