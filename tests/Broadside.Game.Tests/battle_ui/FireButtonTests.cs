/*
 * Checks the fire button and the health bar of the match screen in a running battle against one
 * bot. Battle starts the match and hands over the scene, which the calling test must dispose; Tap
 * clicks through the event system, so a shot takes the same path as a player's press.
 */
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

public class FireButtonTests
{
    private static (MatchScene Scene, MatchScreen Screen) Battle()
    {
        var scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot()] }, countdownSeconds: 0.05f);
        // The presenter is asked for its button only once the match is playing and some further
        // frames have run.
        Assert.True(scene.Game.Host.StepUntil(() => scene.Match.State == MatchState.Playing, 120), "the battle did not start");
        scene.Step(15);
        var screen = scene.Game.Resolve<MatchScreenManager>().MatchScreen!;
        Assert.NotNull(screen.MainShootButtonPresenter?.FireButton);
        return (scene, screen);
    }

    private static void Tap(MatchScene scene, GameObject button)
    {
        var events = Engine.UI.Events.EventSystem.Current(scene.Game.Host.Engine)!;
        events.PressVirtualPointer(150, button);
        events.ReleaseVirtualPointer(150);
        // The click only queues the shot, so frames must pass before the ship fires.
        scene.Step(2);
    }

    [Fact]
    public void AClickRaisesOnShotThenQueuesOneShotForTheLocalPlayer()
    {
        var (scene, screen) = Battle();
        using var _ = scene;
        var ship = (MyShipController)scene.Match.MainPlayer!.ShipController!;
        var journal = new List<string>();
        screen.MainShootButtonPresenter!.OnShot += () => journal.Add($"OnShot pending {scene.Match.PendingCommands}");
        ship.Shot += () => journal.Add("shot");
        Tap(scene, screen.MainShootButtonPresenter.FireButton!);
        // No command is pending while OnShot runs, which shows that the event is raised before the
        // shot is queued; the ship then fires once.
        Assert.Equal(["OnShot pending 0", "shot"], journal);
    }

    // A respawn builds the controls again: the earlier life's button is gone, one click still fires once, and
    // the HUD still has its one health bar.
    [Fact]
    public void ARespawnLeavesOneFireButtonAndOneHealthBar()
    {
        var (scene, screen) = Battle();
        using var _ = scene;
        var main = scene.Match.MainPlayer!;
        var first = screen.MainShootButtonPresenter!.FireButton!;
        screen.OnBattleBegins(main);
        screen.OnBattleBegins(main);
        scene.Step(2);
        Assert.False(first.IsAlive());
        Assert.Equal(1, screen.Holder.ChildCount);
        int shots = 0;
        ((MyShipController)main.ShipController!).Shot += () => shots++;
        // The button is fetched again because the rebuild destroyed the one held in first.
        Tap(scene, screen.MainShootButtonPresenter!.FireButton!);
        Assert.Equal(1, shots);
        // Inactive objects are searched too, so a hidden bar left over from an earlier life would
        // be counted.
        Assert.Single(screen.GameObject.GetComponentsInChildren<MyHealthView>(includeInactive: true));
        Assert.Same(screen.ControlsView.HealthView, screen.GameObject.GetComponentInChildren<MyHealthView>(includeInactive: true));
    }

    [Fact]
    public void TheHudShowsTheLocalShipsHealthAndHidesWhenItSinks()
    {
        var (scene, screen) = Battle();
        using var _ = scene;
        var main = scene.Match.MainPlayer!;
        var bar = screen.ControlsView.HealthView!;
        main.ApplyDamage(main.MaxHealth * 0.5f);
        scene.Step();
        Assert.Equal(0.5f, bar.HealthFill!.FillAmount, 3);
        Assert.Equal(1f, screen.CanvasGroup.Alpha);
        // Half the health is already gone, so a full bar of damage is more than enough to sink the
        // ship.
        main.ApplyDamage(main.MaxHealth);
        scene.Step(2);
        Assert.Equal(0f, screen.CanvasGroup.Alpha);
        Assert.False(screen.ControlsView.GameObject.ActiveSelf);
    }
}
