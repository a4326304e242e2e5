/*
 * Launches the game as its own process on the virtual display, then checks its exit code, its
 * error stream and the summary line it prints. The two patterns at the end tie the tests to the
 * wording of those lines, so a change to the printed text must be matched there. Speeds and times
 * are checked for form only, since they vary with the machine.
 */
using System.Text.RegularExpressions;
using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.ProfileWriter;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests.Bench;

[Collection(QuietWindowCollection.Name)]
public partial class BenchWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    [WindowFact(NeedsShippedData = true)]
    public void TheBattleBenchMeasuresItsFramesOfARunningBattleAndSaysWhereTheyWent()
    {
        var run = DesktopProcess.Run(display.Display, "--battle-bench", "40", "--size", "640x360");
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        var line = BenchLine().Match(run.Stdout);
        Assert.True(line.Success, run.Stdout);
        Assert.Equal("40", line.Groups["frames"].Value);
        // A software rasteriser under the virtual screen starts the game at Medium, without multisampling.
        Assert.Equal("Medium", line.Groups["level"].Value);
        // The groups hold numbers only after a match, which is why Success is asserted first.
        Assert.True(int.Parse(line.Groups["calls"].Value, System.Globalization.CultureInfo.InvariantCulture) > 10, run.Stdout);
    }

    [WindowFact(NeedsShippedData = true)]
    public void TheBootTimerStopsOnceTheLobbyIsShownAndSaysWhen()
    {
        // The profile is written into the folder the game will read, before it starts, so that the
        // run comes to the lobby.
        using var dataHome = new TempFolder("broadside-data");
        string folder = DesktopProcess.DataFolder(dataHome.Path);
        Directory.CreateDirectory(folder);
        ConfigStorage configs;
        using (var host = new HeadlessHost(ShippedData.AssetsFolder))
            configs = ConfigStorage.Load(host.Engine.Resources);
        // Disposing the store here closes prefs.db before the game's process opens it.
        using (var store = new SqlitePreferenceStore(Path.Combine(folder, "prefs.db")))
            LobbyProfile.Prepare(ProfileSession.Start(store, configs));

        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory, "--boot-time");
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        Assert.Matches(BootLine(), run.Stdout);
    }

    /// <summary>
    /// The map and size are literal, so they must agree with the bench's default map and the --size
    /// passed above. The renderer part runs lazily up to ": mean", so a renderer name may itself
    /// contain a colon.
    /// </summary>
    [GeneratedRegex(@"Battle bench: Map_Archipelago at 640x360, quality (?<level>\w+)[^:]*, renderer [^\n]*?: mean [0-9.]+ fps, 1% low [0-9.]+ fps, worst frame [0-9.]+ ms over (?<frames>\d+) frames; .* (?<calls>\d+) draw calls")]
    private static partial Regex BenchLine();

    [GeneratedRegex(@"Boot: the lobby shown [0-9.]+ s after the process started \(window open at [0-9.]+ s, game started at [0-9.]+ s, \d+ frames\)\.")]
    private static partial Regex BootLine();
}
