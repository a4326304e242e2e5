/*
 * Runs the game's scripted lobby tour in one process and judges it afterwards by what it left
 * behind: the exit code, the output, the log and five screenshots. The output lines are tied
 * together by the ship names in them, so the ship chosen in the lobby must also be the one in the
 * match search and in the battle. PrepareLobbyProfile is shared with the other window tests that
 * have to start in the lobby.
 */
using System.Text.RegularExpressions;
using Broadside.Game.Tests.ProfileWriter;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class LobbyWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    [WindowFact(NeedsShippedData = true)]
    public void FromTheBootThroughTheLobbyAndTheMatchSearchIntoABattle()
    {
        using var dataHome = new TempFolder("broadside-data");
        PrepareLobbyProfile(dataHome.Path);
        string shots = TestPaths.ScreenshotFolder("lobby", clear: true);

        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory, "--lobby-tour", shots);
        output.WriteLine($"Screenshots: {shots}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        Assert.DoesNotContain("Lobby tour stopped", run.Stdout);
        DataHome.AssertNoErrorLogged(dataHome.Path);

        // The profile's ships: the played and bought ones first, then the unlocked ones, which cannot sail.
        var lobby = Regex.Match(run.Stdout, @"Lobby: (?<ships>.+); chosen (?<first>\S+)\.");
        Assert.True(lobby.Success, run.Stdout);
        var notPlayable = Regex.Match(run.Stdout, @"Not playable: (?<ship>\S+), battle button hidden\.");
        Assert.True(notPlayable.Success, run.Stdout);
        Assert.Contains(notPlayable.Groups["ship"].Value + " (not playable)", lobby.Groups["ships"].Value);
        // Without a "Chosen" line this is an empty string, and the next assert then fails, because
        // the list is already known to contain " (not playable)".
        var chosen = Regex.Match(run.Stdout, @"Chosen: (?<ship>\S+)\.").Groups["ship"].Value;
        Assert.DoesNotContain(chosen + " (not playable)", lobby.Groups["ships"].Value);
        // The search clock has to read between 00:00 and 00:09.
        Assert.Matches($@"Match search: 00:0\d, .+ \d\d:\d\d, ship {chosen}\.", run.Stdout);
        Assert.Matches($@"Battle: Map_\w+ with {chosen}, bots on\.", run.Stdout);

        foreach (var name in new[] { "lobby.png", "lobby-not-playable.png", "lobby-chosen.png", "match-search.png", "battle.png" })
        {
            var shot = Screenshot.Load(Path.Combine(shots, name));
            // The fixed pixel positions sampled further down hold only for a picture of this size.
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColours() > 200, $"{name}: only {shot.DistinctColours()} colours");
        }
        // The lobby's battle button, gold, bottom right; the search's navy card in the middle.
        var lobbyShot = Screenshot.Load(Path.Combine(shots, "lobby.png"));
        // A single point inside the button, judged by channel limits and not by an exact colour,
        // so small changes of shading pass but a moved button fails.
        var gold = lobbyShot.Pixel(1180, 600);
        Assert.True(gold.R > 0.8f && gold.G > 0.6f && gold.B < 0.45f, $"the battle button: {gold}");
        var card = Screenshot.Load(Path.Combine(shots, "match-search.png")).Pixel(400, 560);
        Assert.True(card.B > card.R && card.R < 0.2f, $"the search card: {card}");
    }

    // A player's profile after the first battle: the boot then opens the lobby instead of a tutorial or a first battle.
    internal static void PrepareLobbyProfile(string dataHome) => DataHome.Prepare(dataHome, LobbyProfile.Prepare);
}
