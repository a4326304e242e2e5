using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The game's road as a new player meets it, in the real window, played with real mouse and key events through
/// the X server: the first launch goes straight into a battle, which the hand plays to its end; the result
/// screen's Harbour leads to the lobby, whose battle button leads through the match search into a second battle.
/// Screenshots are grabbed from the screen at each stop, as the player saw it.
/// </summary>
[Collection(WindowCollection.Name)]
public class RoadWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    // At 1280×720: the result screen's Harbour button, the lobby's battle button.
    private static readonly (int X, int Y) Harbour = (200, 646);
    private static readonly (int X, int Y) LobbyBattle = (1093, 633);

    private const int BattleClockSeconds = 40;

    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(30);
    // The clock, the countdown before it and the last ship's moment after it, with room for a slow machine.
    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(BattleClockSeconds + 40);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    private static bool Navy((float R, float G, float B) p) => p.B > p.R + 0.05f && p.R < 0.2f && p.G < 0.25f;

    [WindowFact(NeedsShippedData = true)]
    public void AFirstLaunchPlaysItsBattleToTheResultThenTheHarbourAndASecondBattleWithTheKeysAndTheMouse()
    {
        using var dataHome = new TempFolder("broadside-data");
        string folder = Path.Combine(TestPaths.Root, "TestResults", "screenshots", "road");
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "*.png"))
            File.Delete(old);
        using var x = new XTestPointer(display.Display);
        var hand = new BattleHand(x);
        // The shipped game with a short match timer, so the whole road fits in the test's time; the battles
        // end by the game's own rules, here by the timer (a loss) unless one side reaches the kill target first.
        using var program = new TempFolder("broadside-program");
        ShippedData.CopyProgramWithConfig(program.Path, "MatchTimerConfig.json",
            new Dictionary<string, object> { ["MatchTimeInSeconds"] = BattleClockSeconds });
        using var game = new RunningGame(display.Display, dataHome.Path, program.Path);
        try
        {
            // The first launch: straight from the boot into a battle, no lobby before it.
            game.WaitFor("scene Boot", Boot);
            string map = game.WaitFor("scene ", Boot);
            Assert.StartsWith("scene Map_", map);
            game.WaitFor("screen MatchScreen", Boot);
            game.WaitFor("match Playing", Boot);
            x.MoveTo(Width / 2, Height / 2);

            // Each control answers the key and the mouse: W, S and the gear-up button, D, A and the port button
            // (lit while held), the starboard button held with A pressed over it (A steers while held, then the
            // mouse's button again), Space and the fire button.
            // The helm answers once the start of the battle has handed the controls over; till then W is tried again.
            game.WaitFor("gear 1", Step, Every(TimeSpan.FromSeconds(1), () => x.TapKey(BattleHand.KeyW)));
            hand.Click(BattleHand.GearUp);
            game.WaitFor("gear 2", Step);
            x.TapKey(BattleHand.KeyS);
            game.WaitFor("gear 1", Step);
            x.TapKey(BattleHand.KeyW);
            game.WaitFor("gear 2", Step);
            x.Key(BattleHand.KeyD, true);
            game.WaitFor("helm 1", Step);
            x.Key(BattleHand.KeyD, false);
            game.WaitFor("helm 0", Step);
            x.Key(BattleHand.KeyA, true);
            game.WaitFor("helm -1", Step);
            game.Pass(TimeSpan.FromSeconds(0.3));
            var portHeld = Grab(x, folder, "port-held.png");
            x.Key(BattleHand.KeyA, false);
            game.WaitFor("helm 0", Step);
            hand.Press(BattleHand.Starboard);
            game.WaitFor("helm 1", Step);
            x.Key(BattleHand.KeyA, true);
            game.WaitFor("helm -1", Step);
            x.Key(BattleHand.KeyA, false);
            game.WaitFor("helm 1", Step);
            x.Button(false);
            game.WaitFor("helm 0", Step);
            game.WaitFor("shots 1", Step, Every(TimeSpan.FromSeconds(1), () => x.TapKey(BattleHand.KeySpace)));
            // The guns reload between the two shots; the hand clicks on until one goes off.
            game.WaitFor("shots 2", Step, Every(TimeSpan.FromSeconds(0.5), () => hand.Click(BattleHand.Fire)));

            // Then the hand plays the battle to its end, and stops once its ship is sunk.
            game.Pass(TimeSpan.FromSeconds(12), hand.Play);
            var hud = Grab(x, folder, "first-battle.png");
            game.WaitFor("result ", BattleLength, () =>
            {
                if (!game.Saw("match PlayerDead"))
                    hand.Play();
            });
            hand.Release();
            // The cards come one by one and count up, then the player goes back to the harbour.
            game.Pass(TimeSpan.FromSeconds(9));
            var result = Grab(x, folder, "result.png");
            Click(x, Harbour);
            game.WaitFor("scene StartScene", Step);
            game.WaitFor("screen UIStartScreen", Step);
            game.Pass(TimeSpan.FromSeconds(4));
            var lobby = Grab(x, folder, "lobby.png");
            Click(x, LobbyBattle);
            game.WaitFor("screen MatchSearchScreen", Step);
            game.Pass(TimeSpan.FromSeconds(1));
            var search = Grab(x, folder, "match-search.png");
            string second = game.WaitFor("scene Map_", Step);
            game.WaitFor("screen MatchScreen", Step);
            game.WaitFor("match Playing", Step);
            game.Pass(TimeSpan.FromSeconds(3.8), hand.Play);
            var battle = Grab(x, folder, "second-battle.png");
            hand.Release();

            output.WriteLine($"first battle on {map[6..]}, second on {second[6..]}; screenshots in {folder}");
            Assert.True(portHeld.AnyNear(BattleHand.Port.X, BattleHand.Port.Y, 20, Gold), "the port button is not lit while A is held");
            Assert.True(portHeld.AnyNear(BattleHand.Starboard.X, BattleHand.Starboard.Y, 20, Navy), "the starboard button is lit though nothing holds it");
            Assert.True(hud.AnyNear(BattleHand.Fire.X, BattleHand.Fire.Y, 30, Gold), "no fire button bottom right");
            Assert.True(result.AnyNear(1080, 646, 20, Gold), "no gold Fight button on the result screen");
            Assert.True(result.AnyNear(Harbour.X, Harbour.Y, 20, Navy), "no Harbour button on the result screen");
            Assert.True(lobby.AnyNear(LobbyBattle.X, LobbyBattle.Y, 20, Gold), "no battle button in the lobby");
            Assert.True(search.AnyNear(400, 560, 10, Navy), "no match search card");
            Assert.True(battle.AnyNear(BattleHand.Starboard.X, BattleHand.Starboard.Y, 20, Gold), "the starboard button is not lit while the mouse holds it in the second battle");
            Assert.True(battle.AnyNear(60, 45, 20, Navy), "no menu button in the second battle");
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        }
        finally
        {
            hand.Release();
            output.WriteLine(string.Join('\n', game.Reports));
        }
        string log = Path.Combine(DesktopProcess.DataFolder(dataHome.Path), "broadside.log");
        Assert.False(File.Exists(log) && File.ReadAllText(log).Contains("[Error]", StringComparison.Ordinal), $"errors in {log}");
    }

    // The screen as the player sees it, and a half-size copy for the README.
    internal static Screenshot Grab(XTestPointer x, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        var rgba = x.Grab(Width, Height);
        Screenshot.Save(path, Width, Height, rgba);
        Screenshot.SaveHalf(Path.ChangeExtension(path, ".small.png"), Width, Height, rgba);
        return Screenshot.Load(path);
    }

    // An action run at once and then again whenever the span has passed since it last ran.
    private static Action Every(TimeSpan span, Action act)
    {
        System.Diagnostics.Stopwatch? last = null;
        return () =>
        {
            if (last is not null && last.Elapsed < span)
                return;
            act();
            last = System.Diagnostics.Stopwatch.StartNew();
        };
    }

    internal static void Click(XTestPointer x, (int X, int Y) at)
    {
        x.MoveTo(at.X, at.Y);
        x.Button(true);
        Thread.Sleep(80);
        x.Button(false);
    }
}
