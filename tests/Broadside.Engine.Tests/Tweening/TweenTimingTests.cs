/*
 * Checks when tweens move, loop, start and finish as frames pass. Each test steps a TweenFixture
 * by a fixed frame delta and compares the transform, the tween's own clock and the callback
 * journal with values worked out by hand. Linear easing is set where the value should follow time
 * directly; other eases are used where the curve itself is under test. Durations are picked so
 * that the checks fall at known fractions of a loop.
 */
using System.Numerics;
using Broadside.Engine.Tweening;

namespace Broadside.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void TweenAdvancesByTheFrameDeltaAndCompletesOnTheLastFrame()
    {
        using var f = new TweenFixture(frameDelta: 0.1f);
        // Three units in 0.3 s make one unit per 0.1 s frame, so the frame number is also the
        // expected X.
        var tween = f.Transform.TweenMove(new Vector3(3f, 0f, 0f), 0.3f).SetEase(Ease.Linear)
            .OnComplete(f.Note("complete")).OnKill(f.Note("kill"));
        Assert.Equal(0.3f, tween.Duration);

        for (int frame = 1; frame <= 2; frame++)
        {
            f.Step();
            Assert.Equal(frame, f.Transform.Position.X, 4);
            Assert.Equal(0.1f * frame, tween.Elapsed, 4);
            Assert.True(tween.IsPlaying);
        }
        f.Step();
        // Compared without a tolerance: the last frame has to land on the end value itself,
        // whatever rounding the summed deltas carry.
        Assert.Equal(3f, f.Transform.Position.X);
        Assert.Equal(["3:complete", "3:kill"], f.Journal);
        // Finished tweens go back to the pool; the handle reads as dead.
        Assert.False(tween.IsActive);
        // Reading the duration through a dead handle gives 0 instead of throwing.
        Assert.Equal(0f, tween.Duration);
        f.Step();
        Assert.Equal(2, f.Journal.Count);
    }

    [Fact]
    public void NewTweensUseTheDefaultEaseOfTheManager()
    {
        using var f = new TweenFixture(frameDelta: 0.1f);
        f.Transform.TweenMoveX(1f, 0.2f);
        f.Step();
        // Half the time has passed but X is at 0.75, which fits a quadratic ease-out: 1 - 0.5 ×
        // 0.5.
        Assert.Equal(0.75f, f.Transform.Position.X, 4);

        f.Tweens.DefaultEase = Ease.InQuad;
        f.Transform.TweenMoveY(1f, 0.2f);
        f.Step();
        // With InQuad the same half of the time gives 0.5 × 0.5 = 0.25, so the new default applied
        // to the tween created after the change.
        Assert.Equal(0.25f, f.Transform.Position.Y, 4);
    }

    [Fact]
    public void DelayPostponesTheStartAndTheStartValueIsReadWhenItEnds()
    {
        using var f = new TweenFixture(frameDelta: 0.1f);
        f.Transform.TweenMoveX(2f, 0.2f).SetEase(Ease.Linear).SetDelay(0.15f).OnStart(f.Note("start"));

        // The first frame uses up 0.1 s of the 0.15 s delay, so nothing moves and OnStart has not
        // fired.
        f.Step();
        Assert.Equal(0f, f.Transform.Position.X);
        Assert.Empty(f.Journal);

        // Moved by someone else during the delay: the tween starts from here.
        f.Transform.Position = new Vector3(1f, 0f, 0f);
        f.Step();
        // 0.2 s passed, 0.05 s of it after the delay: a quarter of the way from 1 to 2.
        Assert.Equal(1.25f, f.Transform.Position.X, 4);
        Assert.Equal(["2:start"], f.Journal);
    }

    /// <summary>
    /// After 1.25 s the second loop is a quarter done: Restart is at 1 again, Yoyo is on its way
    /// back at 4 - 1 = 3, and Incremental is at 4 + 1 = 5. Three loops end at 4 for Yoyo too,
    /// because an odd count finishes on a forward leg, and at 3 × 4 = 12 for Incremental.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1f, 4f)]
    [InlineData(LoopType.Yoyo, 3f, 4f)]
    [InlineData(LoopType.Incremental, 5f, 12f)]
    public void LoopsRestartYoyoOrIncrement(LoopType loopType, float after1_25, float atEnd)
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var tween = f.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType)
            .OnStepComplete(f.Note("step")).OnComplete(f.Note("complete"));
        Assert.Equal(3f, tween.FullDuration);

        f.Step(5);
        Assert.Equal(after1_25, f.Transform.Position.X, 4);
        Assert.Equal(1, tween.CompletedLoops);
        // Elapsed counts within the current loop, FullElapsed over all loops.
        Assert.Equal(0.25f, tween.Elapsed, 4);
        Assert.Equal(1.25f, tween.FullElapsed, 4);

        f.Step(7);
        Assert.Equal(atEnd, f.Transform.Position.X, 4);
        // The last loop reports its step as well, before the completion.
        Assert.Equal(["4:step", "8:step", "12:step", "12:complete"], f.Journal);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackwardsOnTheWayBack()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        f.Step(5);
        // A quarter of the way back is where the forward leg was at three quarters.
        Assert.Equal(0.5625f, f.Transform.Position.X, 4);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var tween = f.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(f.Note("complete"));
        // 41 frames are 10.25 s: twenty whole loops of 0.5 s and half of the next, so X is at 0.5.
        f.Step(41);
        Assert.True(tween.IsPlaying);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(0.5f, f.Transform.Position.X, 4);
        Assert.Empty(f.Journal);
        Assert.Equal(float.PositiveInfinity, tween.FullDuration);
    }

    [Fact]
    public void UnscaledTweensRunWhileGameTimeIsStopped()
    {
        using var f = new TweenFixture(frameDelta: 0.1f);
        f.Engine.Time.TimeScale = 0f;
        var scaled = f.Transform.TweenMoveX(1f, 0.4f).SetEase(Ease.Linear);
        var unscaled = f.Transform.TweenMoveY(1f, 0.4f).SetEase(Ease.Linear).SetUnscaledTime();
        // Two frames give the unscaled tween 0.2 s of its 0.4 s, while the scaled one gets none.
        f.Step(2);
        Assert.Equal(0f, f.Transform.Position.X);
        Assert.Equal(0.5f, f.Transform.Position.Y, 4);
        Assert.Equal(0f, scaled.Elapsed);
        Assert.Equal(0.2f, unscaled.Elapsed, 4);

        f.Engine.Time.TimeScale = 0.5f;
        f.Step(2);
        // At half speed two frames add 0.1 s of game time, a quarter of the 0.4 s.
        Assert.Equal(0.25f, f.Transform.Position.X, 4);
    }

    [Fact]
    public void ZeroDurationTweensJumpToTheEndOnTheirFirstStep()
    {
        using var f = new TweenFixture();
        f.Transform.TweenScale(3f, 0f).OnComplete(f.Note("complete"));
        // Creating the tween changes nothing yet; the jump waits for the first step.
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
        f.Step();
        Assert.Equal(new Vector3(3f), f.Transform.LocalScale);
        Assert.Equal(["1:complete"], f.Journal);
    }

    [Fact]
    public void DelayedCallRunsOnceOnGameTime()
    {
        using var f = new TweenFixture(frameDelta: 0.1f);
        f.Tweens.DelayedCall(0.25f, f.Note("call"));
        f.Step(5);
        // Game time passes 0.25 s in the third frame, at 0.3 s. The two further frames show that
        // the call does not repeat.
        Assert.Equal(["3:call"], f.Journal);
    }

    [Fact]
    public void BadTimesAreRefused()
    {
        using var f = new TweenFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Transform.TweenMoveX(1f, -1f));
        // NaN needs its own case because a comparison such as "less than zero" is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Transform.TweenMoveX(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Transform.TweenMoveX(1f, 1f).SetDelay(-0.5f));
        // -1 asks for endless loops, so -2 is the nearest count that has no meaning.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Transform.TweenMoveX(1f, 1f).SetLoops(-2));
    }
}
