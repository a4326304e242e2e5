using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Services;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>
/// A battle on a shipped map (the mode without respawn), with the real HUD, played until the countdown is over, with the bots' guns
/// silent so only the test sinks ships. <see cref="SinkLocal"/> sinks the local ship and waits out its death shot.
/// </summary>
internal sealed class ShippedBattle : IDisposable
{
    public ShippedBattle(string map = "Map_Bay")
    {
        Game = new TestGame(ShippedData.AssetsRoot);
        Match = Game.LaunchBattle(map);
        Assert.True(Game.Host.StepUntil(() => Match.State == MatchState.Playing, 900), "the battle did not start");
        Match.BotCanFire = false;
        Match.BotBrainsAreOn = false;
        Game.Host.StepFrames(10);
        Screen = Game.Resolve<MatchScreenManager>().MatchScreen!;
        Spectator = Screen.SpectatorMode!;
    }

    public TestGame Game { get; }

    public MatchManager Match { get; }

    public MatchScreen Screen { get; }

    public SpectatorModeController Spectator { get; }

    public MinimapController Minimap => (MinimapController)Match.Minimap!;

    /// <summary>The brain of the camera that draws the cinematics, the death shot and the spectator's rails.</summary>
    public CameraBrain Brain => Broadside.BattleCamera.BattleCameraRig.Find(Game.Host.Engine)!.AnimationBrain!;

    /// <summary>The debug messages reported so far; a frame is stepped first, since reports arrive on the next one.</summary>
    public List<string> DebugMessages()
    {
        Game.Host.Step();
        return Game.Analytics.Named(AnalyticsManager.DebugEvent).ConvertAll(r => (string)r["debug_msg"]!);
    }

    public void Sink(Player player) => Match.ProvideDeathZoneDamage(2f, player);

    /// <summary>Sinks the local ship and steps until its death shot has handed the battle to the mode.</summary>
    public void SinkLocal()
    {
        bool finished = false;
        Match.DeadAnimationFinished += () => finished = true;
        Sink(Match.MainPlayer!);
        Assert.True(Game.Host.StepUntil(() => finished, 60 * 20), "the death shot never ended");
        Game.Host.StepFrames(2);
    }

    public void Seconds(float seconds) => Game.Host.RunFor(seconds);

    /// <summary>Steps until no switch fade is under way.</summary>
    public void SettleSwitch() => Assert.True(Game.Host.StepUntil(() => !Spectator.InAction, 300), "the switch fade never ended");

    public void Dispose() => Game.Dispose();
}
