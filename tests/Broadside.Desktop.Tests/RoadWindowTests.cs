using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The game's road as a new player meets it, in the real window, played with real mouse and key events through
/// the X server: the first launch's tutorial battle (the story, the forward gear, the swipe, the marked waters, the
/// target sunk with the guns) and its result; the lobby's tutorial, whose Fight leads into a battle the hand plays
/// to its end; the result screen's cards and Harbour; then the lobby's screens one after another (the shipyard and
/// a workshop module, a harbour building, the treasure map's quest, a bank pack through the local store, the
/// language to Russian and back); last the frigate chosen on the carousel, the match search and a battle in which
/// it fires its mortar. Screenshots are grabbed from the screen at each stop, as the player saw it.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class RoadWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    // At 1280×720: the result screen's Harbour button, the lobby's battle button.
    private static readonly (int X, int Y) Harbour = (200, 646);
    private static readonly (int X, int Y) LobbyBattle = (1093, 633);

    private const int BattleClockSeconds = 30;
    private const string Frigate = "Hum_Frigate";

    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(30);
    // The clock, the intro and countdown before it and the last ship's moment after it, with room for a slow machine.
    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(BattleClockSeconds + 60);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Sailing = TimeSpan.FromSeconds(60);

    private RunningGame _game = null!;
    private XTestPointer _x = null!;
    private BattleHand _hand = null!;
    private string _folder = "";
    private Action? _getUnderWay;
    private Action? _chooseAndFire;

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    private static bool Navy((float R, float G, float B) p) => p.B > p.R + 0.05f && p.R < 0.2f && p.G < 0.25f;

    [WindowFact(NeedsShippedData = true)]
    public void AFirstLaunchPlaysTheTutorialsABattleEveryLobbyScreenAndAnAbilityWithTheKeysAndTheMouse()
    {
        using var dataHome = new TempFolder("broadside-data");
        _folder = Path.Combine(TestPaths.Root, "TestResults", "screenshots", "road");
        Directory.CreateDirectory(_folder);
        foreach (var old in Directory.GetFiles(_folder, "*.png"))
            File.Delete(old);
        using var x = _x = new XTestPointer(display.Display);
        _hand = new BattleHand(x);
        using var program = new TempFolder("broadside-program");
        PrepareProgram(program.Path);
        using var game = _game = new RunningGame(display.Display, dataHome.Path, program.Path, playTutorials: true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            PlayTheTutorialBattle();
            output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s: the tutorial battle");
            PlayTheLobbyTutorial();
            string map = PlayTheFirstBattle();
            output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s: the first battle on {map}");
            ReachTheStartScreen();
            TourTheLobby();
            output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s: the lobby's screens");
            string second = SailTheFrigate();
            output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s: the frigate's battle on {second}; screenshots in {_folder}");
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        }
        finally
        {
            _hand.Release();
            output.WriteLine(string.Join('\n', game.Reports));
        }
        string log = Path.Combine(DesktopProcess.DataFolder(dataHome.Path), "broadside.log");
        Assert.False(File.Exists(log) && File.ReadAllText(log).Contains("[Error]", StringComparison.Ordinal), $"errors in {log}");
    }

    /// <summary>
    /// The shipped game with a short match timer, so the whole road fits in the test's time (the battles end by the
    /// game's own rules, here by the timer unless one side reaches the kill target first); the Armory's first level
    /// cheap enough for the stone of one battle, and the frigate owned from the start (it would wait for its
    /// shards, hours of play), so one road reaches the harbour's building and a ship's ability.
    /// </summary>
    private static void PrepareProgram(string target) =>
        ShippedData.CopyProgramWithDocuments(target, "Configs", new Dictionary<string, Action<Newtonsoft.Json.Linq.JObject>>
        {
            ["MatchTimerConfig.json"] = json => json["MatchTimeInSeconds"] = BattleClockSeconds,
            ["PortBuildingsConfig.json"] = json =>
            {
                foreach (var building in json["BuildingDatas"]!)
                {
                    if (building["PortBuildingId"]!.ToString() == "Armory")
                    {
                        building["PurchaseData"]!["StoneCurrencyCost"] = 1;
                        building["PurchaseData"]!["WoodCurrencyCost"] = 1;
                    }
                }
            },
            ["ShipsUpgradeConfig.json"] = json =>
            {
                foreach (var ship in json["Ships"]!)
                {
                    if (ship["Id"]!.ToString() == Frigate)
                        ship["Ranks"]![0]!["UpgradeCost"] = new Newtonsoft.Json.Linq.JArray();
                }
            },
        });

    // The story dialog, the pointer at the forward gear, the swipe, the marked waters; then the target, steered for
    // and fired at until it sinks, the victory's word and the result screen's Continue and Harbour.
    private void PlayTheTutorialBattle()
    {
        _game.WaitFor("scene Map_Bay", Boot);
        _game.WaitFor("tutorial Tutorial1Part1", Boot);
        var next = Placed("dialog-continue ");
        _game.Pass(TimeSpan.FromSeconds(1));
        var dialog = Shot("tutorial-dialog.png");
        Assert.True(dialog.AnyNear(next.X, next.Y, 40, Gold), "no gold continue button on the tutorial's story");
        // The lessons, in the order the tutorial asks for them: the forward gear where the pointer shows it, and the
        // swipe over the sea.
        ReadDialogUntil("objective ");
        Screenshot? pointer = null;
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); _game.Latest("objective ") is not ("objective Tutorial_Task_Reach" or "objective Tutorial_Task_Sink"); _game.Pass(TimeSpan.FromSeconds(0.3)))
        {
            Assert.True(clock.Elapsed < Sailing, $"the tutorial's first lessons did not end: {_game.Latest("objective ")}");
            string objective = _game.Latest("objective ")!;
            if (objective == "objective Tutorial_Task_Sail" && _game.Latest("pointer ") is { } at && !at.EndsWith("none", StringComparison.Ordinal))
            {
                _game.Pass(TimeSpan.FromSeconds(0.6));
                pointer ??= Shot("tutorial-pointer.png");
                Click(BattleHand.GearUp);
                _game.WaitFor("objective ", Step);
            }
            else if (objective == "objective Tutorial_Task_Look")
            {
                _hand.Swipe();
                _game.WaitFor("objective ", Step);
            }
        }
        Assert.True(pointer is not null, "the tutorial never pointed at the forward gear");
        Assert.True(pointer!.AnyNear(BattleHand.GearUp.X, BattleHand.GearUp.Y, 60, Gold), "no gold pointer at the forward gear");

        if (_game.Latest("objective ") == "objective Tutorial_Task_Reach")
        {
            _game.Pass(TimeSpan.FromSeconds(1.6));
            Shot("tutorial-objective.png");
        }
        // The ship sails on into the marked waters by itself; then the target comes, and the hand hunts it.
        _game.WaitFor("objective Tutorial_Task_Sink", Sailing);
        Placed("dialog-continue ", Sailing, Hunt);
        _hand.Release();
        ReadDialogUntil("screen BattleEndScreen");
        _game.Pass(TimeSpan.FromSeconds(2));
        var result = Shot("tutorial-result.png");
        Assert.True(result.DistinctColours() > 200, "the tutorial's result screen is nearly blank");
        // Continue turns the cards over to the statistics and goes; Harbour leads to the lobby.
        var buttons = ScreenButtons.Of(_game, "BattleEndScreen", "/Continue@");
        ScreenButtons.Press(_x, buttons, "Continue");
        var pressed = System.Diagnostics.Stopwatch.StartNew();
        for (var again = System.Diagnostics.Stopwatch.StartNew(); _game.Latest("buttons BattleEndScreen")!.Contains("/Continue@", StringComparison.Ordinal); _game.Pass(TimeSpan.FromSeconds(0.2)))
        {
            Assert.True(pressed.Elapsed < Step, "the tutorial result's Continue did not go");
            if (again.Elapsed > TimeSpan.FromSeconds(4))
            {
                ScreenButtons.Press(_x, buttons, "Continue");
                again.Restart();
            }
        }
        ScreenButtons.Go(_game, _x, ScreenButtons.Of(_game, "BattleEndScreen", "/Harbour@"), "Harbour", "scene StartScene");
    }

    // The lobby's tutorial: its word, then the pointer at Fight, which sails into the first real battle.
    private void PlayTheLobbyTutorial()
    {
        _game.WaitFor("tutorial Tutorial1Part2", Step);
        if (ReadDialogUntil("pointer ").EndsWith("none", StringComparison.Ordinal))
            Placed("pointer ");
        _game.Pass(TimeSpan.FromSeconds(0.5));
        var lobby = Shot("lobby-tutorial.png");
        Assert.True(lobby.AnyNear(LobbyBattle.X, LobbyBattle.Y, 20, Gold), "no battle button under the lobby tutorial's pointer");
        Click(LobbyBattle);
        _game.WaitFor("tutorial none", Step);
    }

    // The first real battle: each control answers the key and the mouse, then the hand hunts the nearest enemy to
    // the end; the result screen's cards count up, and Harbour leads to the lobby.
    private string PlayTheFirstBattle()
    {
        string map = _game.WaitFor("scene Map_", Step);
        _game.WaitFor("screen MatchScreen", Step);
        _game.WaitFor("match Playing", Sailing);
        _x.MoveTo(Width / 2, Height / 2);

        // W, S and the gear-up button, D, A and the port button (lit while held), the starboard button held with A
        // pressed over it (A steers while held, then the mouse's button again), Space and the fire button.
        // The helm answers once the start of the battle has handed the controls over; till then W is tried again.
        _game.WaitFor("gear 1", Step, Every(TimeSpan.FromSeconds(1), () => _x.TapKey(BattleHand.KeyW)));
        _hand.Click(BattleHand.GearUp);
        _game.WaitFor("gear 2", Step);
        _x.TapKey(BattleHand.KeyS);
        _game.WaitFor("gear 1", Step);
        _x.TapKey(BattleHand.KeyW);
        _game.WaitFor("gear 2", Step);
        _x.Key(BattleHand.KeyD, true);
        _game.WaitFor("helm 1", Step);
        _x.Key(BattleHand.KeyD, false);
        _game.WaitFor("helm 0", Step);
        _x.Key(BattleHand.KeyA, true);
        _game.WaitFor("helm -1", Step);
        _game.Pass(TimeSpan.FromSeconds(0.3));
        var portHeld = Shot("port-held.png");
        _x.Key(BattleHand.KeyA, false);
        _game.WaitFor("helm 0", Step);
        _hand.Press(BattleHand.Starboard);
        _game.WaitFor("helm 1", Step);
        _x.Key(BattleHand.KeyA, true);
        _game.WaitFor("helm -1", Step);
        _x.Key(BattleHand.KeyA, false);
        _game.WaitFor("helm 1", Step);
        _x.Button(false);
        _game.WaitFor("helm 0", Step);
        _game.WaitFor("shots 1", Step, Every(TimeSpan.FromSeconds(1), () => _x.TapKey(BattleHand.KeySpace)));
        // The guns reload between the two shots; the hand clicks on until one goes off.
        _game.WaitFor("shots 2", Step, Every(TimeSpan.FromSeconds(0.5), () => _hand.Click(BattleHand.Fire)));

        // Then the hand hunts the nearest enemy until the end, and stops once its ship is sunk; a crate it sails
        // over is pictured.
        bool looted = false;
        _game.Pass(TimeSpan.FromSeconds(6), Hunt);
        // The picture waits, the guns silent, until they stand loaded: the fire button gold again.
        var hud = ShotWhen("first-battle.png", s => s.AnyNear(BattleHand.Fire.X, BattleHand.Fire.Y, 30, Gold), TimeSpan.FromSeconds(6),
            () => _hand.Hunt(_game.Latest("aim "), fire: false));
        _game.WaitFor("result ", BattleLength, () =>
        {
            if (_game.Saw("match PlayerDead"))
            {
                _hand.Release();
                return;
            }
            Hunt();
            if (!looted && _game.Saw("loot picked"))
            {
                looted = true;
                Shot("loot.png");
            }
        });
        _hand.Release();
        // The first battle counted finishes the first voyage quest, whose toast comes over the result screen.
        _game.WaitFor("toast voyage_1", Step);
        // The cards come one by one and count up; then the statistics, and the player goes back to the harbour.
        _game.Pass(TimeSpan.FromSeconds(3));
        var counting = Shot("result-counting.png");
        _game.Pass(TimeSpan.FromSeconds(5));
        var result = Shot("result.png");
        Click(Harbour);
        _game.WaitFor("scene StartScene", Step, Every(TimeSpan.FromSeconds(4), () => Click(Harbour)));

        Assert.True(portHeld.AnyNear(BattleHand.Port.X, BattleHand.Port.Y, 20, Gold), "the port button is not lit while A is held");
        Assert.True(portHeld.AnyNear(BattleHand.Starboard.X, BattleHand.Starboard.Y, 20, Navy), "the starboard button is lit though nothing holds it");
        Assert.True(hud.AnyNear(BattleHand.Fire.X, BattleHand.Fire.Y, 30, Gold), "no fire button bottom right");
        Assert.True(counting.DistinctColours() > 200, "the result screen is nearly blank while its cards count");
        Assert.True(result.AnyNear(1080, 646, 20, Gold), "no gold Fight button on the result screen");
        Assert.True(result.AnyNear(Harbour.X, Harbour.Y, 20, Navy), "no Harbour button on the result screen");
        return map[6..];
    }

    // The frigate chosen with the carousel's arrow, the battle button, the match search, and in the battle the
    // mortar chosen with key 2 and fired with Space, the starboard button held with the mouse.
    private string SailTheFrigate()
    {
        for (int presses = 0; _game.Latest("ship ") != "ship " + Frigate; presses++)
        {
            Assert.True(presses < 8, $"the carousel never came to the frigate; it shows {_game.Latest("ship ")}");
            ScreenButtons.Press(_x, ScreenButtons.Of(_game, "UIStartScreen", "NextShip"), "NextShip");
            _game.Pass(TimeSpan.FromSeconds(1));
        }
        _game.Pass(TimeSpan.FromSeconds(1.5));
        var lobby = Shot("lobby-frigate.png");
        Click(LobbyBattle);
        _game.WaitFor("screen MatchSearchScreen", Step);
        _game.Pass(TimeSpan.FromSeconds(1));
        var search = Shot("match-search.png");
        string map = _game.WaitFor("scene Map_", Step);
        _game.WaitFor("screen MatchScreen", Step);
        _game.WaitFor("match Playing", Sailing);
        _game.WaitFor("gear 1", Step, Every(TimeSpan.FromSeconds(1), () => _x.TapKey(BattleHand.KeyW)));
        // Key 2 chooses the mortar and Space fires it; the hand steers for the enemy meanwhile and tries again
        // until the game reports the ability used.
        string ability = _game.WaitFor("ability ", Step + Step, () =>
        {
            _hand.Hunt(_game.Latest("aim "), fire: false);
            _chooseAndFire ??= Every(TimeSpan.FromSeconds(2), () =>
            {
                _x.Key(BattleHand.Key2, true);
                Thread.Sleep(150);
                _x.Key(BattleHand.Key2, false);
                Thread.Sleep(400);
                _x.Key(BattleHand.KeySpace, true);
                Thread.Sleep(150);
                _x.Key(BattleHand.KeySpace, false);
            });
            _chooseAndFire();
        });
        // The hunt may still hold A or D, and a held key steers over the mouse's button.
        _hand.Release();
        _hand.Press(BattleHand.Starboard);
        _game.Pass(TimeSpan.FromSeconds(1));
        var battle = Shot("frigate-mortar.png");
        _hand.Release();

        Assert.Equal("ability Mortar", ability);
        Assert.True(lobby.AnyNear(LobbyBattle.X, LobbyBattle.Y, 20, Gold), "no battle button in the lobby");
        Assert.True(search.AnyNear(400, 560, 10, Navy), "no match search card");
        Assert.True(battle.AnyNear(BattleHand.Starboard.X, BattleHand.Starboard.Y, 20, Gold), "the starboard button is not lit while the mouse holds it in the frigate's battle");
        Assert.True(battle.AnyNear(60, 45, 20, Navy), "no menu button in the frigate's battle");
        return map[6..];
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

    private Screenshot Shot(string name) => Grab(_x, _folder, name);

    // The screen grabbed every few frames until it shows what <paramref name="ready"/> looks for (or the limit
    // passes), then saved as <see cref="Shot"/> saves it.
    private Screenshot ShotWhen(string name, Func<Screenshot, bool> ready, TimeSpan limit, Action meanwhile)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < limit; _game.Pass(TimeSpan.FromSeconds(0.2), meanwhile))
        {
            if (ready(Screenshot.Of(Width, Height, _x.Grab(Width, Height))))
                break;
        }
        return Shot(name);
    }

    // Where a report places something on the screen ("pointer 640,360"): its next report that is not "none".
    private (int X, int Y) Placed(string report, TimeSpan? limit = null, Action? meanwhile = null)
    {
        while (true)
        {
            string line = _game.WaitFor(report, limit ?? Step, meanwhile);
            if (!line.EndsWith("none", StringComparison.Ordinal))
            {
                var xy = line[(line.LastIndexOf(' ') + 1)..].Split(',');
                return (int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    // Presses the story dialog's continue button, where the game last placed it, until the report comes: a press
    // completes a phrase still being typed, else shows the next.
    private string ReadDialogUntil(string report)
    {
        var last = System.Diagnostics.Stopwatch.StartNew();
        return _game.WaitFor(report, Step, () =>
        {
            if (last.Elapsed < TimeSpan.FromSeconds(0.8))
                return;
            last.Restart();
            if (_game.Latest("dialog-continue ") is { } line && !line.EndsWith("none", StringComparison.Ordinal))
            {
                var xy = line[(line.LastIndexOf(' ') + 1)..].Split(',');
                Click((int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)));
            }
        });
    }

    private void Click((int X, int Y) at) => ScreenButtons.Click(_x, at);

    // The hand hunts the nearest enemy, and gets under way again whenever the ship lies stopped.
    private void Hunt()
    {
        _hand.Hunt(_game.Latest("aim "));
        if (_game.Latest("gear ") == "gear 0")
            (_getUnderWay ??= Every(TimeSpan.FromSeconds(1), () => _x.TapKey(BattleHand.KeyW)))();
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
}
