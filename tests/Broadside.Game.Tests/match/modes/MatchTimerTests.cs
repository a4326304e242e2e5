/*
 * Checks the match clock's text and how it ends a battle. The first two tests add a timer
 * component to the damage scene and read it after some frames or seconds. The last launches a
 * whole battle on a map with a two-second clock, to see the clock's end and the opening's end meet
 * in the wrong order.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match.Modes;

namespace Broadside.Game.Tests.Match.Modes;

public class MatchTimerTests
{
    [Theory]
    [InlineData(300f, 0, "5:00")]
    [InlineData(300f, 60, "4:59")]
    [InlineData(65f, 0, "1:05")]
    [InlineData(65f, 1, "1:04")]
    [InlineData(9.5f, 0, "0:09")]
    public void TheClockShowsMinutesAndTwoDigitSeconds(float seconds, int frames, string text)
    {
        using var scene = DamageScene.Create();
        var timer = new Broadside.Engine.Core.GameObject(scene.Game.Host.Engine, "Timer")
            .AddComponent<MatchTimer>(t => t.Config = new MatchTimerConfig { MatchTimeInSeconds = seconds });

        // The first step still shows the full time, so each row runs one step more than its
        // frames. Fractions are cut off: one frame after 1:05 the text is already 1:04.
        scene.Step(frames + 1);

        Assert.Equal(text, timer.TimerText);
        Assert.False(timer.GameEnded);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyAnEnabledClockEndsTheBattleAsLost(bool enabled, bool ends)
    {
        using var scene = DamageScene.Create();
        var timer = new Broadside.Engine.Core.GameObject(scene.Game.Host.Engine, "Timer")
            .AddComponent<MatchTimer>(t => t.Config = new MatchTimerConfig { MatchTimeInSeconds = 0.5f, EnableTimer = enabled });

        // Twice the clock's half second, so a disabled timer had every chance to end the battle.
        scene.Game.Host.RunFor(1f);

        Assert.Equal(ends, timer.GameEnded);
        Assert.Equal(enabled, timer.TextVisible);
        Assert.Equal(ends, scene.Match.BattleCounted);
        // Without an end screen the relay has no last result, which is read as None.
        Assert.Equal(ends ? BattleEndResult.Lose : BattleEndResult.None, scene.Game.Resolve<Broadside.BattleUi.BattleEndScreenRelay>().Last?.Result ?? BattleEndResult.None);
    }

    // A clock shorter than the opening ends the battle before it plays; the countdown's end leaves it ended.
    [Fact]
    public void ABattleWhoseClockRunsOutDuringTheOpeningStaysEnded()
    {
        using var data = new Road.RoadData(new Dictionary<string, Dictionary<string, Newtonsoft.Json.Linq.JToken>>
        {
            ["MatchTimerConfig"] = new() { ["MatchTimeInSeconds"] = 2 },
        });
        using var game = new Core.TestGame(data.Root);
        var match = game.LaunchBattle("Map_Bay");
        // Makes sure the battle is still in its opening, without which the case would prove
        // nothing.
        Assert.NotEqual(Broadside.Match.MatchState.Playing, match.State);
        var animation = Assert.IsType<MatchAnimationController>(match.MatchAnimationController);
        var started = 0;
        animation.BattleStart += () => started++;

        game.Host.RunFor(15f);

        // The opening still plays to its end and raises its start event once, yet the state
        // checked next must not go back to playing.
        Assert.Equal(1, started);
        Assert.Equal(Broadside.Match.MatchState.Ended, match.State);
        Assert.Equal(BattleEndResult.Lose, match.MatchResult);
        var screen = Assert.IsType<BattleEndScreen>(game.Resolve<Broadside.Core.ScreensController>().CurrentScreen);
        Assert.Equal(["Loose"], screen.Triggers);
    }
}
