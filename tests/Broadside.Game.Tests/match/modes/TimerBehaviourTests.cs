/*
 * Checks the countdown behind the mode timers: how many ticks it takes, what text it shows and how
 * often it may tick. The tests hand the timer a clock that reads a local variable, then move that
 * variable and call Update by hand, so no real time passes.
 */
using Broadside.Match.Modes;

namespace Broadside.Game.Tests.Match.Modes;

public class TimerBehaviourTests
{
    // One tick per call: the clock moves on a second and a half each time.
    private static int TicksUntilDone(TimerBehaviour timer, ref float now, int limit)
    {
        // The variable passed by ref is the one the timer's clock reads, so moving it here moves
        // the timer's time. Gives the number of the tick that finished the countdown, or -1 when
        // the limit comes first.
        for (int tick = 1; tick <= limit; tick++)
        {
            now += 1.5f;
            timer.Update();
            if (timer.IsDone)
                return tick;
        }
        return -1;
    }

    /// <summary>
    /// Minutes roll from :01 straight to :59, so each rollover between minutes saves a tick: 5:00
    /// has four of them and takes 300 - 4 = 296, 1:30 has one and takes 89. An empty countdown
    /// still needs one tick.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 296)]
    [InlineData(0, 5, 5)]
    [InlineData(1, 0, 60)]
    [InlineData(1, 30, 89)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 0, 1)]
    public void ACountdownIsDoneAfterItsTicks(int min, int sec, int ticks)
    {
        float now = 0f;
        var timer = new TimerBehaviour(min, sec, () => now);
        int done = 0;
        timer.OnDone += () => done++;

        Assert.Equal(ticks, TicksUntilDone(timer, ref now, 1000));
        Assert.Equal(1, done);
        // Done for good: every further tick says so again.
        now += 1.5f;
        timer.Update();
        Assert.Equal(2, done);
    }

    [Theory]
    [InlineData(5, 0, 0, "05:00")]
    [InlineData(5, 0, 1, "04:59")]
    [InlineData(0, 5, 4, "00:01")]
    [InlineData(1, 0, 1, "00:59")]
    [InlineData(1, 0, 59, "00:01")]
    [InlineData(12, 3, 2, "12:01")]
    [InlineData(0, 59, 58, "00:01")]
    public void TheTextIsTwoDigitMinutesAndSecondsAndNeverShowsZeroSecondsWhileRunning(int min, int sec, int ticks, string text)
    {
        float now = 0f;
        var timer = new TimerBehaviour(min, sec, () => now);
        for (int i = 0; i < ticks; i++)
        {
            now += 1.5f;
            timer.Update();
        }

        Assert.Equal(text, timer.ToString());
    }

    [Fact]
    public void ItTicksAtMostOnceASecondOfGameTime()
    {
        float now = 0.1f;
        var timer = new TimerBehaviour(0, 10, () => now);
        timer.Update();
        Assert.Equal(9, timer.Seconds);

        // The first Update ticked without waiting. These 59 frames add about 0.983 s, just short
        // of a second, and the 0.05 s after them crosses it.
        for (int frame = 0; frame < 59; frame++)
        {
            now += 1f / 60f;
            timer.Update();
        }
        Assert.Equal(9, timer.Seconds);
        now += 0.05f;
        timer.Update();
        Assert.Equal(8, timer.Seconds);

        // A fresh start waits a whole second from now.
        timer.RefreshStartTime();
        now += 0.99f;
        timer.Update();
        Assert.Equal(8, timer.Seconds);
    }
}
