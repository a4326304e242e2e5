/*
 * Checks that script text is parsed into events ordered by frame, that a player advanced through
 * them reports the held keys and mouse state, and that malformed lines are rejected.
 */
using System.Numerics;
using Broadside.Desktop.Platform;
using Broadside.Engine.Input;

namespace Broadside.Desktop.Tests;

public class InputScriptTests
{
    [Fact]
    public void EventsAreReadInFrameOrderAndPlayedUpToTheFrame()
    {
        var script = InputScript.Parse("""
            # a tap of W, then the mouse held on the fire button
            30 key W up
            20 key W down
            40 mouse 1127 573 down
            45 mouse 1130 570 move
            50 mouse 1130 570 up
            """);
        // The text lists frame 30 before 20, so this holds only if parsing sorts.
        Assert.Equal([20, 30, 40, 45, 50], script.Events.Select(e => e.Frame));
        var player = new ScriptPlayer(script);
        player.Advance(25);
        Assert.True(player.IsHeld(KeyCode.W));
        Assert.False(player.DrivesMouse);
        // One call crosses frames 30, 40 and 45, and all three must take effect.
        player.Advance(46);
        Assert.False(player.IsHeld(KeyCode.W));
        Assert.True(player.MouseDown);
        Assert.Equal(new Vector2(1130, 570), player.Mouse);
        player.Advance(50);
        Assert.False(player.MouseDown);
        // The script still drives the mouse on the release's own frame, and stops one later.
        Assert.True(player.DrivesMouse);
        player.Advance(51);
        Assert.False(player.DrivesMouse);
    }

    [Theory]
    [InlineData("20 key W pressed")]
    [InlineData("twenty key W down")]
    [InlineData("20 key Hyper down")]
    [InlineData("20 mouse 10 down")]
    [InlineData("20 wheel 3")]
    public void ABadLineNamesItsNumber(string line)
    {
        // The valid first line makes the expected number 2.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("10 key A down\n" + line));
        Assert.Contains("line 2", e.Message, StringComparison.Ordinal);
    }
}
