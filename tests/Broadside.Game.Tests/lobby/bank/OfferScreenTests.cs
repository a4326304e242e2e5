/*
 * Follows a limited-time offer from its automatic popup on the start screen to its end by
 * purchase, by timeout or by being switched off. The constructor prepares a player for whom the
 * starter offer qualifies, and WaitForOfferPopup steps frames until the offer screen appears, so
 * most tests begin with that call. Two kinds of time are involved: the platform clock is fixed and
 * moved by hand, while countdowns and the popup queue advance with the host's frames. Purchases go
 * through a ScriptedStore and complete when the test approves them.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Platform;
using Broadside.Lobby;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Lobby.Bank;

/// <summary>The start screen's offer button, the starter offer popping up, and the ship offer screen.</summary>
public sealed class OfferScreenTests : IDisposable
{
    private readonly TestGame _game;
    private readonly ScriptedStore _store = new();

    /// <summary>A player at level 2 with 3 battles: the starter offer qualifies, the others do not yet.</summary>
    public OfferScreenTests()
    {
        // The progress is written before the game is created, because the profile is read from
        // these preferences and the offer depends on it.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("BattlesPlayed", 3);
        prefs.SetInt("Level", 2);
        _game = new TestGame(Path.Combine(AppContext.BaseDirectory, "assets"), prefs, storeService: _store);
        _game.Boot(settleFrames: 10);
    }

    private ScreensController Screens => _game.Resolve<ScreensController>();

    private OfferManager Offers => _game.Resolve<OfferManager>();

    private IPlayerProfileManager Profile => _game.Resolve<IPlayerProfileManager>();

    /// <summary>
    /// Works after the boot only, since the configs are loaded by then, and an unknown id gives
    /// null.
    /// </summary>
    private BasePack Pack(string id) => _game.Manager.Configs!.BankConfig.GetPack(id)!;

    public void Dispose() => _game.Dispose();

    private ShipOfferScreen WaitForOfferPopup()
    {
        // The popup opens by itself some frames after the boot, so this waits up to 240 frames and
        // fails with a clear message instead of a cast error.
        Assert.True(_game.Host.StepUntil(() => Screens.CurrentScreen is ShipOfferScreen, 240), "no offer popped up");
        return (ShipOfferScreen)Screens.CurrentScreen!;
    }

    [Fact]
    public void TheStarterOfferPopsUpOnceAndIsReported()
    {
        var screen = WaitForOfferPopup();

        Assert.Same(Pack("starter_pack"), screen.ScreenParams.Pack);
        Assert.True(screen.Parts.ShipPack.OfferShown);
        Assert.True(screen.Parts.BigShipImage.GameObject.ActiveSelf);
        // Having been shown, the offer is marked as viewed, which is what keeps it from popping up
        // again below.
        Assert.False(Profile.PacksProfileData.IsOfferCanBeShown(Pack("starter_pack")));
        var shown = Assert.Single(_game.Analytics.Named(AnalyticsManager.OfferShowEvent));
        Assert.Equal("startup_popup", shown["open_source"]);
        // The content is written as type_amount pairs joined by slashes, with the ship's id placed
        // before the amount for shards.
        Assert.Equal("softcurrency_2000/hardcurrency_150/shardcurrency_Turtle_Ship_40", shown["offer_content"]);
        // The offer runs for 48 hours, reported in seconds as a double: 172,800.
        Assert.Equal(48 * 3600.0, shown["offer_duration"]);

        // Back at the start screen the queue runs again, and the viewed offer does not pop up a second time.
        screen.Parts.BackButton.OnClick.Invoke();
        // Two seconds of frames give the queue time to open a second popup if it were going to.
        _game.Host.RunFor(2f);
        Assert.IsType<UIStartScreen>(Screens.CurrentScreen);
    }

    [Fact]
    public void TheButtonShowsTheFirstRunningOfferAndHidesWithoutOne()
    {
        var popup = WaitForOfferPopup();
        // The offer button is on the start screen, so the popup has to be left first.
        popup.Parts.BackButton.OnClick.Invoke();
        _game.Host.StepFrames(2);
        var start = Assert.IsType<UIStartScreen>(Screens.CurrentScreen);
        var button = start.Widgets.OfferButton;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Same(Pack("starter_pack"), button.Pack);

        Offers.DeactivateOffer("starter_pack", byPurchase: false);
        // The button is told to look again, and with no offer running it hides and stops its
        // countdown.
        button.UpdateState();

        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(button.Timer.IsLaunched);
    }

    [Fact]
    public void TheCountdownEndsTheOfferAndTheButtonStaysWhileAnotherRuns()
    {
        var popup = WaitForOfferPopup();
        popup.Parts.BackButton.OnClick.Invoke();
        _game.Host.StepFrames(2);
        var clock = (FixedClock)_game.Platform.Clock;
        // Leaves two seconds of the 48 hours, so the end can be reached in a short run of frames.
        clock.Now = clock.Now.AddHours(47).AddMinutes(59).AddSeconds(58);
        Offers.ActivateOffer(Pack("soft_pack"));
        var start = Assert.IsType<UIStartScreen>(Screens.CurrentScreen);
        var button = start.Widgets.OfferButton;
        Assert.Same(Pack("starter_pack"), button.Pack); // bank order, not opening order

        clock.Now = clock.Now.AddSeconds(2);
        // Frames do not move the fixed clock. It was set to the end by hand, and these three
        // seconds let the countdown itself run out.
        _game.Host.RunFor(3f);

        Assert.False(Offers.IsOfferActive("starter_pack"));
        Assert.True(button.GameObject.ActiveSelf);
        // When the countdown ends, the button still holds the finished offer; it picks the next
        // running one at its next UpdateState.
        Assert.Same(Pack("starter_pack"), button.Pack);
        button.UpdateState();
        Assert.Same(Pack("soft_pack"), button.Pack);
    }

    [Fact]
    public void BuyingTheOfferOnItsScreenReturnsToTheStartScreen()
    {
        var screen = WaitForOfferPopup();
        var card = screen.Parts.ShipPack;
        // The offer is sold under a product id of its own, so the store charges the offer price
        // and the approval below must name this id.
        Assert.Equal("broadside.starter_pack.offer", card.Parts.StoreButton.ProductId);

        card.Parts.StoreButton.Button.OnClick.Invoke();
        _store.Approve("broadside.starter_pack.offer");
        _game.Host.StepFrames(2);

        Assert.IsType<UIStartScreen>(Screens.CurrentScreen);
        Assert.Equal(1, Profile.PacksProfileData.GetOfferData("starter_pack")!.PurchaseTimes);
        // Matches the 40 Turtle_Ship shards listed in the reported offer content.
        Assert.Equal(40, Profile.ShipsData.GetData("Turtle_Ship")!.Shards);
        var bought = Assert.Single(_game.Analytics.Named(AnalyticsManager.OfferPurchaseEvent));
        Assert.Equal("offer_screen", bought["buy_source"]);
        // The clock stands still throughout this test, so the reported time must be zero or at
        // most one below it.
        Assert.InRange((double)bought["offer_purchase_time"]!, -1.0, 0.0);
    }

    [Fact]
    public void TheOfferRunningOutOnItsScreenReturnsToTheStartScreen()
    {
        WaitForOfferPopup();
        var clock = (FixedClock)_game.Platform.Clock;
        // One hour past the 48-hour length, so the offer is over by the clock while its screen is
        // still open.
        clock.Now = clock.Now.AddHours(49);
        var screen = (ShipOfferScreen)Screens.CurrentScreen!;
        screen.Parts.ShipPack.SetOfferStatus(true); // the countdown starts again from the clock, now past its end

        _game.Host.StepFrames(3);

        Assert.IsType<UIStartScreen>(Screens.CurrentScreen);
        Assert.False(Offers.IsOfferActive("starter_pack"));
    }
    // "Особое предложение" ran under the coin purse and "Корабль-черепаха" under the pack's shards: the title ends
    // short of the purses and both shrink to fit whole, in each shipped language (with glyphs about as wide as the
    // window's bold face; the headless half an em fits everything).
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheOfferScreensTitleAndShipNameFitWholeClearOfThePursesAndTheShards(string language)
    {
        _game.Host.Engine.PresentsWithoutRenderer = true;
        // Wider glyphs and the language are set before the popup opens, so its texts are laid out
        // with both from the start.
        Engine.UI.UiSystem.For(_game.Host.Engine).Fonts.Default.Metrics = new Engine.Typography.FixedFontMetrics(0.65f);
        _game.Resolve<LocalizationManager>().SetLanguage(_game.Manager.Configs!.LanguageConfig.GetDataByCode(language)!);
        var screen = WaitForOfferPopup();
        _game.Host.StepFrames(3);

        // The label is found by its path in the screen, so renaming either object breaks this test
        // with a null reference.
        var title = screen.Transform.Find("Title/Label")!.GameObject.GetComponent<Engine.UI.Text>()!;
        var ship = screen.Parts.ShipPack.Parts.ShipInfo!;
        // The parent of the number is measured, so the name must stay clear of the whole shards
        // block and not just its digits.
        var shards = (Engine.UI.RectTransform)ship.ShardsAmount!.Transform.Parent!;
        foreach (var (text, clearOf) in new[] { (title, (Engine.UI.RectTransform)screen.Parts.ResourcesView.Transform), (ship.Title!, shards) })
        {
            // An empty text would pass the fitting checks below without proving anything.
            Assert.NotEmpty(text.Value);
            // Three things must hold: one line, a last run that ends at the last visible character
            // so nothing is cut off, and a width within the text's own box.
            Assert.True(text.Layout.Lines.Count == 1 && text.Layout.Runs[^1].Start + text.Layout.Runs[^1].Length == text.VisibleText.Length
                && text.Layout.ContentWidth <= text.RectTransform.Rect.Width,
                $"\"{text.Value}\" is {text.Layout.ContentWidth:0} wide in {text.RectTransform.Rect.Width:0}");
            // Fitting its own box is not enough, since that box could itself lie under the purses
            // or the shards, so the boxes are compared too.
            Assert.False(Box(text.RectTransform).Overlaps(Box(clearOf)), $"\"{text.Value}\" {Box(text.RectTransform)} runs under {clearOf.Name} {Box(clearOf)}");
        }
    }

    private static Engine.UI.Rect Box(Engine.UI.RectTransform rt) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox(rt);
}
