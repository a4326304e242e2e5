namespace Broadside.Desktop.Tests;

/// <summary>
/// The ways a start can fail that a player meets: each ends with a line that says what is wrong and an exit code
/// of its own, never a crash, a stack trace or a change to the save.
/// </summary>
[Collection(QuietWindowCollection.Name)]
public class CleanFailureTests(QuietDisplay display)
{
    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(40);

    [Fact]
    public void ADisplayThatDoesNotAnswerIsNamedAndTheProgramStops()
    {
        var run = DesktopProcess.Run(":4711", "--frames", "1");
        Assert.Equal(Program.ExitDisplayUnreachable, run.ExitCode);
        Assert.Contains("DISPLAY=:4711", run.Stderr);
    }

    // A data home that is a regular file, or a data folder that is one: one line naming the folder, no trace.
    [WindowTheory]
    [InlineData("")]
    [InlineData("broadside")]
    public void AnUnusableDataFolderIsOneLineNamingIt(string fileUnderHome)
    {
        using var home = new TempFolder("broadside-data");
        string dataHome = home.Path;
        if (fileUnderHome.Length == 0)
        {
            dataHome = Path.Combine(home.Path, "data-home");
            File.WriteAllText(dataHome, "a file, not a folder");
        }
        else
        {
            File.WriteAllText(Path.Combine(home.Path, fileUnderHome), "a file, not a folder");
        }
        var run = DesktopProcess.RunIn(display.Display, dataHome, AppContext.BaseDirectory, "--frames", "1");
        Assert.Equal(Program.ExitDataFolderUnusable, run.ExitCode);
        Assert.Contains(Path.Combine(dataHome, "broadside"), run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr + run.Stdout);
    }

    [WindowFact(NeedsShippedData = true)]
    public void ASecondCopyOnTheSameSaveSaysSoAndLeavesTheStoreAlone()
    {
        using var dataHome = new TempFolder("broadside-data");
        LobbyWindowTests.PrepareLobbyProfile(dataHome.Path);
        string store = Path.Combine(DesktopProcess.DataFolder(dataHome.Path), "prefs.db");
        using var first = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory);
        first.WaitFor("screen UIStartScreen", Boot);
        first.Pass(TimeSpan.FromSeconds(2));
        var before = StoreFiles(store);

        var second = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory, "--frames", "30");

        Assert.Equal(Program.ExitAlreadyRunning, second.ExitCode);
        Assert.Contains(Program.AlreadyRunningMessage, second.Stderr);
        Assert.Equal(before, StoreFiles(store));
        Assert.False(first.HasExited, "the first copy stopped");
    }

    [WindowFact(NeedsShippedData = true)]
    public void AnUnknownMapIsRefusedWithTheMapsThereAre()
    {
        var run = DesktopProcess.Run(display.Display, "--map", "Nope", "--frames", "400");
        Assert.Equal(Program.ExitBadArguments, run.ExitCode);
        Assert.Contains("--map Nope", run.Stderr);
        Assert.Contains("Map_Bay", run.Stderr);
        Assert.Contains("Map_Archipelago", run.Stderr);
    }

    // A fresh save boots into its first battle: there is no lobby to walk, and the tour says so at once.
    [WindowFact(NeedsShippedData = true)]
    public void TheLobbyTourOnAFreshSaveRefusesInsteadOfWaiting()
    {
        using var shots = new TempFolder("broadside-tour");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var run = DesktopProcess.Run(display.Display, "--lobby-tour", shots.Path);
        Assert.Equal(Program.ExitTourFailed, run.ExitCode);
        Assert.Contains("first battle", run.Stderr);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the refusal took {clock.Elapsed.TotalSeconds:F0} s");
        Assert.Empty(Directory.GetFiles(shots.Path));
    }

    // A map document with a wrong type or a misspelled member stops the game on its fatal screen, which covers
    // the window whole (nothing of the loading screen behind it) and names the document and the member.
    [WindowTheory]
    [InlineData("wrong-type", "Sea.Size")]
    [InlineData("misspelled", "Islandz")]
    public void ABrokenMapStopsTheGameOnTheFatalScreenNamingTheDocument(string fault, string path)
    {
        using var program = new TempFolder("broadside-program");
        ShippedData.CopyProgramWithDocument(program.Path, "Maps", "Map_Bay.json", json =>
        {
            if (fault == "wrong-type")
                ((Newtonsoft.Json.Linq.JObject)json["Sea"]!)["Size"] = "wide";
            else
                json["Islandz"] = json["Islands"]!.DeepClone();
        });
        using var dataHome = new TempFolder("broadside-data");
        string shot = Path.Combine(dataHome.Path, "fatal.png");

        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, program.Path, "--map", "Map_Bay", "--frames", "400", "--screenshot", shot);

        Assert.True(run.ExitCode == Program.ExitBootFailed, run.ToString());
        Assert.Contains("Maps/Map_Bay", run.Stderr);
        Assert.Contains(path, run.Stderr);
        var image = Screenshot.Load(shot);
        foreach (var (x, y) in new[] { (4, 4), (1275, 4), (4, 715), (1275, 715), (640, 20) })
        {
            var p = image.Pixel(x, y);
            Assert.True(p.B > p.R && p.R < 0.08f && p.G < 0.1f, $"({x}, {y}) is not the fatal screen's field: {p}");
        }
        Assert.True(image.AnyNear(200, 360, 200, p => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f), "no gold title");
    }

    // Without a sound card the sound system's own errors stay unprinted; the game says so once.
    [WindowFact]
    public void WithoutASoundCardTheConsoleHasOneLineAboutItAtMost()
    {
        var run = DesktopProcess.Run(display.Display, "--scene", "still", "--frames", "5");
        Assert.True(run.ExitCode == 0, run.ToString());
        string all = run.Stdout + run.Stderr;
        Assert.DoesNotContain("ALSA lib", all);
        Assert.DoesNotContain("AUDIO: Failed", all);
        Assert.True(all.Split("No audio device").Length <= 2, all);
    }

    // The store and its journal files, byte for byte.
    private static string StoreFiles(string store)
    {
        var parts = new List<string>();
        foreach (var path in new[] { store, store + "-wal", store + "-shm", store + "-journal" })
        {
            if (File.Exists(path))
                parts.Add($"{Path.GetFileName(path)} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))}");
        }
        return string.Join('\n', parts);
    }
}
