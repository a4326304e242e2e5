/*
 * Launches whole battles through TestGame and checks the HUD against the running match: steering
 * and reload, the result screen, medals and loot popups. Each test gets its game from Battle,
 * which returns once play has begun, and disposes it at the end. Input goes in as key presses or
 * as direct calls on the match, and frames are then stepped before the HUD is read, because it
 * follows the match over frames.
 */
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Input;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>The HUD over a battle on a shipped map with the shipped data: real ships, guns and camera.</summary>
public class RealBattleHudTests
{
    /// <summary>
    /// Steps until the match is Playing, failing after a limit of 900, then runs 20 more frames
    /// before reading the screen. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (TestGame Game, MatchScreen Screen, MatchManager Match) Battle()
    {
        var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 900), "the battle did not start");
        game.Host.StepFrames(20);
        return (game, game.Resolve<MatchScreenManager>().MatchScreen!, match);
    }

    [Fact]
    public void TheKeysSteerTheShipAndTheFireButtonShowsTheRealGunsReload()
    {
        var (game, screen, match) = Battle();
        // This declares a real local named _, not a discard, so the game is disposed when the test
        // ends, even after a failed assertion.
        using var _ = game;
        var ship = (MyShipController)match.MainPlayer!.ShipController!;
        var fire = screen.MainShootButtonPresenter!.CurrentButton!;
        Assert.IsType<GunneryFireButtonWeapons>(fire.Weapons);

        // Frames are stepped both while the key is down and after it is up, so the game sees one
        // complete press. The ship and the HUD control must then agree on transmission 1.
        game.Host.Input.PressKey(KeyCode.W);
        game.Host.StepFrames(2);
        game.Host.Input.ReleaseKey(KeyCode.W);
        game.Host.StepFrames(2);
        Assert.Equal(1, ship.SpeedTransmission);
        Assert.Equal(1, screen.ControlsView.Transmission);

        game.Host.Input.PressKey(KeyCode.Space);
        game.Host.StepFrames(2);
        game.Host.Input.ReleaseKey(KeyCode.Space);
        game.Host.StepFrames(10);
        // A full ring has a fill of 1, so any smaller value shows that the HUD follows the reload
        // of the real gun.
        var ring = fire.Transform.Find("Reload")!.GameObject.GetComponent<Image>()!;
        Assert.True(fire.Weapon!.IsReloading, "the gun is not reloading after the shot");
        Assert.True(ring.FillAmount < 1f, $"the reload ring is full ({ring.FillAmount}) while the gun reloads");
    }

    [Fact]
    public void TheBattlesEndOpensTheResultScreenInPlaceOfTheHud()
    {
        var (game, screen, match) = Battle();
        using var _ = game;
        // The end is raised directly, so no side has to be beaten first.
        match.ShowBattleEndPopup(Broadside.Config.BattleEndResult.Win, null);
        game.Host.StepFrames(3);
        var result = Assert.IsType<BattleEndScreen>(game.Resolve<ScreensController>().CurrentScreen);
        Assert.Equal(["Win"], result.Triggers);
        Assert.False(screen.GameObject.ActiveSelf);
        // The reward cards are not there at once; this gives their sequence time to spawn some.
        game.Host.RunFor(2.2f);
        Assert.NotEmpty(result.RewardsPresenter!.Cards);
    }

    [Fact]
    public void ASinkingByTheLocalShipPopsItsMedalsOnTheHudAndTheResultScreenCountsThem()
    {
        var (game, screen, match) = Battle();
        using var _ = game;
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        // Damage of 100 times the maximum health sinks the enemy in one hit, and passing the local
        // player's id credits the sinking to that player.
        match.ProvideDamage(main.Id, enemy.ShipView, Broadside.Config.ShipPart.Body, enemy.MaxHealth * 100f, Broadside.Core.DamageDealerType.LeftBoard);
        game.Host.StepFrames(30);
        var toasts = screen.MedalsHandlerCanvas.GameObject.GetComponentsInChildren<MedalView>();
        // Sorting and then reversing gives Kill before First Blood whatever order the toasts came
        // in, so only the set of medals is tested.
        Assert.Equal(["Kill", "First Blood"], toasts.Select(t => t.MedalName.Value).Order().Reverse());

        match.ShowBattleEndPopup(Broadside.Config.BattleEndResult.Win, null);
        game.Host.StepFrames(3);
        var result = Assert.IsType<BattleEndScreen>(game.Resolve<ScreensController>().CurrentScreen);
        // The row is drawn once the statistics come in; its cards are there from the opening.
        var row = result.Parts.MedalsContainer.GameObject.GetComponentsInChildren<MedalPostCombatView>(includeInactive: true);
        Assert.Equal(2, row.Length);
        // Inactive views are included in the search, so a card that exists but is hidden fails
        // here instead of being left out.
        Assert.All(row, view => Assert.True(view.GameObject.ActiveSelf && view.GameObject.GetComponentInChildren<Image>(includeInactive: true)!.Sprite is not null));
    }

    // The local ship sails into a crate dropped at its bow.
    private static int PickACrate(TestGame game, MatchManager match)
    {
        var ship = match.MainPlayer!.ShipView!;
        match.LootSystem!.SpawnLoot(ship.Transform.Position, false);
        // Spawned crates are appended, so the last one is the crate just dropped.
        var crate = ((Broadside.Match.Loot.LootSystem)match.LootSystem).SpawnedLoots[^1];
        // The trigger needs a collider that belongs to the ship's hit box, not just any collider
        // under the ship.
        var hull = ship.GetComponentsInChildren<Broadside.Engine.Physics.Collider>().First(c => c.GetComponentInParent<ShipHitBox>() is not null);
        // The number of reward kinds is read before the pick-up and returned, so the caller can
        // compare it with the popups.
        int kinds = crate.Types.Length;
        // The trigger is called by hand, so the pick-up does not depend on the ship moving or on a
        // physics step.
        crate.OnTriggerEnter(hull);
        game.Host.StepFrames(2);
        return kinds;
    }

    private static string[] Popups(MatchScreen screen) =>
        screen.LootViewArea.GameObject.GetComponentsInChildren<LootPickUIView>().Select(v => v.Description.Value).ToArray();

    [Fact]
    public void EachBattleShowsItsOwnPicksAndARespawnKeepsThePopups()
    {
        var (game, screen, match) = Battle();
        using var _ = game;
        var first = screen.LootPickPresenter;
        Assert.Same(match.LootSystem, first?.LootSystem);
        match.RaiseHudBattleBegins();
        // Raising the battle's beginning again on the same match must keep the presenter, or
        // popups on show would be lost.
        Assert.Same(first, screen.LootPickPresenter);
        PickACrate(game, match);
        // Two frames after the pick only one popup is up, however many kinds the crate holds; the
        // others follow over time.
        Assert.Single(Popups(screen));
        game.Host.RunFor(3f);
        Assert.Empty(Popups(screen));

        // The next battle on the same HUD shows its own crates' popups, once each.
        var next = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => next.State == MatchState.Playing, 900), "the second battle did not start");
        Assert.Same(screen, game.Resolve<MatchScreenManager>().MatchScreen);
        game.Host.StepFrames(20);
        Assert.NotSame(first, screen.LootPickPresenter);
        Assert.True(screen.LootPickPresenter is not null && ReferenceEquals(next.LootSystem, screen.LootPickPresenter.LootSystem), $"presenter {screen.LootPickPresenter is not null}, screen active {screen.IsActiveAndEnabled}");
        int kinds = PickACrate(game, next);
        game.Host.RunFor(1f);
        var shown = Popups(screen);
        // A presenter left over from the first battle would add popups of its own: a crate of 2
        // kinds must give 2, not 4.
        Assert.Equal(kinds, shown.Length);
        Assert.All(shown, text => Assert.StartsWith("+", text));
    }
}
