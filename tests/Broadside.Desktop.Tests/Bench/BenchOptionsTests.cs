/*
 * Feeds argument arrays to DesktopOptions.TryParse and checks the options or the error text that
 * come back, with no window or process started. The battle bench and the boot timer are covered as
 * opposites: the bench brings its own map, script, fixed step and uncapped frames, while the timer
 * keeps the cap and sets no map. The last two theories cover --bench-skip, accepted and refused.
 */
using Broadside.Desktop.Rendering;

namespace Broadside.Desktop.Tests.Bench;

public class BenchOptionsTests
{
    [Theory]
    [InlineData(new[] { "--battle-bench", "600" }, DesktopOptions.BenchMap)]
    [InlineData(new[] { "--battle-bench", "90", "--map", "Map_Reef", "--quality", "high" }, "Map_Reef")]
    public void ABattleBenchSailsTheScriptedBattleAtAFixedStepAndUncapped(string[] args, string map)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(map, options.Map);
        Assert.Equal("sink", options.BattleScript);
        Assert.True(options.FixedStep);
        Assert.True(options.Uncapped);
        // The expected count is read from args[1], so a new row must keep --battle-bench first and
        // its number second.
        Assert.Equal(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), options.BattleBenchFrames);
    }

    /// <summary>
    /// The second row would lose its 640 if --boot-time swallowed --size as a value; the third puts
    /// the switch last, with nothing after it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--boot-time" }, 1280)]
    [InlineData(new[] { "--boot-time", "--size", "640x360" }, 640)]
    [InlineData(new[] { "--size", "800x600", "--boot-time" }, 800)]
    public void TheBootTimerIsASwitchThatLeavesTheNextArgumentAloneAndKeepsTheFrameCap(string[] args, int width)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.True(options.BootTime);
        Assert.Equal(width, options.Width);
        // A player's boot waits for the frame cap, so the timed one does too.
        Assert.False(options.Uncapped);
        Assert.Null(options.Map);
    }

    /// <summary>
    /// Names combine as flags; "HUD" shows that case is ignored, and "sea, opaque" that a space
    /// after the comma is allowed.
    /// </summary>
    [Theory]
    [InlineData("sky", DrawCategories.Sky)]
    [InlineData("particles,HUD", DrawCategories.Particles | DrawCategories.Hud)]
    [InlineData("sea, opaque,transparent,trails,worldui", DrawCategories.Sea | DrawCategories.Opaque | DrawCategories.Transparent | DrawCategories.Trails | DrawCategories.WorldUi)]
    public void ABenchLeavesOutTheNamedPartsOfTheFrame(string parts, DrawCategories expected)
    {
        Assert.True(DesktopOptions.TryParse(["--battle-bench", "60", "--bench-skip", parts], out var options, out var error), error);

        Assert.Equal(expected, options.BenchSkip);
    }

    /// <summary>
    /// An unknown name, a missing value and a lone comma all get an error listing the known names;
    /// a valid name without a bench gets a different one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--battle-bench", "60", "--bench-skip", "clouds" }, "sky, sea, opaque")]
    [InlineData(new[] { "--battle-bench", "60", "--bench-skip" }, "sky, sea, opaque")]
    [InlineData(new[] { "--battle-bench", "60", "--bench-skip", "," }, "sky, sea, opaque")]
    [InlineData(new[] { "--frames", "60", "--bench-skip", "sky" }, "goes with --battle-bench")]
    public void ABenchSkipOfNothingKnownOrWithoutABenchIsRefused(string[] args, string said)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));

        Assert.Contains(said, error);
    }
}
