using Broadside.Game.Tests.ProfileWriter;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The offers, the bank and the quest toasts in the real window, played with real mouse events through the X
/// server: a player at level 2 meets the starter offer at start, goes back to the lobby, opens the bank and buys a
/// store pack through the local store's sheet and an in-game pack; a first launch's battle ends with a quest toast
/// over the result screen. Screenshots are grabbed from the screen at each stop.
/// </summary>
[Collection(WindowCollection.Name)]
public class BankWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    // At 1280×720.
    private static readonly (int X, int Y) Back = (63, 61);
    private static readonly (int X, int Y) OfferBuy = (987, 555);
    private static readonly (int X, int Y) OfferButton = (1200, 480);
    private static readonly (int X, int Y) BankButton = (1200, 367);
    private static readonly (int X, int Y) GemPlus = (997, 57);
    private static readonly (int X, int Y) ThirdCardBuy = (780, 555);
    private static readonly (int X, int Y) SheetBuy = (500, 483);

    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    private static bool Navy((float R, float G, float B) p) => p.B > p.R + 0.05f && p.R < 0.2f && p.G < 0.25f;

    private static bool ToastBar((float R, float G, float B) p) => p.B > 0.75f && p.G > 0.4f && p.G < 0.7f && p.R < 0.35f;

    [WindowFact(NeedsShippedData = true)]
    public void TheStarterOfferPopsUpAndTheBankSellsAStorePackThroughItsSheetAndAnInGamePack()
    {
        using var dataHome = new TempFolder("broadside-data");
        DataHome.Prepare(dataHome.Path, LobbyProfile.PrepareForOffers);
        string folder = TestPaths.ScreenshotFolder("bank");
        using var x = new XTestPointer(display.Display);
        using var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory, "--size", $"{Width}x{Height}");
        try
        {
            game.WaitFor("screen UIStartScreen", Boot);
            // The queue opens the starter offer a second after the start screen.
            game.WaitFor("screen ShipOfferScreen", Step);
            game.Pass(TimeSpan.FromSeconds(1.5));
            var offer = Grab(x, folder, "offer.png");
            Click(x, Back);
            game.WaitFor("screen UIStartScreen", Step);
            game.Pass(TimeSpan.FromSeconds(2.5));
            var lobby = Grab(x, folder, "lobby-offer.png");

            // The offer button opens the offer again; back, then the bank button opens the bank.
            Click(x, OfferButton);
            game.WaitFor("screen ShipOfferScreen", Step);
            Click(x, Back);
            game.WaitFor("screen UIStartScreen", Step);
            game.Pass(TimeSpan.FromSeconds(1.5));
            Click(x, BankButton);
            game.WaitFor("screen BankScreen", Step);
            game.Pass(TimeSpan.FromSeconds(1.5));
            var bank = Grab(x, folder, "bank.png");

            // A store pack: the local store's sheet, then Buy.
            Click(x, ThirdCardBuy);
            game.WaitFor("popup MessageBoxPopup", Step);
            game.Pass(TimeSpan.FromSeconds(1));
            var sheet = Grab(x, folder, "store-sheet.png");
            Click(x, SheetBuy);
            game.WaitFor("purchase hard_small plain", Step);

            // An in-game pack further along the row: once the sheet has gone, drag the row as far as it goes (it
            // stops at its end, the last card wholly in view), then buy the timber, the first in-game pack, for
            // gems, where the road report says its button now stands.
            game.WaitFor("popup none", Step);
            for (int i = 0; i < 3; i++)
                Drag(x, (1200, 393), (100, 393));
            game.Pass(TimeSpan.FromSeconds(1.5));
            var dragged = Grab(x, folder, "bank-row.png");
            var buttons = BuyButtons(game);
            Assert.True(buttons.Count == 8, $"the bank's layout report lists {buttons.Count} buy buttons, not 8");
            Assert.True(buttons[^1].X + CardHalfWidth <= Width - 30, $"the row's last card ends at x {buttons[^1].X + CardHalfWidth}, out of view");
            Click(x, buttons[^3]);
            game.WaitFor("purchase wood_pack plain", Step);

            // Back in the lobby, the gems' "+" opens the bank too.
            game.Pass(TimeSpan.FromSeconds(1));
            Grab(x, folder, "bank-bought.png");
            Click(x, Back);
            game.WaitFor("screen UIStartScreen", Step);
            game.Pass(TimeSpan.FromSeconds(1.5));
            Click(x, GemPlus);
            game.WaitFor("screen BankScreen", Step);

            Assert.True(offer.AnyNear(OfferBuy.X, OfferBuy.Y, 20, Gold), "no gold buy button on the offer screen");
            Assert.True(lobby.AnyNear(OfferButton.X, OfferButton.Y, 40, Gold), "no offer button in the lobby");
            Assert.True(bank.AnyNear(ThirdCardBuy.X, ThirdCardBuy.Y, 20, Gold), "no buy button on the bank's third card");
            Assert.True(bank.AnyNear(640, 300, 200, Navy), "no navy cards in the bank");
            Assert.True(sheet.AnyNear(SheetBuy.X, SheetBuy.Y, 20, Gold), "no Buy on the store's sheet");
            Assert.True(dragged.DistinctColours() > 200, "the dragged bank row is blank");
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        }
        finally
        {
            output.WriteLine(string.Join('\n', game.Reports));
        }
        string ledger = Path.Combine(DesktopProcess.DataFolder(dataHome.Path), "store-ledger.json");
        Assert.True(File.Exists(ledger), "no store ledger in the data folder");
        DataHome.AssertNoErrorLogged(dataHome.Path);
    }

    [WindowFact(NeedsShippedData = true)]
    public void AFirstLaunchsBattleEndsWithAQuestToastOverTheResultScreen()
    {
        using var dataHome = new TempFolder("broadside-data");
        string folder = TestPaths.ScreenshotFolder("bank");
        using var x = new XTestPointer(display.Display);
        using var program = new TempFolder("broadside-program");
        ShippedData.CopyProgramWithConfig(program.Path, "MatchTimerConfig.json",
            new Dictionary<string, object> { ["MatchTimeInSeconds"] = 12 });
        using var game = new RunningGame(display.Display, dataHome.Path, program.Path, "--size", $"{Width}x{Height}");
        try
        {
            game.WaitFor("screen MatchScreen", Boot);
            game.WaitFor("result ", TimeSpan.FromSeconds(90));
            // The first battle counted moves the first voyage quest; its toast comes over the result screen.
            game.WaitFor("toast voyage_1", Step);
            game.Pass(TimeSpan.FromSeconds(1.6));
            var toast = Grab(x, folder, "result-toast.png");
            // The toast stands between the reward cards and the buttons; its progress bar is the only bright blue there.
            Assert.True(toast.AnyNear(490, 560, 16, ToastBar), "no quest toast's bar under the result screen's cards");
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        }
        finally
        {
            output.WriteLine(string.Join('\n', game.Reports));
        }
    }

    private static Screenshot Grab(XTestPointer x, string folder, string name) => RoadWindowTests.Grab(x, folder, name);

    // A card is 400 wide on the 1920-wide canvas: 133 pixels at 1280, its buy button at its middle.
    private const int CardHalfWidth = 67;

    // The buy buttons of the bank's cards, in row order, where the newest layout report of the bank puts them.
    private static List<(int X, int Y)> BuyButtons(RunningGame game)
    {
        var reports = game.Reports;
        for (int i = reports.Count - 1; i >= 0; i--)
        {
            if (!reports[i].StartsWith("buttons BankScreen", StringComparison.Ordinal))
                continue;
            var found = new List<(int X, int Y)>();
            foreach (System.Text.RegularExpressions.Match match in System.Text.RegularExpressions.Regex.Matches(reports[i], @"Pack/(?:Store|Inner)Button@(-?\d+),(-?\d+)"))
            {
                found.Add((int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
                    int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)));
            }
            return found;
        }
        return [];
    }

    // Held for a quarter of a second: on a loaded machine a frame can take longer than a quick tap, and a press
    // and release inside one frame is no click.
    private static void Click(XTestPointer x, (int X, int Y) at)
    {
        x.MoveTo(at.X, at.Y);
        Thread.Sleep(150);
        x.Button(true);
        Thread.Sleep(250);
        x.Button(false);
        Thread.Sleep(150);
    }

    // A slow drag that rests before letting go, so the row stops where the finger left it.
    // It rests before pressing and after letting go too: a release, a jump back and the next press inside one frame
    // would read as the same finger dragging the row back to where it started.
    private static void Drag(XTestPointer x, (int X, int Y) from, (int X, int Y) to)
    {
        x.MoveTo(from.X, from.Y);
        Thread.Sleep(150);
        x.Button(true);
        for (int i = 1; i <= 20; i++)
        {
            x.MoveTo(from.X + (to.X - from.X) * i / 20, from.Y + (to.Y - from.Y) * i / 20);
            Thread.Sleep(40);
        }
        Thread.Sleep(500);
        x.Button(false);
        Thread.Sleep(300);
    }
}
