using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>The battle HUD in the real window, played with scripted keys and mouse over the window's own devices.</summary>
[Collection(QuietWindowCollection.Name)]
public class HudWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    // The battle starts about frame 620, after the intro and the countdown.
    // At 1280×720 the HUD's reference unit is two thirds of a pixel: the port button's centre is at (93, 527)
    // from the top left, the fire button's at (1127, 573).
    private const string Script = """
        # gear up twice with W, hold A to port, click the fire button with the mouse, fire with Space
        680 key W down
        683 key W up
        690 key W down
        693 key W up
        700 key A down
        860 key A up
        870 mouse 1127 573 down
        876 mouse 1127 573 up
        890 key Space down
        896 key Space up
        """;

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    private static bool Reloading((float R, float G, float B) p) => p.R > 0.35f && p.R < 0.5f && p.G > 0.26f && p.G < 0.4f && p.B < 0.22f;

    private static bool Navy((float R, float G, float B) p) => p.B > p.R + 0.05f && p.R < 0.2f && p.G < 0.25f;

    [WindowFact(NeedsShippedData = true)]
    public void TheHudAnswersTheKeysAndTheMouseMidBattle()
    {
        using var dataHome = new TempFolder("broadside-data");
        using var scripts = new TempFolder("broadside-script");
        var script = Path.Combine(scripts.Path, "play.txt");
        File.WriteAllText(script, Script);
        var held = Shot("hud-steering.png");
        var after = Shot("hud-battle.png");
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--map", "Map_Bay", "--frames", "940", "--input-script", script, "--screenshot-at", $"800:{held}", "--screenshot", after);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);

        var steering = Screenshot.Load(held);
        Assert.True(steering.AnyNear(93, 527, 20, Gold), "the port button is not lit while A is held");
        Assert.True(steering.AnyNear(306, 527, 20, Navy), "the starboard button is lit though D is not held");
        Assert.True(steering.AnyNear(1127, 573, 30, Gold), "no fire button bottom right");
        var battle = Screenshot.Load(after);
        Assert.False(battle.AnyNear(93, 527, 10, Gold), "the port button stays lit after A was let go");
        // The click and Space have fired: the button may still be reloading, its face the reload's brown.
        Assert.True(battle.AnyNear(1127, 573, 30, p => Gold(p) || Reloading(p)), "no fire button bottom right");
        Assert.True(battle.AnyNear(60, 45, 20, Navy), "no menu button top left");
    }

    [WindowFact(NeedsShippedData = true)]
    public void TheResultScreenShowsTheBannerTheCardsAndBothWaysOn()
    {
        using var dataHome = new TempFolder("broadside-data");
        // Over the lobby: a fresh store would boot into a live first battle, whose own screens would take over.
        LobbyWindowTests.PrepareLobbyProfile(dataHome.Path);
        var rewards = Shot("result-rewards.png");
        var stats = Shot("result-statistics.png");
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--result-demo", "win", "--frames", "900", "--screenshot-at", $"400:{rewards}", "--screenshot", stats);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        foreach (var path in new[] { rewards, stats })
        {
            var shot = Screenshot.Load(path);
            Assert.True(shot.AnyNear(420, 90, 10, Gold), $"no gold victory banner on {Path.GetFileName(path)}");
            Assert.True(shot.AnyNear(1080, 646, 20, Gold), $"no gold Fight button on {Path.GetFileName(path)}");
            Assert.True(shot.AnyNear(200, 620, 20, Navy), $"no Harbour button on {Path.GetFileName(path)}");
        }
        // The cards' gold rims in the middle row, and the coins' gold icon among them.
        Assert.True(Screenshot.Load(rewards).AnyNear(372, 308, 20, Gold), "no coin card in the reward row");
        Assert.True(Screenshot.Load(stats).AnyNear(446, 196, 12, Gold), "no statistics cards");
    }

    [WindowFact(NeedsShippedData = true)]
    public void CratesAPickedCratesPopupsTheMedalToastsAndTheResultsMedalRow()
    {
        using var dataHome = new TempFolder("broadside-data");
        using var scripts = new TempFolder("broadside-script");
        // The scripted battle drops crates ahead and picks one about frame 840 (after the intro and the countdown)
        // while the local side sinks the other; the result opens after the last-ship outro, about frame 1640, and
        // Continue leads on to the statistics and the medals.
        var script = Path.Combine(scripts.Path, "continue.txt");
        File.WriteAllText(script, "1690 mouse 640 646 down\n1696 mouse 640 646 up\n");
        var battle = Shot("battle-loot-medals.png");
        var result = Shot("result-medals.png");
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--map", "Map_Bay", "--battle-script", "loot", "--frames", "2140", "--input-script", script, "--screenshot-at", $"900:{battle}", "--screenshot", result);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);

        var sea = Screenshot.Load(battle);
        // The toasts' gold discs and title plates under the scores (the row starts well left of the middle, clear of
        // the kill feed), and the popups' navy lines with a gold coin.
        Assert.True(sea.AnyNear(220, 180, 30, Gold), "no medal toast at the left of the row");
        Assert.True(sea.AnyNear(220, 243, 30, Navy), "no title plate under the newest medal");
        Assert.True(sea.AnyNear(640, 446, 40, Navy) && sea.AnyNear(680, 446, 20, Gold), "no pick-up popup with a coin");
        var medals = Screenshot.Load(result);
        Assert.True(medals.AnyNear(640, 550, 60, Gold), "no medal in the result screen's medal row");
        Assert.True(medals.AnyNear(640, 330, 20, p => p.R > 0.9f && p.G > 0.9f && p.B > 0.9f), "no statistics on the result screen");
    }

    internal static string Shot(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Broadside.slnx")))
            dir = dir.Parent;
        var path = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "TestResults", "screenshots", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        return path;
    }
}
