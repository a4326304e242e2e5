/*
 * Tests buying from the bank against a fully booted game whose store is a ScriptedStore, which
 * holds a purchase open until the test approves it. A press on a card's button goes through the
 * purchase code to the profile, and the tests read the result back from the profile, the cards,
 * the log and the analytics records. Three smaller classes cover a store that fails to start, the
 * purchase sheet of the local store and the scrolling of the card row. The test framework creates
 * a new instance for each test case, so no purchase carries over to another.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Platform;
using Broadside.Lobby;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Lobby.Bank;

/// <summary>The bank, the offer button and the ship offer screen of the booted game, over a scripted store.</summary>
public sealed class BankScreenTests : IDisposable
{
    private readonly TestGame _game;
    private readonly ScriptedStore _store = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the log is already listening while
    /// the game boots.
    /// </summary>
    private readonly LogLines _log = new();

    public BankScreenTests()
    {
        _game = TestGame.BootedInLobby(_store);
    }

    private ScreensController Screens => _game.Resolve<ScreensController>();

    private IPlayerProfileManager Profile => _game.Resolve<IPlayerProfileManager>();

    private OfferManager Offers => _game.Resolve<OfferManager>();

    private BankConfig Bank => _game.Manager.Configs!.BankConfig;

    public void Dispose()
    {
        // The game goes first, so the log is still in place for lines written during its shutdown.
        _game.Dispose();
        _log.Dispose();
    }

    private BankScreen OpenBank()
    {
        var bank = Screens.ShowScreen<BankScreen>();
        // Gives the screen two frames to settle before a test reads or presses its cards.
        _game.Host.StepFrames(2);
        return bank;
    }

    private int Value(PlayerValueType type) => Profile.GetValueInt(type).Value;

    [Fact]
    public void TheBankListsSinglePurchasePacksFirstAndLeavesBoughtOnesOut()
    {
        // The pack has to be recorded as bought before the bank opens, because the list is checked
        // straight after opening.
        Profile.PacksProfileData.RememberBoughtPack("dragon_pack", save: true);

        var bank = OpenBank();

        // The comparison covers order as well as content: starter_pack leads as the
        // single-purchase pack still for sale, and dragon_pack is missing because it was bought.
        Assert.Equal(["starter_pack", "hard_small", "hard_medium", "hard_large", "wood_pack", "stone_pack", "soft_pack"], bank.Items.Keys);
        Assert.IsType<BankTemplateShipPack>(bank.Items["starter_pack"]);
        Assert.IsNotType<BankTemplateShipPack>(bank.Items["hard_small"]);
        Assert.Equal("Starter Pack", bank.Items["starter_pack"].Parts.Title.Value);
        Assert.Equal("$1.99", bank.Items["hard_small"].Parts.StoreButton.PriceLabel.Value);
        Assert.False(bank.Parts.ConnectionProblem.ActiveSelf);
    }

    [Fact]
    public void AnInGamePackWithTooLittleCurrencyChangesNothing()
    {
        // Ten gems are too few for the wood pack, so the press must stop before anything is taken
        // or given.
        Profile.GetValueInt(PlayerValueType.HardCurrency).Value = 10;
        var card = OpenBank().Items["wood_pack"];
        int wood = Value(PlayerValueType.WoodCurrency);

        card.Parts.InnerButton.Button.OnClick.Invoke();

        Assert.Contains("Not enough resources", _log.All);
        Assert.Equal((10, wood), (Value(PlayerValueType.HardCurrency), Value(PlayerValueType.WoodCurrency)));
        // No record of the pack exists afterwards, so a refused purchase does not count as one.
        Assert.Null(Profile.PacksProfileData.GetPackData("wood_pack"));
    }

    [Fact]
    public void ARepeatablePackBoughtThroughItsOfferComesBackAtItsNormalPrice()
    {
        Profile.GetValueInt(PlayerValueType.Level).Value = 5;
        Profile.GetValueInt(PlayerValueType.BattlesPlayed).Value = 12;
        Profile.GetValueInt(PlayerValueType.HardCurrency).Value = 100;
        var soft = (InnerPack)Bank.GetPack("soft_pack")!;
        // The offer is started before the bank opens, so the card is built in its offer state.
        Assert.True(Offers.ActivateOffer(soft));
        var card = OpenBank().Items["soft_pack"];
        Assert.True(card.OfferShown);
        Assert.Equal("30%", card.Parts.DiscountLabel.Value);
        // The offer takes 30% off the normal 50 gems: 50 - 15 = 35.
        Assert.Equal(new ResourceValue(35, PlayerValueType.HardCurrency), card.Parts.InnerButton.ActualPrice);
        int gold = Value(PlayerValueType.SoftCurrency);

        card.Parts.InnerButton.Button.OnClick.Invoke();

        Assert.Equal(100 - 35, Value(PlayerValueType.HardCurrency));
        Assert.Equal(gold + 2500, Value(PlayerValueType.SoftCurrency));
        // Buying through the offer ends it. The pack is repeatable, so its card stays in the row
        // and goes back to 50 gems without its offer mark.
        Assert.False(Offers.IsOfferActive("soft_pack"));
        Assert.False(card.OfferShown);
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal(new ResourceValue(50, PlayerValueType.HardCurrency), card.Parts.InnerButton.ActualPrice);
        Assert.False(card.Parts.BestOfferMark.ActiveSelf);
    }

    [Fact]
    public void ASinglePurchaseStorePackBoughtInTheBankLeavesIt()
    {
        var bank = OpenBank();
        var card = bank.Items["dragon_pack"];

        // The press only opens the purchase at the store. The card and the rewards change after
        // the approval below.
        card.Parts.StoreButton.Button.OnClick.Invoke();
        Assert.Equal(["broadside.dragon_pack"], _store.Open);
        _store.Approve("broadside.dragon_pack");

        // The card is switched off, not taken out of the bank's list, so the reference held by the
        // test stays usable.
        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(Profile.ShipsData.GetData("Dragon_Ship")!.IsUnlocked);
        Assert.Equal(100, Profile.ShipsData.GetData("Dragon_Ship")!.Shards);
    }

    [Fact]
    public void ARewardWithoutARowIsLoggedAndTheCardStillShowsTheOthers()
    {
        var card = OpenBank().Items["hard_small"];
        // The reward without a row is placed first on purpose: the gems row can show only if the
        // card carries on after failing to find a row for Exp.
        var pack = new IAPPack { ID = "odd", MainStoreId = "broadside.hard_small", Rewards = [new(PlayerValueType.Exp, 50), new(PlayerValueType.HardCurrency, 5)] };

        card.Setup(pack, offerActive: false);

        Assert.Contains("Can't find object for Exp reward type", _log.All);
        Assert.True(card.Parts.CurrencyInfo.Single(r => r.ValueType == PlayerValueType.HardCurrency).Row.ActiveSelf);
    }

    [Fact]
    public void TheBankButtonAndTheGemPlusOpenTheBankAndReportWhereFrom()
    {
        var start = Assert.IsType<UIStartScreen>(Screens.CurrentScreen);

        start.Widgets.CurrencyButton.OnClick.Invoke();
        Assert.IsType<BankScreen>(Screens.CurrentScreen);
        // Returns to the start screen between the two openings, so each record comes from a press
        // made there.
        Screens.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams());
        start.Widgets.BankButton.OnClick.Invoke();
        _game.Host.StepFrames(2);

        // The records are compared in order, the gem plus first, so a wrong or doubled source
        // would show up.
        Assert.Equal(["currency_button", "bank_button"], _game.Analytics.Named(AnalyticsManager.BankOpenEvent).Select(r => (string)r["open_source"]!));

        // The bank's back button returns to the start screen it was opened from.
        ((BankScreen)Screens.CurrentScreen!).Parts.BackButton.OnClick.Invoke();
        _game.Host.StepFrames(5);
        Assert.IsType<UIStartScreen>(Screens.CurrentScreen);
    }
}

/// <summary>The bank of a game whose store fails its first start.</summary>
public class BankWithoutStoreTests
{
    [Fact]
    public void WithTheStoreNotReadyTheBankShowsTheConnectionNoticeAndListsAtTheNextShowAfter()
    {
        // The failure is set before the boot, because the store is first started while the game
        // boots.
        var store = new ScriptedStore { FailStart = true };
        using var game = TestGame.BootedInLobby(store);
        var screens = game.Resolve<ScreensController>();

        var bank = screens.ShowScreen<BankScreen>();
        Assert.True(bank.Parts.ConnectionProblem.ActiveSelf);
        // With the store not ready the bank lists no cards at all, not even the packs sold for
        // in-game currency.
        Assert.Empty(bank.Items);

        // The start screen tries the store again at its next show; the bank lists at its next show after that.
        store.FailStart = false;
        screens.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams());
        game.Host.StepFrames(2);
        Assert.True(game.Resolve<PurchaseManager>().Ready);
        bank = screens.ShowScreen<BankScreen>();

        Assert.False(bank.Parts.ConnectionProblem.ActiveSelf);
        // Eight is the full list, since this player has bought nothing: the seven packs named in
        // the listing test and dragon_pack.
        Assert.Equal(8, bank.Items.Count);
    }
}

/// <summary>The local store's purchase sheet, drawn as a message box.</summary>
public sealed class StorePurchaseSheetTests : IDisposable
{
    private readonly TestGame _game;

    public StorePurchaseSheetTests()
    {
        // No store is passed in, so the game runs on its own local store, the one that uses the
        // purchase sheet.
        _game = TestGame.BootedInLobby();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("buy", "buy")]
    [InlineData("cancel", "cancel")]
    [InlineData("close", "cancel")]
    [InlineData("back key", "cancel")]
    public void TheSheetAnswersOnceWithWhatThePlayerChose(string how, string answer)
    {
        var sheet = _game.Resolve<StorePurchaseSheet>();
        var answers = new List<string>();

        // The first callback means buy and the second cancel. Both write to one list, so a second
        // answer from either would be seen.
        sheet.Show("broadside.hard_small", "$0.99", () => answers.Add("buy"), () => answers.Add("cancel"));
        _game.Host.StepFrames(2);
        var popup = sheet.Current!;
        // The sheet is given a product id but shows the name of the pack sold under it.
        Assert.Equal("Handful of Gems", popup.Title);
        Assert.Contains("test purchase: no payment is taken", popup.Text, StringComparison.Ordinal);
        Assert.Contains("$0.99", popup.Text, StringComparison.Ordinal);
        switch (how)
        {
            case "buy":
                popup.Option1View.Press();
                break;
            case "cancel":
                popup.Option2View.Press();
                break;
            case "close":
                popup.PressClose();
                break;
            default:
                // Stands for the back key: the popup is hidden from outside, with none of its
                // buttons pressed, and must still answer cancel.
                _game.Resolve<ScreensController>().HideScreen(popup);
                break;
        }
        _game.Host.StepFrames(5);

        // The list must hold exactly one entry. Pressing buy also closes the popup, and that
        // closing must not add a cancel.
        Assert.Equal([answer], answers);
    }
}

/// <summary>The bank's row of cards scrolls from its first card to its last.</summary>
public sealed class BankRowTests : IDisposable
{
    private readonly TestGame _game;

    public BankRowTests()
    {
        _game = TestGame.BootedInLobby(new ScriptedStore());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AtTheEndOfTheRowTheLastCardIsWhollyInView()
    {
        var bank = _game.Resolve<ScreensController>().ShowScreen<BankScreen>();
        // The row needs its layout before it can be scrolled, and two more frames follow the
        // scroll so that the cards have moved when they are measured.
        _game.Host.StepFrames(2);
        var scroll = bank.Parts.ItemsScroll;

        // A normalized position of 1 is the far end of the row, where soft_pack is the last card.
        scroll.HorizontalNormalizedPosition = 1f;
        _game.Host.StepFrames(2);

        Span<System.Numerics.Vector3> view = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> last = stackalloc System.Numerics.Vector3[4];
        scroll.Viewport!.GetWorldCorners(view);
        bank.Items["soft_pack"].GameObject.GetComponent<Broadside.Engine.UI.RectTransform>()!.GetWorldCorners(last);
        // Corner 0 gives the left edge and corner 2 the right. The card's right edge must lie
        // within the view, with half a unit allowed for rounding.
        Assert.InRange(last[2].X, view[0].X, view[2].X + 0.5f);
    }
}
