/*
 * Plays two journeys through the real window by clicking fixed screen points: changing the
 * settings and the language, and rating the app after a won battle. Each step clicks, waits for
 * the game to report the screen it reached or simply lets time pass, and grabs a picture where one
 * is needed. The pictures are judged once the journey is over, and the game is closed before its
 * data store is opened to see what was saved. Both tests need the pointer to themselves while they
 * run.
 */
using Broadside.Config;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The settings and the rate-the-app screen in the real window, played with real mouse events through the X
/// server and followed through the game's road report. Screenshots are grabbed from the screen as the player
/// saw it, into TestResults/screenshots/meta.
/// </summary>
[Collection(WindowCollection.Name)]
public class MetaScreensWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    // At 1280×720 (the 1920×1080 layout at two thirds).
    private static readonly (int X, int Y) Gear = (1220, 57);
    /// <summary>
    /// The start of the drag, where the handle stands at full volume; a handle drawn elsewhere
    /// would not be caught by the press.
    /// </summary>
    private static readonly (int X, int Y) MusicHandle = (852, 340);
    private static readonly (int X, int Y) ChangeLanguage = (860, 427);
    private static readonly (int X, int Y) SettingsBack = (500, 563);
    /// <summary>
    /// The row that is expected to be Russian, as the wait for "language ru" after saving confirms.
    /// </summary>
    private static readonly (int X, int Y) SecondLanguageRow = (640, 400);
    private static readonly (int X, int Y) LanguageSave = (773, 562);
    private static readonly (int X, int Y) Harbour = (200, 646);
    private static readonly (int X, int Y) TakeLevelReward = (640, 587);
    private static readonly (int X, int Y) ThirdStar = (639, 296);
    private static readonly (int X, int Y) FirstReason = (463, 253);
    private static readonly (int X, int Y) Send = (640, 512);
    private static readonly (int X, int Y) RateApply = (640, 506);
    private static readonly (int X, int Y) CollectReward = (640, 552);
    private static readonly (int X, int Y) OfferBack = (64, 60);

    /// <summary>
    /// Limits for a single wait, not pauses: starting the game gets longer than moving from one
    /// screen to the next.
    /// </summary>
    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Judges by range, so shading and smoothed edges on buttons and stars still pass; the low blue
    /// limit keeps white out.
    /// </summary>
    private static bool Gold((float R, float G, float B) p) => p.R > 0.8f && p.G > 0.6f && p.B < 0.45f;

    /// <summary>
    /// Blue must lead red by a margin, and red and green must be low, so neither black nor a bright
    /// sky colour passes.
    /// </summary>
    private static bool Navy((float R, float G, float B) p) => p.B > p.R + 0.05f && p.R < 0.2f && p.G < 0.25f;

    [WindowFact(NeedsShippedData = true)]
    public void TheGearOpensTheSettingsWhereTheMusicSliderAndRussianAreSavedAndTheLobbyComesBackInRussian()
    {
        using var dataHome = new TempFolder("broadside-data");
        LobbyWindowTests.PrepareLobbyProfile(dataHome.Path);
        string folder = TestPaths.ScreenshotFolder("meta");
        using var x = new XTestPointer(display.Display);
        // The block ends before the store is opened below, so the game is disposed of by the time
        // the saved values are read.
        using (var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory))
        {
            try
            {
                game.WaitFor("language en", Boot);
                game.WaitFor("screen UIStartScreen", Boot);
                // The report says which screen is up, not that it has settled, so the first click
                // waits a little longer.
                game.Pass(TimeSpan.FromSeconds(2));
                Click(x, Gear);
                game.WaitFor("screen SettingsScreen", Step);
                game.Pass(TimeSpan.FromSeconds(0.5));
                // The music slider dragged down to about half.
                x.MoveTo(MusicHandle.X, MusicHandle.Y);
                x.Button(true);
                // Goes from 852 in steps of 20 to 712, the last value not below 700. The short
                // sleeps spread the movement over several frames, so the game sees a drag and not
                // one jump.
                for (int px = MusicHandle.X; px >= 700; px -= 20)
                {
                    x.MoveTo(px, MusicHandle.Y);
                    Thread.Sleep(30);
                }
                x.Button(false);
                game.Pass(TimeSpan.FromSeconds(0.5));
                var settings = Grab(x, folder, "settings.png");
                Click(x, ChangeLanguage);
                game.WaitFor("screen ChooseLanguageScreen", Step);
                game.Pass(TimeSpan.FromSeconds(0.5));
                Click(x, SecondLanguageRow);
                game.Pass(TimeSpan.FromSeconds(0.5));
                var languages = Grab(x, folder, "language.png");
                Click(x, LanguageSave);
                game.WaitFor("screen SettingsScreen", Step);
                game.WaitFor("language ru", Step);
                game.Pass(TimeSpan.FromSeconds(0.5));
                var russianSettings = Grab(x, folder, "settings-ru.png");
                Click(x, SettingsBack);
                game.WaitFor("screen UIStartScreen", Step);
                game.Pass(TimeSpan.FromSeconds(3));
                var lobby = Grab(x, folder, "lobby-ru.png");

                // Checked only now, so a wrong colour cannot cut the journey short and all four
                // pictures exist for whoever looks into the failure.
                Assert.True(settings.AnyNear(780, 563, 20, Gold), "no gold save button on the settings");
                Assert.True(settings.AnyNear(640, 200, 20, Navy), "no navy settings window");
                Assert.True(languages.AnyNear(640, 320, 40, Gold), "no gold band in the language list");
                Assert.True(russianSettings.AnyNear(780, 563, 20, Gold), "no gold save button on the Russian settings");
                Assert.True(lobby.AnyNear(1093, 633, 20, Gold), "no battle button in the lobby");
                Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
            }
            finally
            {
                // Written on failure too, since the reports show how far the journey got when a
                // wait runs out.
                output.WriteLine(string.Join('\n', game.Reports));
            }
        }
        using var store = DataHome.OpenStore(dataHome.Path);
        Assert.Equal("ru", store.GetString("language_code"));
        // The default of -1 lies outside the range, so a volume that was never saved fails as
        // well. The upper limit of 80 proves that the drag lowered it without asking for an exact
        // value.
        Assert.InRange(store.GetFloat("music_volume", -1f), 0f, 80f);
        // The sound volume must be stored but untouched by the drag of the other slider.
        Assert.Equal(100f, store.GetFloat("sound_volume", -1f));
        DataHome.AssertNoErrorLogged(dataHome.Path);
    }

    [WindowFact(NeedsShippedData = true)]
    public void AWonBattleOnAProfileOfFiveBattlesBringsRateTheAppWhoseThreeStarsLeadThroughTheFormToTheReward()
    {
        using var dataHome = new TempFolder("broadside-data");
        LobbyWindowTests.PrepareLobbyProfile(dataHome.Path);
        // The store is closed again at once, so the count is written and the file released before
        // it is opened for the next read and by the game.
        using (var prepared = DataHome.OpenStore(dataHome.Path))
            prepared.SetInt("BattlesPlayed", 5);
        string folder = TestPaths.ScreenshotFolder("meta");
        using var x = new XTestPointer(display.Display);
        int hardBefore;
        // Read before the game starts, as the reward is checked as a difference and not as a fixed
        // balance.
        using (var before = DataHome.OpenStore(dataHome.Path))
            hardBefore = before.GetInt("HardCurrency");
        using (var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory, "--map", "Map_Bay", "--battle-script", "sink"))
        {
            try
            {
                game.WaitFor("match Playing", TimeSpan.FromSeconds(60));
                // The wait takes any result and the comparison then asks for a win, so a lost
                // battle fails at once with its own result instead of running into the time limit.
                Assert.Equal("result Win", game.WaitFor("result ", TimeSpan.FromSeconds(120)));
                game.Pass(TimeSpan.FromSeconds(9));
                Click(x, Harbour);
                // The win may open a level: its popup's take-reward button is pressed until the queue goes on.
                var lastTake = System.Diagnostics.Stopwatch.StartNew();
                game.WaitFor("screen RateAppScreen", Step + Step, () =>
                {
                    if (lastTake.Elapsed < TimeSpan.FromSeconds(2))
                        return;
                    // Five battles also bring the starter offer, which comes before the rating in the queue: back
                    // out of it, and the start screen's next run offers the rating.
                    if (LastScreen(game) == "screen ShipOfferScreen")
                    {
                        Click(x, OfferBack);
                        lastTake.Restart();
                    }
                    else if (game.Saw("popup NewLevelPopup"))
                    {
                        Click(x, TakeLevelReward);
                        lastTake.Restart();
                    }
                });
                game.Pass(TimeSpan.FromSeconds(1));
                Click(x, ThirdStar);
                game.Pass(TimeSpan.FromSeconds(0.5));
                var stars = Grab(x, folder, "rate-app.png");
                Click(x, RateApply);
                game.Pass(TimeSpan.FromSeconds(1));
                Click(x, FirstReason);
                game.Pass(TimeSpan.FromSeconds(0.5));
                var form = Grab(x, folder, "rate-app-feedback.png");
                Click(x, Send);
                game.Pass(TimeSpan.FromSeconds(1.5));
                var reward = Grab(x, folder, "rate-app-reward.png");
                Click(x, CollectReward);
                game.WaitFor("screen UIStartScreen", Step);
                game.Pass(TimeSpan.FromSeconds(1));

                // Three stars are lit and the fifth is not, which shows that the click set a
                // rating of three and did not fill the row.
                Assert.True(stars.AnyNear(ThirdStar.X, ThirdStar.Y, 20, Gold), "the third star is not lit");
                Assert.False(stars.AnyNear(882, 296, 20, Gold), "the fifth star is lit");
                Assert.True(form.AnyNear(Send.X, Send.Y, 20, Gold), "no send button once a reason is ticked");
                Assert.True(reward.AnyNear(CollectReward.X, CollectReward.Y, 20, Gold), "no gold collect button");
                Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
            }
            finally
            {
                output.WriteLine(string.Join('\n', game.Reports));
            }
        }
        using var store = DataHome.OpenStore(dataHome.Path);
        Assert.Equal(1, store.GetInt(FeedbackConfig.PrefsKeyRewardGot));
        Assert.Equal(1, store.GetInt(FeedbackConfig.PrefsKeyTimesShowed));
        // The five battles prepared above plus the one won here.
        Assert.Equal(6, store.GetInt(FeedbackConfig.PrefsKeyFirstShowBattles));
        // At least 30 more, not exactly 30, so anything else gained on the way does not fail the
        // test.
        Assert.True(store.GetInt("HardCurrency") >= hardBefore + 30, "the reward was not granted");
        DataHome.AssertNoErrorLogged(dataHome.Path);
    }

    private static Screenshot Grab(XTestPointer x, string folder, string name) => RoadWindowTests.Grab(x, folder, name);

    /// <summary>
    /// Searches from the newest report backwards, passing over those that name no screen; null
    /// until a first screen is reported.
    /// </summary>
    private static string? LastScreen(RunningGame game)
    {
        var reports = game.Reports;
        for (int i = reports.Count - 1; i >= 0; i--)
        {
            if (reports[i].StartsWith("screen ", StringComparison.Ordinal))
                return reports[i];
        }
        return null;
    }

    // Held a quarter of a second: a loaded machine draws few frames, and a press and release inside one frame is lost.
    private static void Click(XTestPointer x, (int X, int Y) at)
    {
        x.MoveTo(at.X, at.Y);
        x.Button(true);
        Thread.Sleep(250);
        x.Button(false);
    }
}
