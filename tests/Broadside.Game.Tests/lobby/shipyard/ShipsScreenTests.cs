using Broadside.Config;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class ShipsScreenTests
{
    [Theory]
    // Playable first, then unlocked, then locked; each group by unlock level, ties in the lobby list's order.
    [InlineData("A:l:1 B:u:2 C:p:3 D:p:1 E:l:0 F:u:0", "D C F B E A")]
    [InlineData("A:p:5 B:u:0 C:l:0", "A B C")]
    [InlineData("A:l:2 B:l:2 C:l:1", "C A B")]
    public void TheShipsArePlayableThenUnlockedThenLockedEachStableByUnlockLevel(string lobby, string expected)
    {
        using var lobbyGame = new LobbyFixture(lobby);
        var ordered = ShipsScreen.OrderShips(lobbyGame.Game.Manager.Configs!, lobbyGame.Profile.ShipsData);
        Assert.Equal(expected, string.Join(' ', ordered.Select(s => s.ID)));
    }

    [Fact]
    public void EachCardShowsWhatItsShipNeeds()
    {
        using var lobby = new ShippedLobby();
        lobby.Ship("Old_Hum_Corvette").Rank = 5;
        lobby.Ship("Old_Hum_Corvette").Shards = 9;
        lobby.Ship("Hum_Corvette").Shards = 7;
        var turtle = lobby.Ship("Turtle_Ship");
        turtle.IsUnlocked = true;
        turtle.Shards = 12;
        lobby.Profile.ShipsData.Save();
        var screen = lobby.ShowShips("Hum_Frigate");
        var cards = screen.ShipListItems;

        // At the top rank: no slider, no count, no arrow, no mark, no badge.
        var top = cards["Old_Hum_Corvette"];
        Assert.False(top.UpgradeAvailableRoot!.ActiveSelf);
        Assert.False(top.UpgradeShardsCountLabel!.GameObject.ActiveSelf);
        Assert.False(top.UpgradeArrow!.ActiveSelf);
        Assert.False(top.NotificationMark!.ActiveSelf);
        Assert.False(top.NewPanelRoot!.ActiveSelf);
        // Playable: the count stays hidden and reads bare.
        var playable = cards["Hum_Corvette"];
        Assert.False(playable.UpgradeShardsCountLabel!.GameObject.ActiveSelf);
        Assert.Equal("7", playable.UpgradeShardsCountLabel.Value);
        Assert.True(playable.NewPanelRoot!.ActiveSelf);
        // Unlocked, not playable: shards against the price of becoming playable.
        var unlocked = cards["Turtle_Ship"];
        Assert.True(unlocked.UpgradeShardsCountLabel!.GameObject.ActiveSelf);
        Assert.Equal("12/40", unlocked.UpgradeShardsCountLabel.Value);
        Assert.True(cards["Undead_Ship"].LockedStateRoot!.ActiveSelf);
        Assert.False(cards["Undead_Ship"].CommonStateRoot!.ActiveSelf);
    }

    [Fact]
    public void TappingAnotherCardSelectsItAndClearsItsNewFlagWhileTheSelectedCardDoesNothing()
    {
        using var lobby = new ShippedLobby();
        var screen = lobby.ShowShips("Old_Hum_Corvette");
        var stage = screen.SpawnedShip;
        screen.ShipListItems["Old_Hum_Corvette"].Click();
        Assert.Same(stage, screen.SpawnedShip);
        Assert.True(lobby.Ship("Hum_Corvette").IsNew);

        screen.ShipListItems["Hum_Corvette"].Click();

        Assert.Equal("Hum_Corvette", screen.SelectedShip!.ID);
        Assert.False(lobby.Ship("Hum_Corvette").IsNew);
        Assert.False(screen.ShipListItems["Hum_Corvette"].NewPanelRoot!.ActiveSelf);
        Assert.True(screen.ShipListItems["Hum_Corvette"].CommonSelectedFrame!.ActiveSelf);
        Assert.False(screen.ShipListItems["Old_Hum_Corvette"].CommonSelectedFrame!.ActiveSelf);
    }

    [Fact]
    public void TheWorkshopsShipWinsUntilTheStartScreenOpensTheShipyardAgain()
    {
        using var lobby = new ShippedLobby();
        lobby.Show<ShipWorkshopScreen, ShipWorkshopScreenParams>(new ShipWorkshopScreenParams { ShipId = "Hum_Frigate" });
        Assert.Equal("Hum_Frigate", lobby.ShowShips("Old_Hum_Corvette").SelectedShip!.ID);

        var start = lobby.Show<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = "Hum_Corvette" });
        start.ShipsScreenButtonClickHandler();
        lobby.Step();
        Assert.Equal("Hum_Corvette", Assert.IsType<ShipsScreen>(lobby.Screens.CurrentScreen).SelectedShip!.ID);
    }

    [Theory]
    // The ship, its saved rank, whether the shard panel offers Rank up.
    [InlineData("Old_Hum_Corvette", 1, true)]
    [InlineData("Old_Hum_Corvette", 5, false)] // its top rank
    [InlineData("Turtle_Ship", 1, false)] // not playable
    public void APlayableShipBelowItsTopRankOffersTheRankUpWhoseBackReturnsHere(string shipId, int rank, bool offered)
    {
        using var lobby = new ShippedLobby();
        lobby.Ship(shipId).Rank = rank;
        var screen = lobby.ShowShips(shipId);
        Assert.Equal(offered, screen.Widgets.RankUpButton.GameObject.ActiveSelf);
        if (!offered)
            return;

        screen.Widgets.RankUpButton.OnClick.Invoke();
        lobby.Step();
        var rankUp = Assert.IsType<ConfirmShipUpgradeScreen>(lobby.Screens.CurrentScreen);
        Assert.Equal(shipId, rankUp.ShipId);
        Assert.Null(rankUp.ScreenParams.ShipTransform);
        rankUp.Widgets.BackButton.OnClick.Invoke();
        lobby.Step();
        Assert.Equal(shipId, Assert.IsType<ShipsScreen>(lobby.Screens.CurrentScreen).SelectedShip!.ID);
    }

    [Fact]
    public void AStatWithoutAMaximumShowsAnEmptyBarAndTheBarsReadTheEquippedModules()
    {
        using var lobby = new ShippedLobby();
        var max = lobby.Configs.ShipsUpgradeScreenConfig.StatMaxDisplayValues.First(m => m.StatId == "HullHealth");
        max.MaxValue = 0f;
        var screen = lobby.ShowShips("Old_Hum_Corvette");
        var bar = screen.Widgets.HealthStat;
        Assert.Equal(0f, bar.StatProgress!.FillAmount);
        Assert.Equal("1000", bar.StatAmount!.Value);
        Assert.True(screen.EquippedModules[UpgradeWorkshopState.Hull]!.Equipped);
        Assert.True(screen.FirePowerValue > 0f);
        Assert.True(float.IsFinite(screen.Widgets.SpeedStat.StatProgress!.FillAmount));
    }
    // "Прочность корпуса" shrank alone to well below its neighbours, reading as a lesser stat: the four captions
    // share one size, and each fits its box whole at it, in each shipped language.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheStatCaptionsShareOneSizeAndEachFitsItsBox(string language)
    {
        using var lobby = new ShippedLobby();
        // Glyphs about as wide as the window's bold face (the headless half an em fits every caption whole).
        Engine.UI.UiSystem.For(lobby.Game.Host.Engine).Fonts.Default.Metrics = new Engine.Typography.FixedFontMetrics(0.65f);
        lobby.Game.Resolve<Broadside.Core.LocalizationManager>().SetLanguage(lobby.Configs.LanguageConfig.GetDataByCode(language)!);
        var w = lobby.ShowShips("Old_Hum_Corvette").Widgets;
        var captions = new[] { w.HealthStat, w.SpeedStat, w.ManeurabilityStat, w.FirePowerStat }.Select(v => v.StatName!).ToList();
        Assert.All(captions, c => Assert.NotEmpty(c.Value));
        var sizes = captions.Select(c => c.Layout.FontSize).Distinct().ToList();
        Assert.True(sizes.Count == 1, string.Join(", ", captions.Select(c => $"\"{c.Value}\" at {c.Layout.FontSize}")));
        foreach (var caption in captions)
            Assert.True(caption.Layout.ContentWidth <= caption.RectTransform.Rect.Width && caption.Layout.Lines.Count == 1
                && caption.Layout.Runs[^1].Start + caption.Layout.Runs[^1].Length == caption.VisibleText.Length,
                $"\"{caption.Value}\" is {caption.Layout.ContentWidth:0} wide in {caption.RectTransform.Rect.Width:0}");
    }
}
