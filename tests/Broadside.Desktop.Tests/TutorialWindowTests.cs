using System.Globalization;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// A first launch in the real window, played with real mouse events: the tutorial battle's story dialog, the swipe
/// and its pointer, the pointer at the forward gear, the objective to sail into the marked waters, then the skip
/// button, which lands in the lobby. Screenshots of the dialog, the swipe, the pointer and the objective go to the
/// README.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    [WindowFact(NeedsShippedData = true)]
    public void AFirstLaunchTeachesSailingWithADialogAPointerAndAnObjectiveAndItsSkipLeadsToTheLobby()
    {
        using var dataHome = new TempFolder("broadside-data");
        string folder = Path.Combine(TestPaths.Root, "TestResults", "screenshots", "tutorial");
        Directory.CreateDirectory(folder);
        using var x = new XTestPointer(display.Display);
        using var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory, playTutorials: true);
        try
        {
            game.WaitFor("scene Map_Bay", Boot);
            game.WaitFor("tutorial Tutorial1Part1", Boot);
            var skip = At(game.WaitFor("tutorial-skip ", Step));
            var next = Value(game, "dialog-continue ");
            game.Pass(TimeSpan.FromSeconds(1));
            var dialog = RoadWindowTests.Grab(x, folder, "tutorial-dialog.png");
            Assert.True(Count(dialog, Gold, next.X - 60, next.Y - 20, next.X + 60, next.Y + 20) > 200, "no gold continue button where the report puts it");
            // A press completes a phrase still being typed, else shows the next; past the last the lesson begins.
            for (int presses = 0; !game.Saw("objective Tutorial_Task_Look"); presses++)
            {
                Assert.True(presses < 8, "the intro dialog did not end");
                Click(x, next);
                game.Pass(TimeSpan.FromSeconds(0.8));
            }

            // The swipe over the sea, with the ship still at anchor; its pointer slides across the sea right of the
            // ship, below the task.
            game.WaitFor("objective Tutorial_Task_Look", Step);
            game.Pass(TimeSpan.FromSeconds(0.4));
            var swipe = RoadWindowTests.Grab(x, folder, "tutorial-swipe.png");
            Assert.True(Count(swipe, Gold, 620, 390, 1010, 520) > 300, "no gold swipe pointer on the sea right of the ship");
            x.MoveTo(560, 300);
            Thread.Sleep(60);
            x.Button(true);
            for (int i = 1; i <= 12; i++)
            {
                x.MoveTo(560 + 25 * i, 300);
                Thread.Sleep(30);
            }
            x.Button(false);

            game.WaitFor("objective Tutorial_Task_Sail", Step);
            Value(game, "pointer ");
            game.Pass(TimeSpan.FromSeconds(0.6));
            var pointer = RoadWindowTests.Grab(x, folder, "tutorial-pointer.png");
            Assert.True(Count(pointer, Gold, BattleHand.GearUp.X - 120, BattleHand.GearUp.Y - 120, BattleHand.GearUp.X + 120, BattleHand.GearUp.Y + 120) > 300,
                "no gold pointer at the forward gear");
            Click(x, BattleHand.GearUp);

            // A second in, the view turns to the buoys that mark the waters.
            game.WaitFor("objective Tutorial_Task_Reach", Step);
            game.Pass(TimeSpan.FromSeconds(1.6));
            var objective = RoadWindowTests.Grab(x, folder, "tutorial-objective.png");
            Assert.True(Count(objective, Gold, 640 - 300, 110, 640 + 300, 210) > 300, "no gold-framed objective panel under the battle header");

            Click(x, skip);
            game.WaitFor("tutorial none", Step);
            game.WaitFor("scene StartScene", Step);
            game.WaitFor("screen UIStartScreen", Step);
            Assert.Empty(game.Errors);
        }
        catch
        {
            output.WriteLine(game.Output);
            throw;
        }
    }

    // The first report of a place that is not "none".
    private static (int X, int Y) Value(RunningGame game, string prefix)
    {
        while (true)
        {
            string line = game.WaitFor(prefix, Step);
            if (!line.EndsWith("none", StringComparison.Ordinal))
                return At(line);
        }
    }

    // Pixels passing the test in the box, clamped to the window.
    private static int Count(Screenshot shot, Func<(float R, float G, float B), bool> test, int left, int top, int right, int bottom)
    {
        int n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(shot.Height, bottom); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(shot.Width, right); x++)
            {
                if (test(shot.Pixel(x, y)))
                    n++;
            }
        }
        return n;
    }

    private static (int X, int Y) At(string line)
    {
        var xy = line[(line.LastIndexOf(' ') + 1)..].Split(',');
        return (int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    private static void Click(XTestPointer x, (int X, int Y) at) => HarbourWindowTests.Click(x, at);
}
