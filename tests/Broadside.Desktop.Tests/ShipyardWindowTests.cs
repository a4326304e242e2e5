using System.Globalization;
using Broadside.Config;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The shipyard as a player walks it, in the real window with real mouse events: the lobby announces a ship
/// that has just become playable; then the shipyard, a ship card, the workshop, a weapon part, a module bought
/// and a stat raised, back twice; a rank-up. The hand finds the buttons by the game's report of where they stand.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShipyardWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const string Announced = "Undead_Ship";
    private const string Ranked = "Old_Hum_Corvette";

    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    [WindowFact(NeedsShippedData = true)]
    public void TheShipyardWalkFromTheNewShipNoticeThroughTheWorkshopToARankUp()
    {
        using var dataHome = new TempFolder("broadside-data");
        DataHome.Prepare(dataHome.Path, PrepareProfile);
        string folder = TestPaths.ScreenshotFolder("shipyard", clear: true);
        using var x = new XTestPointer(display.Display);
        using var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory);
        try
        {
            // The lobby's notices: the ship whose shards now suffice is made playable and shown, in the frame the
            // lobby's start screen first shows.
            game.WaitFor("scene StartScene", Boot);
            game.WaitFor("screen NewShipScreen", Step);
            game.Pass(TimeSpan.FromSeconds(2.5));
            var newShip = Grab(x, folder, "new-ship.png");
            Go(game, x, Buttons(game, "NewShipScreen"), "Get", "screen UIStartScreen");
            game.Pass(TimeSpan.FromSeconds(2));

            // The shipyard: the start screen's Shipyard button, then the corvette's card.
            Go(game, x, Buttons(game, "UIStartScreen"), "Shipyard", "screen ShipsScreen");
            var cards = Buttons(game, "ShipsScreen");
            Press(x, cards, "Card_" + Ranked);
            game.Pass(TimeSpan.FromSeconds(2.5));
            var ships = Grab(x, folder, "ships.png");

            // Its workshop, the broadside guns' page: buy the module, raise its damage one rank.
            Go(game, x, Buttons(game, "ShipsScreen", "RankUp"), "Workshop", "screen ShipWorkshopScreen");
            var parts = Buttons(game, "ShipWorkshopScreen");
            game.Pass(TimeSpan.FromSeconds(1));
            var workshop = Grab(x, folder, "workshop.png");
            Go(game, x, parts, "WeaponsLeftRight", "screen ModuleUpgradeScreen");
            int before = Coins(game);
            Press(x, Buttons(game, "ModuleUpgradeScreen", "Purchase"), "Purchase");
            int bought = int.Parse(game.WaitFor("coins ", Step)[6..], CultureInfo.InvariantCulture);
            Press(x, Buttons(game, "ModuleUpgradeScreen", "Stat_Damage"), "Stat_Damage");
            int raised = int.Parse(game.WaitFor("coins ", Step)[6..], CultureInfo.InvariantCulture);
            game.Pass(TimeSpan.FromSeconds(1.5));
            var module = Grab(x, folder, "module.png");

            // Back to the workshop, back past the module page to the ships screen.
            Go(game, x, Buttons(game, "ModuleUpgradeScreen"), "Back", "screen ShipWorkshopScreen");
            Go(game, x, Buttons(game, "ShipWorkshopScreen"), "Back", "screen ShipsScreen");

            // The rank-up: the shard panel's Rank up, then the button with the prices.
            Go(game, x, Buttons(game, "ShipsScreen", "RankUp"), "RankUp", "screen ConfirmShipUpgradeScreen");
            game.Pass(TimeSpan.FromSeconds(1.5));
            var rankUpBefore = Grab(x, folder, "rank-up.png");
            Press(x, Buttons(game, "ConfirmShipUpgradeScreen", "Button"), "Button");
            int ranked = int.Parse(game.WaitFor("coins ", Step)[6..], CultureInfo.InvariantCulture);
            game.Pass(TimeSpan.FromSeconds(1.2));
            var rankUp = Grab(x, folder, "rank-up-glow.png");
            Go(game, x, Buttons(game, "ConfirmShipUpgradeScreen"), "Back", "screen ShipsScreen");

            output.WriteLine($"coins {before} → {bought} → {raised} → {ranked}; screenshots in {folder}");
            Assert.Equal(before - 400, bought);
            Assert.True(raised < bought, $"raising the stat cost nothing ({bought} → {raised})");
            Assert.True(ranked < raised, $"the rank-up cost nothing ({raised} → {ranked})");
            foreach (var shot in new[] { newShip, ships, workshop, module, rankUpBefore, rankUp })
                Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours");
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        }
        finally
        {
            output.WriteLine(string.Join('\n', game.Reports));
        }
        DataHome.AssertNoErrorLogged(dataHome.Path);
    }

    // The lobby profile, richer: coins for a module, a stat and a rank, the corvette's shards and the player level
    // for its rank 3 (raising a stat takes it to rank 2), the Armory built for the broadside guns, and the undead ship's shards for it to become playable.
    private static void PrepareProfile(ProfileSession session)
    {
        LobbyProfile.Prepare(session);
        var profile = session.Profile;
        profile.GetValueInt(PlayerValueType.SoftCurrency).Value = 5000;
        profile.GetValueInt(PlayerValueType.Level).Value = 4;
        // Set here, not reached in play: the captain has seen these levels' popups.
        profile.MarkLevelPopupShown(4);
        profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel = 1;
        profile.PortProfileData.Save();
        var corvette = profile.ShipsData.GetData(Ranked)!;
        corvette.Shards = 30;
        var announced = profile.ShipsData.GetData(Announced)!;
        announced.IsUnlocked = true;
        announced.Shards = 60;
        profile.ShipsData.Save();
    }

    private static Dictionary<string, (int X, int Y)> Buttons(RunningGame game, string screen, string? must = null) => ScreenButtons.Of(game, screen, must);

    private static int Coins(RunningGame game) =>
        int.Parse(game.Reports.Last(r => r.StartsWith("coins ", StringComparison.Ordinal))[6..], CultureInfo.InvariantCulture);

    private static void Press(XTestPointer x, Dictionary<string, (int X, int Y)> buttons, string name) => ScreenButtons.Press(x, buttons, name);

    private static void Go(RunningGame game, XTestPointer x, Dictionary<string, (int X, int Y)> buttons, string name, string screen) =>
        ScreenButtons.Go(game, x, buttons, name, screen);

    private static Screenshot Grab(XTestPointer x, string folder, string name) => RoadWindowTests.Grab(x, folder, name);
}
