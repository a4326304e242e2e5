/*
 * Checks the on-screen frame rate counter: what it measures and shows when switched on, and that a
 * host has one counter at a time. The counter is a component that registers itself as the instance
 * of its engine, and frames have to be stepped before its figures and visibility follow a change.
 * Frame lengths are powers of two, so the expected rates are exact.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Game.Tests.Core.Quality;

public class FpsCounterTests
{
    [Fact]
    public void TheCounterStartsHiddenAndOffAndShowsTheRatesOnceSwitchedOn()
    {
        using var host = new HeadlessHost("", 1f / 64f);
        var counter = new GameObject(host.Engine, "Debug").AddComponent<FpsCounterManager>();
        try
        {
            // Frames that pass while the counter is off are not measured, so the current rate
            // stays 0.
            host.StepFrames(10);
            Assert.Same(counter, FpsCounterManager.Instance(host.Engine));
            Assert.False(counter.IsEnabled);
            Assert.False(counter.CanvasRoot.ActiveSelf);
            Assert.Equal(0f, counter.CurrentFps);

            counter.IsEnabled = true;
            host.RunFor(1f);
            Assert.True(counter.CanvasRoot.ActiveSelf);
            Assert.Equal(64f, counter.CurrentFps, 3);
            // 1000 ms / 64 is 15.625, which the text shortens to one decimal: 15.6.
            Assert.Equal(15.625f, counter.CurrentMs, 3);
            Assert.Equal("64 FPS (15.6 ms)", counter.CurrentFpsText);

            host.FrameDelta = 1f / 32f;
            host.RunFor(1f);
            Assert.Equal(32f, counter.MinFps, 3);
            Assert.Equal(64f, counter.MaxFps, 3);
            // One second at 64 and one at 32 make 96 frames in 2 s, or 48 a second, inside the
            // range. A plain mean of the per-frame rates would be about 53.3 and fall outside.
            Assert.InRange(counter.AverageFps, 40f, 50f);

            counter.IsEnabled = false;
            // The canvas is hidden by the next frame and not by the setter alone.
            host.Step();
            Assert.False(counter.CanvasRoot.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion failed, and before the host is disposed. Destroying the
            // counter also takes it out of the engine's instance slot.
            host.Engine.Objects.DestroyImmediate(counter.GameObject);
        }
    }

    [Fact]
    public void ASecondCounterDestroysItsOwnObject()
    {
        using var host = new HeadlessHost();
        var first = new GameObject(host.Engine, "First").AddComponent<FpsCounterManager>();
        var second = new GameObject(host.Engine, "Second").AddComponent<FpsCounterManager>();
        // Gives the second counter a frame to remove its object. The first to arrive keeps the
        // place.
        host.Step();

        Assert.Same(first, FpsCounterManager.Instance(host.Engine));
        Assert.False(second.GameObject.IsAlive());

        // Another host is another app: its counter is its own and leaves this one alone.
        using var other = new HeadlessHost();
        var elsewhere = new GameObject(other.Engine, "Elsewhere").AddComponent<FpsCounterManager>();
        other.Step();
        Assert.True(elsewhere.GameObject.IsAlive());
        Assert.Same(elsewhere, FpsCounterManager.Instance(other.Engine));

        // Destroying a counter empties the slot of its own engine and no other.
        host.Engine.Objects.DestroyImmediate(first.GameObject);
        Assert.Null(FpsCounterManager.Instance(host.Engine));
        Assert.Same(elsewhere, FpsCounterManager.Instance(other.Engine));
    }
}
