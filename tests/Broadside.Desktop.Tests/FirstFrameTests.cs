/*
 * Runs the game in a real window for a set number of frames and checks its last picture, exit code
 * and files at three stages: the loading screen, a battle map reached by a full boot, and the
 * fatal screen of a copy without assets. RunAndShoot does the run and loads the picture for each
 * test, leaving the exit code to the caller. Pixel places are either fixed for a 1280 by 720
 * window or projected through the loading screen's own camera, built headless.
 */
using System.Globalization;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Lobby;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class FirstFrameTests(QuietDisplay display, ITestOutputHelper output)
{
    /// <summary>
    /// Needs no shipped data, so the boot may fail for want of it; the loading screen has to be in
    /// the picture either way.
    /// </summary>
    [WindowFact]
    public void TheFirstFramesShowTheLoadingScreenWhereItsOwnCameraPutsIt()
    {
        using var dataHome = new TempFolder("broadside-data");
        var (run, shot) = RunAndShoot("loading-screen.png", 2, dataHome.Path, AppContext.BaseDirectory);
        // Both endings are accepted, but a crash or any other refusal has its own code and fails
        // here.
        Assert.True(run.ExitCode is 0 or Program.ExitBootFailed, run.ToString());

        var top = shot.MeanOfRows(0, 40);
        Assert.True(Near(top, LoadingScreen.Background, 0.03f), $"the top rows are not the loading screen's background: {top}");
        // The emblem must appear where the engine's camera maths puts it; a renderer that placed the screen's own
        // camera wrongly, or let the world camera draw over it, would show something else there.
        var (x, y) = ProjectedEmblem();
        Assert.True(shot.AnyNear(x, y, 4, p => Near(p, LoadingScreen.BarFill, 0.08f)), $"no emblem near pixel ({x}, {y})");
    }

    [WindowFact(NeedsShippedData = true)]
    public void AFirstLaunchBootsThroughTheLoadingStepsToTheSeaOfABattleMapWithoutErrors()
    {
        // The folder starts empty, but RunIn marks the tutorials as passed before the start;
        // without that the game would boot into the first launch's tutorial instead.
        using var dataHome = new TempFolder("broadside-data");
        // Past the team intro's flights (which may look at land), in the ship's own shot over open water.
        var (run, shot) = RunAndShoot("first-launch.png", 570, dataHome.Path, AppContext.BaseDirectory);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);

        Assert.True(shot.DistinctColours() > 150, $"only {shot.DistinctColours()} colours: the picture is nearly flat");
        var sky = shot.MeanOfRows(0, 40);
        Assert.True(sky.B > 0.6f && sky.B > sky.R + 0.2f, $"the top rows are not sky: {sky}");
        var sea = shot.MeanOfRows(680, 720);
        Assert.True(sea.B > sea.R + 0.2f && sea.B > sea.G && sea.B < sky.B, $"the bottom rows are not sea: {sea}");

        string data = DesktopProcess.DataFolder(dataHome.Path);
        var analytics = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        // Starts below every valid index, so a first step found at 0 would still pass.
        int last = -1;
        foreach (var step in new[] { "00_StartGameInitialization", "01_InitializeSocialSdk", "02_InitializeConfigs", "03_SetupQuality", "04_LoadNextScene", "05_SceneLoaded", "06_UiShowed", "07_GameInitialized" })
        {
            int at = analytics.IndexOf($"\"step_name\":\"{step}\"", StringComparison.Ordinal);
            // One comparison catches both faults: a missing step gives -1, which is never above
            // last, and a step written too early gives an index below that of the step before it.
            Assert.True(at > last, $"loading step {step} is missing or out of order in the analytics file");
            last = at;
        }
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")), "the preference store is not in the data folder");
        // The log file is made with its first line, and a clean run writes none.
        string log = Path.Combine(data, "broadside.log");
        Assert.False(File.Exists(log) && File.ReadAllText(log).Contains("[Error]", StringComparison.Ordinal), $"errors in {log}");
    }

    [WindowFact]
    public void WithoutItsConfigurationTheGameShowsTheFatalMessageInTheWindowAndTheLog()
    {
        using var program = new TempFolder("broadside-program");
        using var dataHome = new TempFolder("broadside-data");
        // The program is run from this copy, so the boot finds no configurations whatever the
        // test's own output folder holds.
        ShippedData.CopyProgramWithoutAssets(program.Path);
        var (run, shot) = RunAndShoot("fatal-error.png", 30, dataHome.Path, program.Path);

        Assert.True(run.ExitCode == Program.ExitBootFailed, run.ToString());
        const string Fatal = "FATAL ERROR. NO CONFIGS IN A GAME";
        Assert.Contains(Fatal, run.Stderr);
        Assert.Contains(Fatal, File.ReadAllText(Path.Combine(DesktopProcess.DataFolder(dataHome.Path), "broadside.log")));

        // The title is drawn in gold across the left of the window's upper third, over a dark veil.
        int gold = 0;
        // For a height of 720 this covers rows 230 to 299, and with the left 640 columns 44,800
        // pixels, of which more than 500 must be gold.
        for (int y = shot.Height / 3 - 10; y < shot.Height / 3 + 60; y++)
        {
            for (int x = 0; x < shot.Width / 2; x++)
            {
                if (Near(shot.Pixel(x, y), (0.95f, 0.74f, 0.29f), 0.12f))
                    gold++;
            }
        }
        Assert.True(gold > 500, $"only {gold} gold pixels where the title should be");
        // The bottom rows, far from the title, must be dark too; a title drawn over an undimmed
        // picture fails here.
        var bottom = shot.MeanOfRows(680, 720);
        Assert.True(bottom.R < 0.15f && bottom.G < 0.15f && bottom.B < 0.2f, $"the window is not veiled: {bottom}");
    }

    /// <summary>
    /// Runs the game and returns its result with the picture it saved. The exit code is not checked
    /// here because the callers expect different ones, but a missing picture or a wrong size fails
    /// at once.
    /// </summary>
    private (DesktopProcess.Result Run, Screenshot Shot) RunAndShoot(string name, int frames, string dataHome, string appFolder)
    {
        var path = ScreenshotPath(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Removes the picture of an earlier run, so that the file found afterwards was written by
        // this one.
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome, appFolder,
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{run}");
        var shot = Screenshot.Load(path);
        // The tests look at fixed rows and at points projected for this size, so another size
        // would make them search the wrong places.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return (run, shot);
    }

    /// <summary>Builds the loading screen headless and projects its emblem's centre through the screen's own camera.</summary>
    private static (int X, int Y) ProjectedEmblem()
    {
        using var host = new HeadlessHost();
        // The screen size has to be set before the projection, which gives its result in pixels of
        // this screen.
        host.Engine.Screen.Width = 1280;
        host.Engine.Screen.Height = 720;
        var template = host.Engine.Resources.RegisterTemplate(LoadingScreen.TemplatePath, LoadingScreen.BuildTemplate);
        var screen = host.Engine.Resources.Instantiate(template);
        var camera = screen.GetComponentInChildren<Camera>()!;
        // The centre of the mesh's bounds is in the emblem's own space; TransformPoint below
        // carries it into the world before the camera projects it.
        var emblem = screen.Transform.Find("View/Emblem")!.GetComponent<MeshFilter>()!.Mesh!.Bounds.Center;
        var point = camera.WorldToScreenPoint(screen.Transform.Find("View/Emblem")!.TransformPoint(emblem));
        // Turns y round, from counting up from the bottom to counting rows down from the top.
        return ((int)MathF.Round(point.X), 720 - (int)MathF.Round(point.Y));
    }

    private static bool Near((float R, float G, float B) p, Color c, float tolerance) =>
        Near(p, (c.R, c.G, c.B), tolerance);

    /// <summary>
    /// Each channel must lie within the tolerance by itself, limits included: for the title's gold,
    /// a red of 0.95 with 0.12 accepts 0.83 and above.
    /// </summary>
    private static bool Near((float R, float G, float B) p, (float R, float G, float B) c, float tolerance) =>
        MathF.Abs(p.R - c.R) <= tolerance && MathF.Abs(p.G - c.G) <= tolerance && MathF.Abs(p.B - c.B) <= tolerance;

    private static string ScreenshotPath(string name) => TestPaths.Results("screenshots", name);
}
