/*
 * Drives the rank-up confirmation screen for one ship in a booted lobby and checks what its
 * widgets show and what a press changes. Each test owns a ShippedLobby, writes rank, level, coins
 * or shards into the profile, and only then calls Show, so the screen opens on those values.
 * Assertions then read the widgets and the profile side by side.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class RankUpTests
{
    private const string Ship = "Hum_Frigate";

    private static ConfirmShipUpgradeScreen Show(ShippedLobby lobby) =>
        lobby.Show<ConfirmShipUpgradeScreen, ConfirmShipUpgradeScreenParams>(new ConfirmShipUpgradeScreenParams { ShipId = Ship });

    [Fact]
    public void AtTheTopRankTheScreenShowsTheMaxRootNoGainsAndTheAbilitiesOfTheRankAbove()
    {
        using var lobby = new ShippedLobby();
        lobby.Ship(Ship).Rank = 5;
        var w = Show(lobby).Widgets;

        Assert.True(w.UpgradeMaxRoot.ActiveSelf && w.UpgradePanelRoot.ActiveSelf);
        Assert.False(w.UpgradeButton.GameObject.ActiveSelf);
        Assert.False(w.PanelNewRank.ActiveSelf);
        // The negated "or" demands that both the delta and the plus are hidden on each stat.
        Assert.All(w.Stats, s => Assert.False(s.Delta.GameObject.ActiveSelf || s.Plus.GameObject.ActiveSelf));
        // Rank 6 has no mortar step of its own: the mortar at its final numbers.
        var card = Assert.Single(w.UpgradeAbilities.Cards);
        Assert.Equal((AbilityCardKind.Final, "mortar"), (card.Kind, card.AbilityId));
    }

    [Theory]
    // Player level (rank 2 needs 2), coins (it costs 500), then what the button shows and the condition line.
    [InlineData(1, 5000, false, "2")]
    [InlineData(2, 499, false, null)]
    [InlineData(2, 500, true, null)]
    public void TheButtonIsDisabledWhileTheConditionOrThePriceIsUnmetAndOnlyTheConditionIsWrittenOut(int level, int coins, bool enabled, string? condition)
    {
        using var lobby = new ShippedLobby();
        lobby.Profile.GetValueInt(PlayerValueType.Level).Value = level;
        lobby.Coins = coins;
        lobby.Ship(Ship).Shards = 15;
        var w = Show(lobby).Widgets;

        // The pressable and the greyed button are separate objects, and exactly one of them shows:
        // 499 coins is one short of the price, 500 is just enough.
        Assert.Equal(enabled, w.UpgradeButton.GameObject.ActiveSelf);
        Assert.Equal(!enabled, w.UpgradeDisabledButton.ActiveSelf);
        // The row holding the label is what gets hidden, so its activity is read from the label's
        // parent.
        var requires = w.UpgradeLockedRequiredLevelLabel.Transform.Parent!.GameObject;
        Assert.Equal(condition is not null, requires.ActiveSelf);
        if (condition is not null)
            Assert.Equal(condition, w.UpgradeLockedRequiredLevelLabel.Value);
        Assert.Equal(("500", "15"), (w.UpgradeButtonSoftLabel.Value, w.UpgradeButtonShardsLabel.Value));
    }

    [Fact]
    public void OnePressRaisesTheShownRankAndStatsByOneChargesOnceAndShowsTheNextPrice()
    {
        using var lobby = new ShippedLobby();
        lobby.Profile.GetValueInt(PlayerValueType.Level).Value = 2;
        // One rank costs 500 coins and 15 shards, so 600 and 20 leave 100 and 5, too little for
        // the next price of 1200 and 25.
        lobby.Coins = 600;
        lobby.Ship(Ship).Shards = 20;
        var screen = Show(lobby);
        var w = screen.Widgets;
        Assert.Equal(("1", "2"), (w.RankCurrentLabel.Value, w.RankNextLabel.Value));
        var rank2 = lobby.Profile.GetShipRankConfig(Ship, 2)!;

        screen.UpgradeButtonClickHandler();
        // The second press follows with no frame in between, and the single charge below shows
        // that it changed nothing.
        screen.UpgradeButtonClickHandler();

        Assert.Equal(2, lobby.Ship(Ship).Rank);
        Assert.Equal((100, 5), (lobby.Coins, lobby.Ship(Ship).Shards));
        Assert.Equal(("2", "3"), (w.RankCurrentLabel.Value, w.RankNextLabel.Value));
        Assert.Equal(rank2.Stats.HullHealth.ToFormattedString(), w.Stats[0].Base.Value);
        Assert.Equal(("1200", "25"), (w.UpgradeButtonSoftLabel.Value, w.UpgradeButtonShardsLabel.Value));
        Assert.True(screen.Glow.Count > 0);
        Assert.True(screen.IsAnimating);

        screen.BackButtonClickHandler();
        lobby.Step();
        Assert.IsType<ShipsScreen>(lobby.Screens.CurrentScreen);
        // Leaving the screen has to empty the glow that the press filled.
        Assert.Equal(0, screen.Glow.Count);
    }
}
