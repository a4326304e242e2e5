/*
 * Checks the labels of the loading screen as they stand in the scene: the percentage, the rotating
 * hint and the version. Two tests open the screen through LobbyFixture, while the hint test boots
 * its own TestGame because its translation table has to be written before the boot. Labels are
 * looked up by their path under Overlay, so renaming those objects breaks the tests.
 */
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

public class LoadingScreenTests
{
    /// <summary>
    /// Truncation is what the rows pin down: 0.456 must read 45%, where rounding would give 46%,
    /// and 0.999 must stay at 99%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.456f, "45%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void TheBarsLabelIsTheProgressTruncatedToAWholePercent(float progress, string text)
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var loading = lobbyGame.Screens.ShowScreen<LoadingScreen>();
        loading.SetProgress(progress);
        Assert.Equal(text, loading.ProgressText);
        var label = loading.Transform.Find("Overlay/Percent")!.GameObject.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(text, label.Value);
    }

    [Fact]
    public void AHintShowsAtOnceAndANewOneEveryFourSecondsFromTheTables()
    {
        using var data = new GameData();
        var english = new Dictionary<string, string>();
        // Each text embeds its own key, so the label can be matched to CurrentKey whichever hint
        // is picked.
        foreach (var key in LobbyTexts.Hints)
            english[key] = "Hint " + key;
        data.Translation("en", Newtonsoft.Json.JsonConvert.SerializeObject(english));
        using var game = new TestGame(data.Write());
        game.Boot(settleFrames: 2);
        var loading = game.Resolve<ScreensController>().ShowScreen<LoadingScreen>();
        var hint = loading.Transform.Find("Overlay/Hint")!.GameObject.GetComponent<LoadingHint>()!;
        var text = loading.Transform.Find("Overlay/Hint")!.GameObject.GetComponent<Engine.UI.Text>()!;
        Assert.NotNull(hint.CurrentKey);
        Assert.Equal("Hint " + hint.CurrentKey, text.Value);

        // Every four seconds of game time a new hint (possibly the same one again) comes up.
        var times = new List<float> { hint.LastShownTime };
        float start = game.Host.Engine.Time.Time;
        // Hints are due at about 0, 4, 8 and 12 seconds, so 12.5 seconds gives four times with
        // half a second to spare.
        while (game.Host.Engine.Time.Time - start < 12.5f)
        {
            game.Host.Step();
            // Changes are detected by time, not by key, since the same hint may come up twice
            // running.
            if (hint.LastShownTime != times[^1])
                times.Add(hint.LastShownTime);
            Assert.Equal("Hint " + hint.CurrentKey, text.Value);
        }
        Assert.Equal(4, times.Count);
        for (int i = 1; i < times.Count; i++)
            Assert.Equal(4f, times[i] - times[i - 1], 1);
        Assert.Equal(4f, hint.Frequency);
    }

    [Fact]
    public void TheVersionLabelReadsTheBuildsVersionCode()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var loading = lobbyGame.Screens.ShowScreen<LoadingScreen>();
        var version = loading.Transform.Find("Overlay/Version")!.GameObject.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(VersionView.ApplicationVersion + "(7)", version.Value);
    }
}
