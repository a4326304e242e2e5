/*
 * Checks how running tweens are controlled from outside: killed by handle, target or id, paused,
 * moved to a time, restarted, completed early, or ended by a destroyed target or a throwing
 * callback. Each test builds its own TweenFixture with a frame of 0.25 s, so a one-second linear
 * tween covers a quarter of its way per step. Callbacks made with Note write frame-numbered
 * entries to the fixture's journal, which the tests compare, along with the transform, after
 * stepping.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;

namespace Broadside.Engine.Tests.Tweening;

public class TweenControlTests
{
    [Theory]
    [InlineData(false, 1f, new[] { "2:kill" })]
    [InlineData(true, 4f, new[] { "2:complete", "2:kill" })]
    public void KillLeavesTheValueOrCompletesFirst(bool complete, float x, string[] callbacks)
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var tween = f.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(f.Note("complete")).OnKill(f.Note("kill"));
        f.Step();
        // One frame has brought X from 0 to 1, so a plain kill leaves 1 and a completing kill
        // writes 4 first. The call comes after frame 1 has ended, hence the prefix 2 in the
        // journal.
        tween.Kill(complete);
        Assert.False(tween.IsActive);
        // Four frames would cover the remaining 0.75 s, so an X still at 1 shows that a killed
        // tween no longer writes.
        f.Step(4);
        Assert.Equal(x, f.Transform.Position.X, 4);
        Assert.Equal(callbacks, f.Journal);
    }

    [Fact]
    public void KillByTargetOrIdLeavesOtherTweensAlone()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var other = f.Box.CreateChild("other").Transform;
        f.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        f.Transform.TweenScale(2f, 1f).OnComplete(f.Note("scale done"));
        var keep = other.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        var tagged = other.TweenMoveY(4f, 1f).SetId("wobble");
        f.Step();

        // The count of 2 is the box's move and scale. The tweens of its child stay, as a kill by
        // target does not reach down the hierarchy.
        Assert.Equal(2, f.Tweens.Kill(f.Transform, complete: true));
        Assert.Equal(["2:scale done"], f.Journal);
        Assert.Equal(4f, f.Transform.Position.X);
        Assert.Equal(1, f.Tweens.Kill("wobble"));
        Assert.False(tagged.IsActive);
        Assert.True(keep.IsPlaying);
        // The tagged tween is already dead, so one tween is left to count on this target.
        Assert.Equal(1, other.KillTweens());
        Assert.False(f.Tweens.IsTweening(other));
    }

    [Fact]
    public void AHandleOfARecycledTweenCannotTouchTheTweenThatReusedItsState()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        // The duration equals one frame, so a single step finishes the tween and frees its state.
        var old = f.Transform.TweenMoveX(1f, 0.25f);
        f.Step();
        Assert.False(old.IsActive);

        // The pool hands the same state to the next tween.
        var fresh = f.Transform.TweenMoveY(1f, 1f);
        // Kill and Pause through the outdated handle are ignored without an exception, while
        // configuring through it throws, as asserted below.
        old.Kill();
        old.Pause();
        Assert.True(fresh.IsPlaying);
        Assert.NotEqual(old, fresh);
        Assert.Throws<InvalidOperationException>(() => old.SetEase(Ease.Linear));

        // A default handle is a dead one: safe to kill.
        default(Tween).Kill();
        Assert.False(default(Sequence).IsActive);
    }

    [Fact]
    public void PausePlayGotoAndRestart()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        // Auto-kill is off so that the handle outlives completion and can be restarted at the end.
        var tween = f.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnStart(f.Note("start")).OnComplete(f.Note("complete"));
        f.Step();
        tween.Pause();
        f.Step(2);
        Assert.Equal(1f, f.Transform.Position.X, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        f.Step();
        Assert.Equal(2f, f.Transform.Position.X, 4);

        // Goto pauses where it lands unless asked to play on.
        tween.Goto(0.75f);
        // Goto writes the value at once, without a step: 0.75 of the way to 4 is 3.
        Assert.Equal(3f, f.Transform.Position.X, 4);
        f.Step();
        Assert.Equal(3f, f.Transform.Position.X, 4);
        tween.Goto(0.25f, andPlay: true);
        f.Step();
        Assert.Equal(2f, f.Transform.Position.X, 4);

        f.Step(2);
        // Without auto-kill a finished tween stays, complete, until restarted or killed.
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        tween.Restart();
        Assert.Equal(0f, f.Transform.Position.X);
        f.Step();
        Assert.Equal(1f, f.Transform.Position.X, 4);
        // Completion falls in the eighth frame stepped, and the restart makes OnStart fire again
        // in frame 9.
        Assert.Equal(["1:start", "8:complete", "9:start"], f.Journal);
    }

    [Fact]
    public void CompletingAnEndlessTweenEndsItsCurrentLoop()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var tween = f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).OnComplete(f.Note("complete"));
        // 1.5 s is halfway through the second loop, which runs from 1 to 2 because an incremental
        // loop starts where the last one ended. Complete therefore lands on 2.
        f.Step(6);
        tween.Complete();
        Assert.Equal(2f, f.Transform.Position.X, 4);
        // Between frames 6 and 7: notes carry the number of the coming frame.
        Assert.Equal(["7:complete"], f.Journal);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var doomed = new GameObject(f.Engine, "DoomedTweenTarget");
        using var log = new LogCapture(f.Engine, "DoomedTweenTarget");
        var tween = doomed.Transform.TweenMoveX(4f, 1f).OnComplete(f.Note("complete")).OnKill(f.Note("kill"));
        var sequence = f.Tweens.CreateSequence()
            .Append(doomed.Transform.TweenScale(2f, 1f))
            .Join(f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear));
        f.Step();
        // Destruction lands at the end of frame 2; frame 3 finds the target gone.
        doomed.Host.Objects.Destroy(doomed);
        f.Step(5);
        Assert.False(tween.IsActive);
        Assert.Equal(["3:kill"], f.Journal);
        // The sequence took its first tween's target, so it stops too.
        Assert.False(sequence.IsActive);
        // Frames 1 and 2 moved it by 0.25 each before the sequence stopped, although this target
        // itself still exists.
        Assert.Equal(0.5f, f.Transform.Position.X, 4);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ATweenWhoseCallbackThrowsIsKilledAndLoggedWhileOthersGoOn()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var thrower = new GameObject(f.Engine, "ThrowingTweenTarget");
        using var log = new LogCapture(f.Engine, "ThrowingTweenTarget");
        var bad = thrower.Transform.TweenMoveX(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        f.Step(2);
        Assert.False(bad.IsActive);
        Assert.True(good.IsPlaying);
        Assert.Equal(0.5f, f.Transform.Position.X, 4);
        // Two frames ran but one error was logged: the tween died at its first throw, so frame 2
        // had no update to throw from.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void KillingFromInsideACallbackIsSafe()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        Tween second = default;
        // The lambda captures the variable, not its present value, so in frame 1 it sees the
        // handle assigned on the next line.
        var first = f.Transform.TweenMoveX(1f, 0.25f).OnComplete(() => second.Kill());
        second = f.Transform.TweenMoveY(1f, 1f).OnKill(f.Note("second killed"));
        Tween self = default;
        self = f.Transform.TweenScale(2f, 1f).OnUpdate(() => self.Kill());
        f.Step(2);
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.False(self.IsActive);
        Assert.Equal(["1:second killed"], f.Journal);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }
}
