/*
 * Checks how sequences place tweens, intervals and callbacks on a shared timeline, and how
 * looping, restarting, completing and killing act on all of it. Each test makes its own fixture,
 * builds a sequence, steps whole frames and compares positions and the journal. Journal entries
 * carry a frame number before the text: an event due at 1.5 s with frames of 0.25 s appears under
 * 6. Quarter-second frames are exact in floating point, so those tests land on their times without
 * rounding.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;

namespace Broadside.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksRunOnOneTimeline()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var a = f.Box.CreateChild("a").Transform;
        var b = f.Box.CreateChild("b").Transform;
        var c = f.Box.CreateChild("c").Transform;
        var d = f.Box.CreateChild("d").Transform;
        // 0.0 ─ a (1 s) ──────────┐
        // 0.0 ─ b (0.5 s) ─┐      │ 0.5 s of nothing
        //      0.25 ─ d (0.5 s) ─┐│            1.5 ─ callback, then c (0.5 s) ─┐
        // 0.0 ─ callback          ││                                            2.0 ─ sequence done
        var sequence = f.Tweens.CreateSequence()
            .Append(a.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnStart(f.Note("a start")).OnComplete(f.Note("a done")))
            .Join(b.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(f.Note("b done")))
            .AppendInterval(0.5f)
            .AppendCallback(f.Note("callback 1.5"))
            .Append(c.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnStart(f.Note("c start")).OnComplete(f.Note("c done")))
            .Insert(0.25f, d.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(f.Note("d done")))
            .InsertCallback(0f, f.Note("callback 0"))
            .OnComplete(f.Note("sequence done"));
        // The appended parts alone make up the length: 1 + 0.5 + 0.5. The joined and inserted
        // tweens end earlier and add nothing.
        Assert.Equal(2f, sequence.Duration);

        f.Step(2);
        // At 0.5 s a is half way, b has just ended, d is 0.25 s into its 0.5 s, and c has not
        // begun.
        Assert.Equal(0.5f, a.Position.X, 4);
        Assert.Equal(1f, b.Position.X, 4);
        Assert.Equal(0.5f, d.Position.X, 4);
        Assert.Equal(0f, c.Position.X);
        f.Step(6);
        // Events due in the same frame run in timeline order, and those at the same time in the
        // order they were added: "a start" comes before the callback at 0 that was inserted later.
        // The sequence reports itself done after its last tween.
        Assert.Equal(
            ["1:a start", "1:callback 0", "2:b done", "3:d done", "4:a done", "6:callback 1.5", "6:c start", "8:c done", "8:sequence done"],
            f.Journal);
        // A finished sequence is released by default; SetAutoKill(false) would keep it.
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void TimesThatFloatsCannotHoldExactlyStillLandOnTheirFrame()
    {
        // Twenty-four float steps of 0.1 come to 2.3999999, just short of 2.4; 25 steps to 2.4999998.
        using var f = new TweenFixture(frameDelta: 0.1f);
        f.Tweens.CreateSequence()
            .Append(f.Transform.TweenMoveX(1f, 1f))
            .AppendInterval(1.4f)
            .AppendCallback(f.Note("at 2.4"))
            .Append(f.Transform.TweenMoveX(3f, 0.1f).OnComplete(f.Note("last tween done")))
            .OnComplete(f.Note("sequence done"));
        var single = f.Transform.TweenMoveY(1f, 2.5f).OnComplete(f.Note("single done"));
        f.Step(25);
        // Exact comparison of the summed steps would push each event one frame later. On frame 25
        // the sequence's own tween finishes first, then the sequence, then the single tween, which
        // was created last.
        Assert.Equal(["24:at 2.4", "25:last tween done", "25:sequence done", "25:single done"], f.Journal);
        Assert.Equal(new System.Numerics.Vector3(3f, 1f, 0f), f.Transform.Position);
    }

    [Fact]
    public void ATweenInASequenceReadsItsStartWhenTheSequenceReachesIt()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        f.Tweens.CreateSequence()
            .Append(f.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(f.Transform.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear));
        f.Step(3);
        // The second tween starts from 1, where the first one ended, and is half way to 3 at 0.75
        // s. Had it read its start when it was made, it would run from 0 and be at 1.5.
        Assert.Equal(2f, f.Transform.Position.X, 4);
    }

    [Fact]
    public void NestedDelaysShiftTheirTweenAlongTheTimeline()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var sequence = f.Tweens.CreateSequence()
            .Append(f.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f));
        // The delay counts towards the length: 0.5 s of waiting and 0.5 s of moving. At 0.75 s the
        // move is therefore half done.
        Assert.Equal(1f, sequence.Duration);
        f.Step(3);
        Assert.Equal(0.5f, f.Transform.Position.X, 4);
    }

    /// <summary>
    /// At 1.25 s the second pass is a quarter through: at 0.25 when restarted, at 0.75 on the way
    /// back. The callback at the end of a pass runs in both restarted passes, but only once with
    /// Yoyo, whose second pass starts at that end and runs away from it.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f, 2)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f, 1)]
    public void SequencesLoopAsAWhole(LoopType loopType, float after1_25, float atEnd, int callbacks)
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        f.Tweens.CreateSequence()
            .Append(f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(f.Note("end of a pass"))
            .SetLoops(2, loopType);
        f.Step(5);
        Assert.Equal(after1_25, f.Transform.Position.X, 4);
        f.Step(3);
        Assert.Equal(atEnd, f.Transform.Position.X, 4);
        Assert.Equal(callbacks, f.Journal.Count);
    }

    [Fact]
    public void CallbacksAtTheStartRunAgainOnEveryRestartedLoop()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        f.Tweens.CreateSequence().InsertCallback(0f, f.Note("begin")).AppendInterval(0.5f).SetLoops(3);
        // Frame 2 ends exactly on the boundary at 0.5 s and already runs the next loop's callback.
        // Frame 6 ends the third and last loop, so no fourth "begin" follows.
        f.Step(6);
        // Loops begin at 0, 0.5 and 1.0 s: in frames 1, 2 and 4 of 0.25 s.
        Assert.Equal(["1:begin", "2:begin", "4:begin"], f.Journal);
    }

    [Fact]
    public void TheSequenceEaseReshapesTheTimeOfEverythingInside()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        f.Tweens.CreateSequence()
            .Append(f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        f.Step(2);
        // Half way through, InQuad turns the sequence's time into 0.25, and the linear tween
        // inside shows that value directly.
        Assert.Equal(0.25f, f.Transform.Position.X, 4);
    }

    [Fact]
    public void SequencesNestInSequences()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var inner = f.Tweens.CreateSequence()
            .AppendInterval(0.25f)
            .Append(f.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(f.Note("inner done"));
        f.Tweens.CreateSequence().AppendInterval(0.5f).Append(inner).OnComplete(f.Note("outer done"));
        f.Step(4);
        // The inner sequence starts at 0.5 s and waits 0.25 s, so its move runs from 0.75 to 1.25
        // s and is half done at 1.0 s.
        Assert.Equal(0.5f, f.Transform.Position.X, 4);
        f.Step();
        // Both end in frame 5, the inner one first.
        Assert.Equal(["5:inner done", "5:outer done"], f.Journal);
    }

    [Fact]
    public void PrependIntervalPushesEverythingLater()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        // The order of calls matters: the interval shifts the X move to 0.5–1.5 s, and the Join
        // after it lines up with the shifted start. At 0.75 s X is a quarter through its second
        // and Y half through its half second.
        var sequence = f.Tweens.CreateSequence()
            .Append(f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .Join(f.Transform.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear));
        Assert.Equal(1.5f, sequence.Duration);
        f.Step(3);
        Assert.Equal(0.25f, f.Transform.Position.X, 4);
        Assert.Equal(0.5f, f.Transform.Position.Y, 4);
    }

    [Fact]
    public void RestartingAKeptSequenceRewindsItsTweensAndRunsItsCallbacksAgain()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        // Without SetAutoKill(false) the sequence would be released on finishing in frame 4, and
        // Restart would have nothing to act on.
        var sequence = f.Tweens.CreateSequence()
            .InsertCallback(0f, f.Note("begin"))
            .Append(f.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(f.Transform.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        f.Step(4);
        Assert.True(sequence.IsComplete);
        Assert.Equal(3f, f.Transform.Position.X, 4);

        sequence.Restart();
        // Restart puts the transform back at once, before any frame. The callback at 0 waits for
        // the next step, hence its second entry under frame 5.
        Assert.Equal(0f, f.Transform.Position.X, 4);
        f.Step(3);
        // At 0.75 s of the new run the second tween is half way from 1 to 3.
        Assert.Equal(2f, f.Transform.Position.X, 4);
        Assert.Equal(["1:begin", "5:begin"], f.Journal);

        // Going back is silent; going forward again passes the callback once more.
        sequence.Goto(0.25f);
        Assert.Equal(0.5f, f.Transform.Position.X, 4);
        Assert.Equal(2, f.Journal.Count);
    }

    [Fact]
    public void CompletingASequenceRunsWhatIsLeftInOrder()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var sequence = f.Tweens.CreateSequence()
            .Append(f.Transform.TweenMoveX(1f, 1f).OnComplete(f.Note("move done")))
            .AppendCallback(f.Note("callback"))
            .Append(f.Transform.TweenMoveY(2f, 1f))
            .OnComplete(f.Note("sequence done"));
        f.Step();
        // Runs the remaining timeline at once, without a frame: both moves reach their ends and
        // the callbacks come in timeline order. Only one step has finished, and the entries carry
        // the number 2, the frame that would come next.
        sequence.Complete();
        Assert.Equal(["2:move done", "2:callback", "2:sequence done"], f.Journal);
        Assert.Equal(1f, f.Transform.Position.X);
        Assert.Equal(2f, f.Transform.Position.Y);
    }

    [Fact]
    public void KillingASequenceKillsWhatItOwns()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var move = f.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear).OnKill(f.Note("move killed"));
        var sequence = f.Tweens.CreateSequence().Append(move).OnKill(f.Note("sequence killed"));
        f.Step();
        sequence.Kill();
        Assert.False(move.IsActive);
        Assert.Equal(["2:move killed", "2:sequence killed"], f.Journal);
        f.Step(4);
        // Killing leaves the transform where the first frame put it, and four more frames do not
        // move it; unlike Complete, it does not jump to the end.
        Assert.Equal(0.25f, f.Transform.Position.X, 4);
    }

    [Fact]
    public void SequenceLayoutErrorsAreReported()
    {
        using var f = new TweenFixture();
        var started = f.Transform.TweenMoveX(1f, 1f);
        var sequence = f.Tweens.CreateSequence().Append(f.Transform.TweenMoveY(1f, 1f));
        // One frame makes both of them run, which is what the first two checks below depend on.
        f.Step();

        // A tween that already moved, a sequence that already plays, an endless tween, a dead handle.
        Assert.Throws<ArgumentException>(() => f.Tweens.CreateSequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(f.Transform.TweenMoveZ(1f, 1f)));
        Assert.Throws<ArgumentException>(() => f.Tweens.CreateSequence().Append(f.Transform.TweenMoveZ(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => f.Tweens.CreateSequence().Append(default(Tween)));
        // Sequences can restart or yoyo, but incremental looping is refused.
        Assert.Throws<ArgumentException>(() => f.Tweens.CreateSequence().SetLoops(2, LoopType.Incremental));

        // A nested tween is driven by its sequence only, and belongs to one sequence.
        var nested = f.Transform.TweenScale(2f, 1f);
        // Once appended, the tween may no longer be controlled through its own handle. The
        // refusals differ in type: InvalidOperationException when the call is not allowed in the
        // present state, ArgumentException when the thing to be added is unsuitable, as with a
        // tween already owned or the sequence itself.
        var owner = f.Tweens.CreateSequence().Append(nested);
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        Assert.Throws<ArgumentException>(() => f.Tweens.CreateSequence().Append(nested));
        Assert.Throws<ArgumentException>(() => owner.Append(owner));
    }
}
