/*
 * Checks that running tweens, and short tweens made over and over, cause no managed allocations
 * once warmed up. Both tests first run the same work unmeasured, so that one-time costs such as
 * filling pools are paid before SteadyAllocation measures the rest.
 */
using System.Numerics;
using Broadside.Engine.Tweening;

namespace Broadside.Engine.Tests.Tweening;

[Collection(AllocationSensitiveCollection.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using var f = Quiet(new TweenFixture(frameDelta: 1f / 60f));
        var child = f.Box.CreateChild("child").Transform;
        int updates = 0;
        f.Transform.TweenMove(new Vector3(5f, 0f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        f.Transform.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.5f).SetLoops(-1, LoopType.Incremental);
        child.TweenShakePosition(0.4f, 1f).SetLoops(-1);
        child.TweenPunchScale(Vector3.One, 0.3f).SetLoops(-1);
        f.Tweens.CreateSequence()
            .Append(child.TweenLocalMoveY(2f, 0.25f))
            .AppendInterval(0.1f)
            .AppendCallback(() => updates++)
            .Append(child.TweenLocalMoveY(0f, 0.25f))
            .SetLoops(-1);
        // Two seconds of warm-up take the 0.6 s sequence through three full loops, so looping has
        // happened before it is measured.
        f.Step(120);

        long allocated = SteadyAllocation.Least(() => f.Step(300));

        Assert.Equal(0, allocated);
        // Warm-up and one measured run already give 420 OnUpdate calls. Requiring more shows that
        // the work really ran, since idle tweens would allocate nothing either.
        Assert.True(updates > 420);
    }

    [Fact]
    public void TweensMadeAgainAndAgainReuseTheirPooledState()
    {
        using var f = Quiet(new TweenFixture(frameDelta: 0.1f));
        void Burst()
        {
            f.Transform.TweenMoveX(1f, 0.1f);
            f.Transform.TweenPunchScale(Vector3.One, 0.1f);
            f.Tweens.CreateSequence().Append(f.Transform.TweenMoveY(1f, 0.1f)).Append(f.Transform.TweenScale(2f, 0.1f));
        }

        // Fills the pools. The longest item, the sequence, lasts 0.2 s, so three frames of 0.1 s
        // let everything finish before the next burst needs its state again.
        Burst();
        f.Step(3);
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                Burst();
                f.Step(3);
            }
        }));
    }

    /// <summary>Detaches the scripted input, whose polling is not what these tests measure.</summary>
    private static TweenFixture Quiet(TweenFixture fixture)
    {
        fixture.Engine.InputSource = null;
        return fixture;
    }
}
