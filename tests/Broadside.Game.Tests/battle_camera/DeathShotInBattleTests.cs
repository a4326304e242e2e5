using Broadside.BattleCamera;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleCamera;

/// <summary>The local ship's death shot in a battle on a shipped map: its end, not a fixed wait, moves the battle on.</summary>
public class DeathShotInBattleTests
{
    private static readonly Dictionary<string, Action<MatchManager>> Deaths = new()
    {
        { "sunk by an enemy", m => m.ProvideDamage(m.Players.First(p => p.Team != m.MainPlayer!.Team).Id, m.MainPlayer!.ShipView, ShipPart.Body, 1e6f, DamageDealerType.LeftBoard) },
        { "sunk by the death zone", m => m.ProvideDeathZoneDamage(2f, m.MainPlayer!) },
    };

    public static TheoryData<string> DeathNames => new(Deaths.Keys);

    [Theory]
    [MemberData(nameof(DeathNames))]
    public void TheDeathShotFilmsTheSinkingShipAtHalfSpeedAndItsEndHandsTheBattleToTheMode(string death)
    {
        using var log = new LogLines();
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 900), "the battle did not start");
        match.BotCanFire = false;
        game.Host.StepFrames(30);
        var time = game.Host.Engine.Time;
        var rig = BattleCameraRig.Find(game.Host.Engine)!;
        var brain = rig.AnimationBrain!;
        var cut = match.MainPlayer!.ShipView!.GetComponentInChildren<ShipDeathCut>(true)!;
        var finished = new List<float>();
        match.DeadAnimationFinished += () => finished.Add(time.Time);
        int spectator = 0;
        match.SpectatorModeLaunched += (_, _, _) => spectator++;

        Deaths[death](match);
        float diedAt = time.Time;
        game.Host.StepFrames(30);

        Assert.Equal(MatchState.PlayerDead, match.State);
        Assert.Equal(0.5f, time.TimeScale);
        // The death shot is the animation camera's; the main camera stops drawing under it.
        Assert.True(rig.IsAnimationCameraShown);
        Assert.False(rig.MainCamera!.Enabled);
        Assert.Same(cut.DeathAnimationCamera!.GetComponent<VirtualCamera>(), brain.ActiveVirtualCamera);
        Assert.False(BattleCameraRig.Find(game.Host.Engine)!.Crosshair!.GameObject.ActiveSelf, "the crosshair stays over the death shot");
        Assert.Empty(finished);

        Assert.True(game.Host.StepUntil(() => finished.Count > 0, 60 * 20), "the death shot never ended");
        // The swing at half speed, then the wait at full speed: longer than the old fixed three seconds.
        float expected = ShipDeathCut.ShotSeconds + match.Configs.BattleCameraConfig.WaitAfterDeathAnimationTime;
        Assert.InRange(finished[0] - diedAt, expected - 0.1f, expected + 0.2f);
        game.Host.StepFrames(5);
        Assert.Single(finished);
        Assert.Equal(1f, time.TimeScale);
        // The low-health warning went down with the ship, the sinking blow's own included.
        Assert.Equal(0f, game.Resolve<MatchScreenManager>().MatchScreen!.CriticalDamageController.CanvasGroup.Alpha);
        // The mode takes over: spectator mode is asked for and the shot's camera is switched off.
        Assert.Equal(1, spectator);
        Assert.False(cut.GameObject.ActiveSelf);
        Assert.Empty(log.Errors);
    }
}
