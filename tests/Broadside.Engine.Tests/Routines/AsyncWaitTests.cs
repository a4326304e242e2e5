/*
 * Checks the engine's awaitable waits and its dispatcher, with the test thread acting as the main
 * thread. Nothing resumes by itself: the host has to be stepped, at 0.1 seconds a frame, before a
 * waiting body goes on or posted work runs. The bodies are local async methods that run up to
 * their first await when called and leave their results in captured variables.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Tests.Routines;

public class AsyncWaitTests
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public async Task NextFrameResumesOnTheFollowingFrameOnTheMainThread()
    {
        var tasks = _host.Engine.Tasks;
        int resumedAt = -1;
        int thread = -1;
        async Task Body()
        {
            await tasks.NextFrame();
            resumedAt = _host.Engine.Time.FrameCount;
            thread = Environment.CurrentManagedThreadId;
        }

        var task = Body();
        Assert.False(task.IsCompleted);
        _host.Step();
        Assert.True(task.IsCompleted);
        Assert.Equal(1, resumedAt);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        await task;
    }

    [Theory]
    [InlineData(false, 1f, 0f, false)] // game time stopped: a scaled delay never ends
    [InlineData(true, 1f, 0f, true)] // real time runs on
    [InlineData(false, 0.3f, 1f, true)]
    public void DelaysUseGameOrRealTime(bool realTime, float seconds, float timeScale, bool expectDone)
    {
        _host.Engine.Time.TimeScale = timeScale;
        bool done = false;
        async Task Body()
        {
            await _host.Engine.Tasks.Delay(seconds, realTime);
            done = true;
        }

        _ = Body();
        // Twelve frames make 1.2 seconds, enough for the 1 second real delay and the 0.3 second
        // scaled one; at time scale 0 game time does not move.
        _host.StepFrames(12);
        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void AwaitsTiedToAnObjectAreCancelledWhenItIsDestroyed()
    {
        var owner = new GameObject(_host.Engine, "o").AddComponent<Owner>();
        bool cancelled = false, ran = false;
        async Task Body()
        {
            try
            {
                await _host.Engine.Tasks.Delay(5f, token: owner.DestroyCancellationToken);
                ran = true;
            }
            catch (OperationCanceledException)
            {
                cancelled = true;
            }
        }

        _ = Body();
        _host.Step();
        owner.Destroy(owner.GameObject);
        // The destruction takes effect during these steps and cancels the token, which ends the 5
        // second delay with an exception long before it is due.
        _host.StepFrames(2);
        Assert.True(cancelled);
        Assert.False(ran);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        int ranOn = -1;
        var t = new Thread(() => _host.Engine.Tasks.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Joining makes sure the post has happened, so the -1 below shows that the work was queued
        // and not run at once on the posting thread.
        t.Join();
        Assert.Equal(-1, ranOn);
        _host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
