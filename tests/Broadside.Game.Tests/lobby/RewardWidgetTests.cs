/*
 * Checks the pieces that present a reward: the icon, its tooltip and the reward popup. The icon
 * tests build a bare icon with MakeIcon and call SetReward several times on it, because what it
 * shows can depend on the reward before. The tooltip test builds its widget on an empty canvas,
 * while the popup test opens real popups through the lobby's screens and listens to
 * OnScreenClosed.
 */
using Broadside.Game.Tests.Core;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Config;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class RewardWidgetTests
{
    /// <summary>
    /// Not plain white, so a colour that is put back can be told from one merely reset to white.
    /// </summary>
    private static readonly Color Template = new(0.9f, 0.8f, 0.7f, 1f);

    /// <summary>
    /// Builds an icon on an object of its own, outside the lobby's screens. The configs are handed
    /// over before a reward is set, since the colour of a ship's grade is looked up in them.
    /// </summary>
    private static RewardIcon MakeIcon(LobbyFixture lobby)
    {
        var root = new GameObject(lobby.Game.Host.Engine, "Icon");
        var icon = RewardWidgets.AddIcon(root.AddComponent<RectTransform>(), Template);
        icon.SetConfigs(lobby.Game.Resolve<GameManager>().Configs);
        return icon;
    }

    [Fact]
    public void ASubjectWithoutAPictureIsLoggedAndTheIconKeepsItsPictureAndColour()
    {
        using var lobby = new LobbyFixture("A:p");
        var icon = MakeIcon(lobby);
        // Takes the wood picture out of this icon's own list, which makes the next wood reward one
        // without a picture.
        icon.RewardSprites.RemoveAll(s => s.ValueType == PlayerValueType.WoodCurrency);
        // Shards come first so that the icon has a picture and a colour other than the template's;
        // keeping them can then be told from resetting them.
        icon.SetReward(new CurrencyReward(PlayerValueType.ShardCurrency, 5, "A"));
        var picture = icon.Reward!.Sprite;
        var colour = icon.Reward.Color;

        // Opened before the call whose message it has to catch.
        using var log = new LogLines();
        icon.SetReward(new CurrencyReward(PlayerValueType.WoodCurrency, 5));

        Assert.Contains("Can't find sprite for WoodCurrency", log.All);
        Assert.Same(picture, icon.Reward.Sprite);
        Assert.Equal(colour, icon.Reward.Color);
    }

    [Fact]
    public void ShardsTakeTheShipsGradeColourAndTheNextCurrencyGetsTheTemplateColourBack()
    {
        using var lobby = new LobbyFixture("A:p");
        var icon = MakeIcon(lobby);
        // The colour expected for ship A's shards, read from the same configs that the icon was
        // given.
        var grade = lobby.Game.Resolve<GameManager>().Configs!.ColorsConfig.GetGradeColor(Broadside.Config.Grade.Rare);

        icon.SetReward(new CurrencyReward(PlayerValueType.SoftCurrency, 100));
        Assert.Equal(Template, icon.Reward!.Color);
        icon.SetReward(new CurrencyReward(PlayerValueType.ShardCurrency, 10, "A"));
        Assert.Equal(grade, icon.Reward.Color);
        Assert.Same(RewardWidgets.SpriteOf(icon.GameObject, PlayerValueType.ShardCurrency), icon.Reward.Sprite);
        // A ship the catalogue lacks leaves the colour as it was.
        icon.SetReward(new CurrencyReward(PlayerValueType.ShardCurrency, 10, "NoSuchShip"));
        Assert.Equal(grade, icon.Reward.Color);
        // Soft currency has no grade, so the icon must go back to the template colour and not keep
        // the one left by the shards.
        icon.SetReward(new CurrencyReward(PlayerValueType.SoftCurrency, 100));
        Assert.Equal(Template, icon.Reward.Color);
    }

    [Theory]
    [InlineData(PlayerValueType.StoneCurrency, 25, true, false)]
    [InlineData(PlayerValueType.ShardCurrency, 10, false, true)]
    public void TheTooltipShowsTheCurrencyAndAmountOrTheShipCard(PlayerValueType subject, int amount, bool common, bool ship)
    {
        using var lobby = new LobbyFixture("A:p");
        var canvas = new GameObject(lobby.Game.Host.Engine, "Canvas").AddComponent<RectTransform>();
        var tooltip = RewardWidgets.BuildTooltip(canvas);
        // The ship id is passed in both cases; it is the subject that decides between the two
        // cards.
        tooltip.SetReward(new CurrencyReward(subject, amount, "A"));

        Assert.Equal(common, tooltip.CommonTooltip!.GameObject.ActiveSelf);
        Assert.Equal(ship, tooltip.ShipInfo!.GameObject.ActiveSelf);
        if (ship)
            Assert.Equal("10", tooltip.ShipInfo.ShardsAmount!.Value);
        if (common)
        {
            Assert.Equal("25", tooltip.CommonTooltip.Amount!.Value);
            // For stone, the stone object is on and the object of every other currency is off.
            Assert.All(tooltip.CommonTooltip.CurrencyObjects, c => Assert.Equal(c.ValueType == subject, c.Object!.ActiveSelf));
        }
    }

    [Fact]
    public void GetClosesEveryOpenPopupAndTellsOfEachWhileTheBackKeyClosesOnlyTheRewardPopupQuietly()
    {
        using var lobby = new LobbyFixture("A:p");
        var screens = lobby.Screens;
        var closed = new List<BaseScreen>();
        screens.OnScreenClosed += closed.Add;
        // Opened first so that two popups are up when Get is pressed; both must close and both
        // must be told of, hence the count of 2 below.
        screens.ShowMessageBox("t", "x", null, null, null);
        var popup = screens.ShowPopup<RewardPopup, RewardScreenParams>(new RewardScreenParams
        {
            Rewards = [new CurrencyReward(PlayerValueType.SoftCurrency, 100), new CurrencyReward(PlayerValueType.HardCurrency, 0), new CurrencyReward(PlayerValueType.WoodCurrency, 30)],
        });
        lobby.Game.Host.StepFrames(3);
        // The zero-amount gems get no card.
        Assert.Equal(2, popup.CardsPresenter!.Cards.Count);
        Assert.True(popup.ShowFlag);

        popup.GetRewardsButton.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        Assert.False(screens.IsAnyPopupActive);
        Assert.Equal(2, closed.Count);
        Assert.Contains(closed, s => s is RewardPopup);

        // Emptied so that the last check sees just what the second popup causes.
        closed.Clear();
        // An empty list of rewards is allowed and gives a popup without cards.
        var again = screens.ShowPopup<RewardPopup, RewardScreenParams>(new RewardScreenParams { Rewards = [] });
        lobby.Game.Host.StepFrames(2);
        Assert.Empty(again.CardsPresenter!.Cards);
        // Hide closes the popup as Get does, but OnScreenClosed is not raised for it.
        again.Hide();
        lobby.Game.Host.StepFrames(2);
        Assert.False(screens.IsAnyPopupActive);
        Assert.Empty(closed);
    }
}
