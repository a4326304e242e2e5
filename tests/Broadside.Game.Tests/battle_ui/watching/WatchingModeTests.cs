using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

public class WatchingModeTests
{
    [Fact]
    public void AfterTheSinkingThePopupAsksFirstThenTheRailCamerasWatchTheShipsStillAfloat()
    {
        using var battle = new ShippedBattle();
        var spectator = battle.Spectator;
        var popup = battle.Screen.SpectatorAccessPopup!;
        var view = battle.Screen.SpectatorScreenView!;
        int ships = battle.Match.Players.Count;
        battle.SinkLocal();

        // Nothing but the hidden HUD and the question until the player answers.
        Assert.True(popup.Shown);
        Assert.False(view.Shown);
        Assert.False(spectator.IsLaunched);
        Assert.Equal(0f, battle.Screen.BattleRootCanvasGroup.Alpha);
        Assert.DoesNotContain("LaunchSpectatorMode", battle.DebugMessages());
        Assert.Equal(ships, spectator.ObserverViews.Count);

        var bars = Broadside.BattleUi.IndicatorManager.Instance(battle.Game.Host.Engine)!;
        Assert.False(bars.IsCameraSwitched);
        popup.Spectate();
        Assert.True(spectator.IsLaunched);
        // The bars follow the rails' view while the player watches.
        Assert.True(bars.IsCameraSwitched);
        Assert.False(popup.Shown);
        Assert.True(view.Shown);
        Assert.Single(battle.DebugMessages(), m => m == "LaunchSpectatorMode");

        // Two seconds on, the view goes to the last ship of the list, on the rail of lower priority.
        battle.Seconds(Broadside.BattleUi.SpectatorModeController.ForceSwitchDelay + 0.1f);
        battle.SettleSwitch();
        var watched = spectator.RemainPlayers[^1];
        Assert.Equal(watched, spectator.LookAtPlayer);
        Assert.Same(spectator.SpectatorCamera2, spectator.CurrentSpectator);
        Assert.Equal(spectator.SpectatorCamera1.Camera.Priority + 1, spectator.SpectatorCamera2.Camera.Priority);
        Assert.Same(spectator.SpectatorCamera2.Camera, battle.Brain.ActiveVirtualCamera);
        Assert.True(spectator.ObserverViews[watched].IsSelected);
        var point = watched.ShipView!.GetComponent<ShipBattleView>()!.DeathInterestPoint!;
        var track = spectator.CurrentSpectator!.DollyTrack.Transform;
        Assert.Equal(point.Position.X, track.Position.X, 0.01f);
        Assert.Equal(point.Position.Z, track.Position.Z, 0.01f);
        // The rail turns with the ship's heading and a quarter, whatever the ship's place on the map.
        Assert.Equal(0f, Engine.Maths.Mathf.DeltaAngle(point.EulerAngles.Y + 90f, track.EulerAngles.Y), 0.5f);

        // A second press while the fade runs and a click on the watched ship's own entry change nothing.
        spectator.Next();
        var chosen = spectator.RemainPlayers[0];
        spectator.Previous();
        battle.SettleSwitch();
        Assert.Equal(chosen, spectator.LookAtPlayer);
        spectator.Select(chosen);
        Assert.False(spectator.InAction);

        // The watched ship sinks: its entry shows it sunk and takes no clicks; two seconds later the view moves on.
        var entry = spectator.ObserverViews[chosen];
        battle.Sink(chosen);
        battle.Game.Host.StepFrames(2);
        Assert.True(entry.ShowsDead);
        Assert.False(entry.SwitchButton.Interactable);
        Assert.Equal(0f, entry.UnselectedObject.HealthImage!.FillAmount);
        Assert.DoesNotContain(chosen, spectator.RemainPlayers);
        battle.Seconds(Broadside.BattleUi.SpectatorModeController.ForceSwitchDelay + 0.1f);
        battle.SettleSwitch();
        Assert.Equal(spectator.RemainPlayers[^1], spectator.LookAtPlayer);

        // The battle's end ends the mode without the way back: the HUD stays hidden.
        battle.Match.OnMatchLogicBattleEnded(Team.TeamB);
        Assert.False(spectator.IsLaunched);
        Assert.False(view.Shown);
        Assert.Equal(0f, battle.Screen.BattleRootCanvasGroup.Alpha);
        Assert.Equal(0, spectator.SpectatorCamera1.Camera.Priority + spectator.SpectatorCamera2.Camera.Priority);
        Assert.Single(battle.DebugMessages(), m => m == "DisableSpectatorMode");
        Assert.False(bars.IsCameraSwitched);
    }

    // The battle ends while the sunk player watches: the outro starts where the rails' view is, not with a jump
    // back to the battle camera by the wreck.
    [Fact]
    public void AnOutroOverTheRailsStartsFromTheirView()
    {
        using var battle = new ShippedBattle();
        var spectator = battle.Spectator;
        battle.SinkLocal();
        battle.Screen.SpectatorAccessPopup!.Spectate();
        battle.Seconds(Broadside.BattleUi.SpectatorModeController.ForceSwitchDelay + 0.1f);
        battle.SettleSwitch();
        battle.Seconds(1f);
        var rig = Broadside.BattleCamera.BattleCameraRig.Find(battle.Game.Host.Engine)!;
        var drawn = rig.AnimationCamera!.Transform;
        var (at, facing) = (drawn.Position, drawn.Rotation);
        Assert.True(Vector3.Distance(at, rig.MainCamera!.Transform.Position) > 5f, "the rails watch from by the wreck: nothing to tell apart");

        Assert.True(battle.Match.HasTargetToPlay(out _), "no ship for the outro to fly to");
        battle.Match.OnMatchLogicBattleEnded(Team.TeamB);
        battle.Game.Host.StepFrames(1);
        Assert.False(spectator.IsLaunched);

        // The camera the outro blends from stands where the rails looked from (the view does not swing back to
        // the wreck on its way), and the first frame shows what the rails showed.
        var from = rig.MainVirtualCamera!;
        Assert.Same(from, rig.AnimationBrain!.ActiveVirtualCamera);
        Assert.Equal(0f, Vector3.Distance(at, from.Transform.Position), 1f);
        Assert.Equal(0f, Quaternion.Angle(facing, from.Transform.Rotation), 3f);
        Assert.Equal(0f, Vector3.Distance(at, drawn.Position), 1f);
    }

    // The sunk player sees through the rails: which ships are in sight (the bars over them, the guns' picks) is
    // judged from their view, not from the main camera left by the wreck, until the way back to the game.
    [Fact]
    public void WhileWatchingTheShipsInSightAreThoseTheRailsSee()
    {
        using var battle = new ShippedBattle();
        var spectator = battle.Spectator;
        var match = battle.Match;
        var rig = Broadside.BattleCamera.BattleCameraRig.Find(battle.Game.Host.Engine)!;
        var checker = rig.Visibility!;
        Assert.Same(rig.MainCamera, checker.TestedCamera);
        battle.SinkLocal();
        var main = rig.MainCamera!;
        var behind = match.Players.FirstOrDefault(p => !p.Equals(match.MainPlayer) && p.ShipView is { } v && main.WorldToScreenPoint(v.Transform.Position).Z < 0f);
        Assert.True(behind is not null, "no ship behind the main camera: nothing to tell apart");

        battle.Screen.SpectatorAccessPopup!.Spectate();
        Assert.Same(rig.AnimationCamera, checker.TestedCamera);
        battle.Game.Host.Step();
        spectator.Select(behind);
        battle.SettleSwitch();
        battle.Seconds(1f);
        Assert.Same(spectator.CurrentSpectator!.Camera, rig.AnimationBrain!.ActiveVirtualCamera);
        Assert.True(Broadside.BattleCamera.ShipViewCameraInfo.Of(behind)!.VisibleByCamera, "the watched ship counts as out of sight");
        Assert.True(main.WorldToScreenPoint(behind.ShipView!.Transform.Position).Z < 0f, "the watched ship came round in front of the main camera");

        match.DisableSpectatorModeBackToGame();
        Assert.Same(main, checker.TestedCamera);
    }

    private const int JustSunk = int.MinValue;

    // From the watched ship's place in the list (negative: from the end; JustSunk: it has just sunk, no longer in
    // the list), one press of next or previous lands on the expected place.
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(0, false, -1)]
    [InlineData(-1, true, 0)]
    [InlineData(-1, false, -2)]
    [InlineData(JustSunk, true, 0)]
    [InlineData(JustSunk, false, -1)]
    public void NextAndPreviousWrapRoundTheShipsStillAfloat(int from, bool next, int expected)
    {
        using var battle = new ShippedBattle();
        var spectator = battle.Spectator;
        battle.SinkLocal();
        battle.Screen.SpectatorAccessPopup!.Spectate();
        battle.Seconds(Broadside.BattleUi.SpectatorModeController.ForceSwitchDelay + 0.1f);
        battle.SettleSwitch();
        var list = spectator.RemainPlayers;
        if (from == JustSunk)
        {
            // The watched ship sinks and the press comes before the forced switch.
            battle.Sink(spectator.LookAtPlayer!);
            battle.Game.Host.StepFrames(2);
        }
        else
        {
            spectator.Select(list[from < 0 ? list.Count + from : from]);
            battle.SettleSwitch();
        }

        if (next)
            spectator.Next();
        else
            spectator.Previous();
        battle.SettleSwitch();

        Assert.Equal(list[expected < 0 ? list.Count + expected : expected], spectator.LookAtPlayer);
    }

    [Fact]
    public void ForcedOnTheKillerTheListsAndButtonsHideAndTheRespawnBringsTheHudBackWithTheSameEntry()
    {
        using var battle = new ShippedBattle();
        var spectator = battle.Spectator;
        var view = battle.Screen.SpectatorScreenView!;
        var match = battle.Match;
        var main = match.MainPlayer!;
        var killer = match.Players.First(p => p.Team != main.Team);
        var other = match.Players.First(p => p.Team != main.Team && !p.Equals(killer));
        int entries = spectator.ObserverViews.Count;
        battle.SinkLocal();

        match.LaunchSpectatorMode(killer, force: true, canSelectShips: false);
        Assert.True(spectator.IsLaunched);
        Assert.False(battle.Screen.SpectatorAccessPopup!.Shown, "the question of the mode's own launch is still up");
        Assert.False(view.AllyContent.GameObject.ActiveSelf);
        Assert.False(view.NextShipButton.GameObject.ActiveSelf);
        spectator.ObserverViews[other].SwitchButton.OnClick.Invoke();
        Assert.False(spectator.InAction);
        battle.Seconds(Broadside.BattleUi.SpectatorModeController.ForceSwitchDelay + 0.1f);
        battle.SettleSwitch();
        Assert.Equal(killer, spectator.LookAtPlayer);
        // The rails are drawn by the animation camera; the way back to the game gives the main camera the view again.
        var rig = Broadside.BattleCamera.BattleCameraRig.Find(battle.Game.Host.Engine)!;
        Assert.True(rig.IsAnimationCameraShown);
        Assert.False(rig.MainCamera!.Enabled);

        match.DisableSpectatorModeBackToGame();
        Assert.False(rig.IsAnimationCameraShown);
        Assert.True(rig.MainCamera.Enabled);
        Assert.False(spectator.IsLaunched);
        Assert.Equal(1f, battle.Screen.BattleRootCanvasGroup.Alpha);
        Assert.True(battle.Screen.BattleRootCanvasGroup.BlocksRaycasts);
        Assert.Equal(0, spectator.SpectatorCamera1.Camera.Priority + spectator.SpectatorCamera2.Camera.Priority);

        // The same id comes back: its old entry, alive again, rather than a second one (which would throw).
        var back = match.SpawnPlayer(main.Id, main.PlayerShipData, match.GetSpawnPointForPlayer(main.Team), main.Team, main.Nickname);
        battle.Game.Host.StepFrames(2);
        var entry = spectator.ObserverViews[back];
        Assert.Equal(entries, spectator.ObserverViews.Count);
        Assert.Same(back, entry.Player);
        Assert.False(entry.ShowsDead);
        Assert.True(entry.SwitchButton.Interactable);
        Assert.Contains(back, spectator.RemainPlayers);
    }

    // The popup's Leave is a left battle (its finish reported as a leave); the view's harbour button is a plain return.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LeavingFromThePopupOrTheViewGoesToTheHarbourWithRewards(bool fromPopup, bool reportedAsLeave)
    {
        using var battle = new ShippedBattle();
        battle.SinkLocal();
        battle.Game.Analytics.Clear();
        var popup = battle.Screen.SpectatorAccessPopup!;
        if (fromPopup)
            popup.LeaveButton.OnClick.Invoke();
        else
        {
            popup.Spectate();
            battle.Screen.SpectatorScreenView!.BackToLobbyButton.OnClick.Invoke();
        }

        Assert.Contains("GoToHarbor", battle.DebugMessages());
        Assert.Equal(Broadside.Match.MatchState.Ended, battle.Match.State);
        Assert.True(battle.Match.BattleCounted, "the leave earned no rewards");
        bool leave = battle.Game.Analytics.Records.Any(r => r.Parameters.Any(p => p.Key == "finish_reason" && (string)p.Value == "leave"));
        Assert.Equal(reportedAsLeave, leave);
    }
}
