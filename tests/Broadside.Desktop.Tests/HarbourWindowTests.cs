using Broadside.Config;
using Broadside.Game.Tests.ProfileWriter;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The harbour and the treasure map in the real window, played with real mouse events through the X server on a
/// prepared profile: the lobby's Harbour, each building's tab, buying the Armory (its glow and the new-level
/// popup), back; then the Treasure button, claiming the waiting map quest, its part revealed and the map's
/// two-part reward in its popup, back. Screenshots are grabbed from the screen as the player saw it.
/// </summary>
[Collection(WindowCollection.Name)]
public class HarbourWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    // At 1280×720: the lobby's side buttons, the harbour's tabs along the bottom (in the buildings' order),
    // the upgrade button, the popups' buttons and the first quest row's claim button.
    private static readonly (int X, int Y) HarbourButton = (80, 453);
    private static readonly (int X, int Y) TreasureButton = (1200, 207);
    private static readonly (int X, int Y)[] Tabs = [(137, 644), (274, 644), (411, 644), (549, 644), (686, 644), (823, 644)];
    private static readonly (int X, int Y) UpgradeButton = (1100, 637);
    private static readonly (int X, int Y) NewLevelClose = (640, 573);
    private static readonly (int X, int Y) Back = (63, 61);
    private static readonly (int X, int Y) Claim = (1174, 140);
    private static readonly (int X, int Y) RewardGet = (640, 547);

    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    [WindowFact(NeedsShippedData = true)]
    public void TheHarbourBuildsABuildingAndTheMapRevealsAClaimedPartWithItsReward()
    {
        using var dataHome = new TempFolder("broadside-data");
        DataHome.Prepare(dataHome.Path, HarbourProfile.Prepare);
        string folder = TestPaths.ScreenshotFolder("harbour", clear: true);
        using var x = new XTestPointer(display.Display);
        using var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory);
        try
        {
            game.WaitFor("scene StartScene", Boot);
            game.WaitFor("screen UIStartScreen", Boot);
            game.Pass(TimeSpan.FromSeconds(3));
            Click(x, HarbourButton);
            game.WaitFor("screen PortScreen", Step);
            game.Pass(TimeSpan.FromSeconds(2.5));
            var overview = Grab(x, folder, "harbour-overview.png");
            string[] names = ["dock", "armory", "shipyard", "lighthouse", "market", "tavern"];
            for (int i = 0; i < Tabs.Length; i++)
            {
                Click(x, Tabs[i]);
                game.Pass(TimeSpan.FromSeconds(2.2));
                Grab(x, folder, $"harbour-{names[i]}.png");
            }
            // The Armory: not built yet; buying it swaps its ruins for the new building, which glows.
            Click(x, Tabs[1]);
            game.Pass(TimeSpan.FromSeconds(2.5));
            var armory = Grab(x, folder, "harbour-armory-ruins.png");
            Click(x, UpgradeButton);
            game.WaitFor("popup PortNewLevelPopUp", Step);
            game.Pass(TimeSpan.FromSeconds(1));
            var popup = Grab(x, folder, "harbour-new-level.png");
            Click(x, NewLevelClose);
            game.WaitFor("popup none", Step, Every(TimeSpan.FromSeconds(4), () => Click(x, NewLevelClose)));
            game.Pass(TimeSpan.FromSeconds(0.6));
            var built = Grab(x, folder, "harbour-built.png");
            Click(x, Back);
            game.WaitFor("screen UIStartScreen", Step);
            game.Pass(TimeSpan.FromSeconds(2));

            Click(x, TreasureButton);
            game.WaitFor("screen TreasureMapScreen", Step);
            game.Pass(TimeSpan.FromSeconds(1.5));
            var map = Grab(x, folder, "treasure-map.png");
            Click(x, Claim);
            game.Pass(TimeSpan.FromSeconds(1.2));
            var reveal = Grab(x, folder, "treasure-reveal.png");
            game.WaitFor("popup RewardPopup", Step);
            game.Pass(TimeSpan.FromSeconds(1));
            var reward = Grab(x, folder, "treasure-reward.png");
            Click(x, RewardGet);
            game.WaitFor("popup none", Step, Every(TimeSpan.FromSeconds(4), () => Click(x, RewardGet)));
            game.Pass(TimeSpan.FromSeconds(0.5));
            var revealed = Grab(x, folder, "treasure-revealed.png");
            Click(x, Back);
            game.WaitFor("screen UIStartScreen", Step);
            game.Pass(TimeSpan.FromSeconds(1));

            output.WriteLine($"screenshots in {folder}");
            Assert.True(overview.AnyNear(Tabs[0].X, Tabs[0].Y, 40, p => p.B > p.R), "no building tabs along the harbour's bottom");
            Assert.True(armory.AnyNear(UpgradeButton.X, UpgradeButton.Y, 30, Gold), "no gold buy button for the Armory");
            Assert.True(popup.AnyNear(NewLevelClose.X, NewLevelClose.Y, 30, Gold), "no new-level popup");
            Assert.True(built.DistinctColours() > 200, "the harbour after building is nearly blank");
            Assert.True(map.AnyNear(Claim.X, Claim.Y, 30, Gold), "no gold claim button on the map's first quest");
            Assert.True(reveal.DistinctColours() > 200, "the map is nearly blank");
            // The second part, top row, second column: parchment now, no longer the dark cover.
            Assert.True(revealed.AnyNear(265, 230, 20, p => p.R > 0.6f && p.G > 0.5f), "the claimed part is not revealed");
            Assert.True(reward.AnyNear(RewardGet.X, RewardGet.Y, 30, Gold), "no Get button on the reward popup");
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        }
        finally
        {
            output.WriteLine(string.Join('\n', game.Reports));
        }
        DataHome.AssertNoErrorLogged(dataHome.Path);
        // The profile after the walk: the Armory built, the claimed part owned.
        using var store = DataHome.OpenStore(dataHome.Path);
        var session = ProfileSession.Start(store, DataHome.ShippedConfigs());
        Assert.Equal(1, session.Profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel);
        Assert.Equal(2, session.Profile.TreasureMapData.Parts.Count);
    }

    private static Screenshot Grab(XTestPointer x, string folder, string name) => RoadWindowTests.Grab(x, folder, name);

    // Held for a fifth of a second: on a loaded machine a frame can take longer than a quick tap, and a press
    // and release between two frames would never be seen.
    internal static void Click(XTestPointer x, (int X, int Y) at)
    {
        x.MoveTo(at.X, at.Y);
        Thread.Sleep(40);
        x.Button(true);
        Thread.Sleep(200);
        x.Button(false);
    }

    // An action run again whenever the span has passed since it last ran (the first run is the caller's own).
    private static Action Every(TimeSpan span, Action act)
    {
        var last = System.Diagnostics.Stopwatch.StartNew();
        return () =>
        {
            if (last.Elapsed < span)
                return;
            act();
            last.Restart();
        };
    }
}
