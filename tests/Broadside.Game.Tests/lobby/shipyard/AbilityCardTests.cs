/*
 * Checks how a ship's abilities are presented at a given rank, on the upgrade confirmation screen
 * and on the ships screen's strip. Most tests open the confirmation screen through Cards and then
 * call Setup with a ship and a rank, which decides the number and kind of the cards. Where a test
 * needs other abilities or ranks, it edits the configuration of its own ShippedLobby before the
 * view is filled.
 */
using Broadside.Config;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class AbilityCardTests
{
    [Theory]
    // The frigate's mortar has steps at ranks 1, 3 and 5: a rank with a step and one below it shows the change,
    // a first step shows the ability as new, a rank without a step shows the numbers in force.
    [InlineData(1, AbilityCardKind.New)]
    [InlineData(2, AbilityCardKind.Final)]
    [InlineData(3, AbilityCardKind.Upgrade)]
    [InlineData(6, AbilityCardKind.Final)]
    public void TheCardSaysWhatTheRankDoesToTheAbility(int rank, AbilityCardKind kind)
    {
        using var lobby = new ShippedLobby();
        var view = Cards(lobby);
        view.Setup("Hum_Frigate", rank);
        var card = Assert.Single(view.Cards);
        Assert.Equal(kind, card.Kind);
        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnUpgradeCardsRowsShowThePreviousValuesAndTheirChange()
    {
        using var lobby = new ShippedLobby();
        var view = Cards(lobby);
        view.Setup("Hum_Frigate", 3);
        var card = Assert.IsType<UpgradeAbilityInfoView>(Assert.Single(view.Cards).View);
        // The card can hold more rows than the ability has parameters; the spare ones are inactive
        // and are left out of the count.
        var rows = card.Parameters.Where(r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        // The first figure is the value before the upgrade and the second its change, so rank 3
        // brings 140 to 170 and 9 to 8.
        Assert.Equal(("140", "+ 30"), (rows[0].ParamAmount!.Value, rows[0].UpgradeParamAmount!.Value));
        Assert.Equal(("9", "- 1"), (rows[1].ParamAmount!.Value, rows[1].UpgradeParamAmount!.Value));
    }

    [Fact]
    public void WhenOnlyLockedAbilitiesApplyOneLockedCardShowsTheFirstToOpen()
    {
        using var lobby = new ShippedLobby();
        var configs = lobby.Configs;
        configs.GetShip("Hum_Frigate")!.Abilities.Add("dragon");
        foreach (var step in configs.GetUpgrades(AbilityType.Dragon).AbilityUpgradeDatas)
            step.Rank += 3; // the dragon opens at 4
        // The mortar's steps move from ranks 1, 3 and 5 to 2, 4 and 6, which leaves the ship
        // without any open ability at rank 1.
        foreach (var step in configs.GetUpgrades(AbilityType.Mortar).AbilityUpgradeDatas)
            step.Rank += 1; // the mortar at 2
        var view = Cards(lobby);
        view.Setup("Hum_Frigate", 1);

        var card = Assert.Single(view.Cards);
        Assert.Equal((AbilityCardKind.Locked, "mortar"), (card.Kind, card.AbilityId));
        Assert.Equal(2, Assert.IsType<LockedAbilityInfoView>(card.View).ShownRank);
    }

    [Fact]
    public void AFakeAbilityGetsNoCardAndTheViewHidesUntilAShipWithCardsComes()
    {
        using var lobby = new ShippedLobby();
        var view = Cards(lobby);
        view.Setup("Hum_Corvette", 1); // powder barrels: a fake ability
        Assert.Empty(view.Cards);
        Assert.False(view.GameObject.ActiveSelf);
        // The same view is set up again, which shows that hiding it for one ship does not keep it
        // hidden for the next.
        view.Setup("Hum_Frigate", 1);
        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheUndeadFireCardHasNoParameterRows()
    {
        using var lobby = new ShippedLobby();
        // A first step at rank 1 is added so that the ability counts as new at the rank used
        // below.
        lobby.Configs.GetUpgrades(AbilityType.UndeadAbility).AbilityUpgradeDatas.Add(new AbilityUpgradeData { Id = "undead_fire", Rank = 1 });
        var view = Cards(lobby);
        view.Setup("Undead_Ship", 1);
        var card = Assert.Single(view.Cards);
        Assert.Equal(AbilityCardKind.New, card.Kind);
        // The rows still exist on the card but are inactive, in keeping with the factory returning
        // null for this ability's parameters.
        Assert.All(card.View.BaseParameters, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.Null(AbilitiesFactory.GetParametersData(lobby.Configs.GetAbilityData("undead_fire"), new AbilityUpgradeData { Id = "undead_fire", Rank = 1 }));
    }

    /// <summary>
    /// The sign is written apart from the size of the change, with a space between. Zero is not a
    /// rise, so it takes the minus.
    /// </summary>
    [Theory]
    [InlineData(30f, "+ 30")]
    [InlineData(0f, "- 0")]
    [InlineData(-1.5f, "- 1.5")]
    public void AChangeReadsPlusForARiseAndMinusOtherwise(float change, string text) =>
        Assert.Equal(text, UpgradeAbilityParameterInfoView.ChangeText(change));

    [Fact]
    public void TheShipsScreensStripClosesAnAbilityBelowItsRankAndOneHintShowsAtATime()
    {
        using var lobby = new ShippedLobby();
        var configs = lobby.Configs;
        configs.GetShip("Hum_Frigate")!.Abilities.Add("dragon");
        // As a result the dragon opens at rank 4 while the mortar keeps its step at rank 1, giving
        // the strip one closed and one open ability.
        foreach (var step in configs.GetUpgrades(AbilityType.Dragon).AbilityUpgradeDatas)
            step.Rank += 3;
        var strip = lobby.ShowShips("Hum_Frigate").Widgets.AbilitiesPanel!;
        var (mortar, dragon) = (strip.AbilityViews[0], strip.AbilityViews[1]);
        Assert.False(mortar.OpenLevelHolder!.ActiveSelf);
        Assert.True(dragon.OpenLevelHolder!.ActiveSelf);
        Assert.Equal("4", dragon.OpenLevelText!.Value);
        // The strip has more views than this ship has abilities, and the unused third one must be
        // hidden.
        Assert.False(strip.AbilityViews[2].GameObject.ActiveSelf);

        mortar.ShowHint();
        dragon.ShowHint();
        Assert.False(mortar.IsHintShown);
        Assert.True(dragon.IsHintShown);
        // A hint closes by itself after HintShowTime; the extra 0.2 seconds keeps the check clear
        // of the exact moment.
        lobby.Game.Host.RunFor(dragon.HintShowTime + 0.2f);
        Assert.False(dragon.IsHintShown);
    }

    /// <summary>
    /// The screen is opened for the corvette only to obtain the view; each test then calls Setup
    /// with the ship and rank it is about.
    /// </summary>
    private static UpgradeAbilitiesView Cards(ShippedLobby lobby) =>
        lobby.Show<ConfirmShipUpgradeScreen, ConfirmShipUpgradeScreenParams>(new ConfirmShipUpgradeScreenParams { ShipId = "Hum_Corvette" }).Widgets.UpgradeAbilities;
}
