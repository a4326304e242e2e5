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

        scene.Game.Host.RunFor(1f);

        Assert.Equal(ends, timer.GameEnded);
        Assert.Equal(enabled, timer.TextVisible);
        Assert.Equal(ends, scene.Match.BattleCounted);
        Assert.Equal(ends ? BattleEndResult.Lose : BattleEndResult.None, scene.Game.Resolve<Broadside.BattleUi.BattleEndScreenRelay>().Last?.Result ?? BattleEndResult.None);
    }
}
