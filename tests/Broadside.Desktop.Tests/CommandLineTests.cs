/*
 * Starts the desktop program as a child process with both display variables removed and judges it
 * by its exit code and by what it printed. With no display to open, the exit code shows how far a
 * start got: a refused argument list ends in ExitBadArguments, a good one goes on to
 * ExitNoDisplay, and a request for help ends in 0. The tests share no state, as DesktopProcess.Run
 * gives each run a throw-away data folder.
 */
namespace Broadside.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void WithoutADisplayTheProgramSaysSoAndStops()
    {
        // The arguments are valid, so the missing display is what stops this run; a bad argument
        // here would end in ExitBadArguments instead.
        var run = DesktopProcess.Run(null, "--frames", "1");
        Assert.Equal(Program.ExitNoDisplay, run.ExitCode);
        Assert.Contains("DISPLAY", run.Stderr);
        Assert.Contains("xvfb-run", run.Stderr);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--message-box-demo")]
    [InlineData("--message-box-demo", "Russian")]
    [InlineData("--message-box-demo", "--frames", "3")]
    [InlineData("--scene")]
    [InlineData("--scene", "lobby")]
    [InlineData("--quality", "ultra")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "1280x-720")]
    [InlineData("--size", "639x360")]
    [InlineData("--size", "1280x359")]
    [InlineData("--map")]
    [InlineData("--map", "--frames", "3")]
    [InlineData("--battle-script")]
    [InlineData("--battle-script", "swim")]
    [InlineData("--input-script")]
    [InlineData("--result-demo", "draw")]
    [InlineData("--screenshot-at", "shot.png")]
    [InlineData("--screenshot-at", "0:shot.png")]
    [InlineData("--screenshot-at", "12:")]
    [InlineData("--map", "Map_Bay", "--gear", "3")]
    [InlineData("--map", "Map_Bay", "--gear", "full")]
    [InlineData("--map", "Map_Bay", "--gear")]
    [InlineData("--gear", "2")]
    [InlineData("--report-road", "yes")]
    [InlineData("--report-layout")]
    [InlineData("--report-layout", "Health")]
    [InlineData("--battle-bench")]
    [InlineData("--battle-bench", "0")]
    [InlineData("--battle-bench", "many")]
    [InlineData("--battle-bench", "100", "--scene", "demo")]
    [InlineData("--battle-bench", "100", "--lobby-tour", "shots")]
    [InlineData("--boot-time", "--map", "Map_Bay")]
    [InlineData("--boot-time", "--battle-bench", "100")]
    public void BadArgumentsAreRefusedBeforeAnyWindowOpens(params string[] args)
    {
        // The null display makes the exit code prove the order of the checks: if the display were
        // looked at first, the run would end in ExitNoDisplay. Among the cases, "--screenshot
        // --frames 3" shows that the next option is not taken as a file name.
        var run = DesktopProcess.Run(null, args);
        Assert.Equal(Program.ExitBadArguments, run.ExitCode);
        Assert.Contains("usage:", run.Stderr);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--fullscreen", "--help")]
    public void HelpPrintsEveryOptionAndStops(params string[] args)
    {
        var run = DesktopProcess.Run(null, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var option in new[] { "--fullscreen", "--size", "--quality", "--map", "--help" })
            Assert.Contains(option, run.Stdout);
        // Help is a normal answer, so it goes to standard output with nothing on standard error,
        // where a refusal prints its usage.
        Assert.Empty(run.Stderr);
    }

    [Theory]
    [InlineData("639x360")]
    [InlineData("640x300")]
    public void AWindowBelowTheMinimumIsRefusedNamingTheMinimum(string size)
    {
        // Each size misses the minimum in one dimension and meets it in the other: 639x360 is one
        // pixel too narrow, 640x300 is 60 too low.
        var run = DesktopProcess.Run(null, "--size", size);
        Assert.Equal(Program.ExitBadArguments, run.ExitCode);
        Assert.Contains("640x360", run.Stderr);
    }
}
