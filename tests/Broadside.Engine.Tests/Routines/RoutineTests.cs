/*
 * Checks when coroutines start, resume and end, mostly through a journal that records the frame in
 * which a step ran. StartCoroutine runs a body at once up to its first real wait; after that it
 * moves on only as the host is stepped, at 0.1 seconds a frame. The waits differ in what they
 * count: frames, scaled or real time, a condition, or the end of the frame after rendering. Other
 * tests cover nesting and the ways a routine ends early, through its owner or by being stopped.
 */
using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Routines;

namespace Broadside.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly List<string> _journal = [];
    private readonly Runner _runner;

    public RoutineTests() => _runner = new GameObject(_host.Engine, "runner").AddComponent<Runner>();

    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Writes name:0 with the current frame on starting and name:i+1 after yield i resumes, so a
    /// full run over n yields leaves n+1 entries. Tests rely on that count to tell how far a
    /// routine got.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] yields)
    {
        _journal.Add($"{name}:0@{_host.Engine.Time.FrameCount}");
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            _journal.Add($"{name}:{i + 1}@{_host.Engine.Time.FrameCount}");
        }
    }

    [Fact]
    public void StartRunsSynchronouslyToTheFirstYield()
    {
        // The cast matters: a bare null would be taken as the params array itself, and reading its
        // length would throw.
        _runner.StartCoroutine(Steps("a", (object?)null));
        Assert.Equal(["a:0@0"], _journal);
        _host.Step();
        Assert.Equal(["a:0@0", "a:1@1"], _journal);
    }

    //  frame:        1      2      3      4      5
    //  game time:   0.1    0.2    0.3    0.4    0.5   (at the routine point)
    //  the routine starts after frame 1
    [Theory]
    [InlineData(0f, 1)] // zero seconds still lasts one frame
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(0.29f, 3)]
    public void WaitForSecondsCountsScaledTimeAndAtLeastOneFrame(float seconds, int framesUntilResume)
    {
        _host.Step();
        // Started at game time 0.1, a wait of 0.25 is due at 0.35, which frame 3 (0.3) misses and
        // frame 4 (0.4) reaches, so it takes 3 frames.
        _runner.StartCoroutine(Steps("w", new WaitForSeconds(seconds)));
        int frames = 0;
        // Two entries mean the wait has ended. The cap of 20 frames makes a wait that never ends
        // fail the assert instead of hanging the test.
        while (_journal.Count < 2 && frames < 20)
        {
            _host.Step();
            frames++;
        }
        Assert.Equal(framesUntilResume, frames);
    }

    [Fact]
    public void RealtimeWaitsIgnoreTheTimeScale()
    {
        _host.Engine.Time.TimeScale = 0f;
        _runner.StartCoroutine(Steps("r", new WaitForSecondsRealtime(0.25f)));
        _runner.StartCoroutine(Steps("s", new WaitForSeconds(0.01f)));
        // Three frames make 0.3 seconds of real time, past the 0.25 wait, while game time stands
        // still and even 0.01 seconds never pass.
        _host.StepFrames(3);
        Assert.Contains(_journal, l => l.StartsWith("r:1"));
        Assert.DoesNotContain(_journal, l => l.StartsWith("s:1"));
    }

    [Fact]
    public void WaitUntilAndWaitWhileCheckEachFrame()
    {
        bool open = false;
        _runner.StartCoroutine(Steps("u", new WaitUntil(() => open)));
        _runner.StartCoroutine(Steps("w", new WaitWhile(() => !open)));
        _host.StepFrames(3);
        // Just the two starting entries: three frames with the flag closed have released neither
        // wait.
        Assert.Equal(2, _journal.Count);
        open = true;
        _host.Step();
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndResumeItWhenDone()
    {
        // The child is yielded as a plain enumerator and runs to its own first yield within the
        // same StartCoroutine call, so both starts fall in frame 0.
        _runner.StartCoroutine(Steps("p", Steps("c", null, null), null));
        Assert.Equal(["p:0@0", "c:0@0"], _journal);
        _host.StepFrames(2);
        // The parent resumes in the same pass the child ends.
        Assert.Equal(["p:0@0", "c:0@0", "c:1@1", "c:2@2", "p:1@2"], _journal);
        _host.Step();
        Assert.Equal("p:2@3", _journal[^1]);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsAParentWithItsNestedRoutineAndStartsNothingMore()
    {
        // The second nested routine is there to expose a wrong resume: if ending the first one
        // woke the parent, next:0 would appear in the journal.
        _runner.StartCoroutine(Steps("p", Steps("c", null, null), Steps("next", (object?)null)));
        _host.Step();
        _runner.GameObject.SetActive(false);
        _host.StepFrames(3);
        // Stopping the child must not resume the parent into its next nested routine on a dying owner.
        Assert.Equal(["p:0@0", "c:0@0", "c:1@1"], _journal);
    }

    [Fact]
    public void YieldingAFinishedRoutineGoesStraightOn()
    {
        // With no yields the body ends inside StartCoroutine. Waiting on the finished routine then
        // costs no frame, as p:1@0 shows, unlike a wait of zero seconds.
        var done = _runner.StartCoroutine(Steps("d"));
        Assert.True(done.IsDone);
        _runner.StartCoroutine(Steps("p", done));
        Assert.Equal(["d:0@0", "p:0@0", "p:1@0"], _journal);
    }

    [Theory]
    [InlineData("deactivate", 2)]
    [InlineData("destroy", 3)] // the destruction waits for the end of the next frame, after its routine point
    [InlineData("stop", 2)]
    public void RoutinesDieWithTheirHost(string how, int steps)
    {
        var c = _runner.StartCoroutine(Steps("a", null, null, null));
        // The journal now holds two entries of a possible four. Deactivating or stopping leaves it
        // there, and destroying lets one more step through.
        _host.Step();
        switch (how)
        {
            case "deactivate":
                _runner.GameObject.SetActive(false);
                break;
            case "destroy":
                _runner.Destroy(_runner.GameObject);
                break;
            default:
                _runner.StopCoroutine(c);
                break;
        }
        _host.StepFrames(4);
        Assert.Equal(steps, _journal.Count);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void DisablingTheBehaviourAloneKeepsRoutinesRunning()
    {
        _runner.StartCoroutine(Steps("a", null, null));
        _runner.Enabled = false;
        _host.StepFrames(2);
        // Three entries are the full run of two yields, so disabling the behaviour held nothing
        // back.
        Assert.Equal(3, _journal.Count);
    }

    [Fact]
    public void StopAllFromInsideARoutineLetsTheCurrentStepFinish()
    {
        IEnumerator SelfStopping()
        {
            _journal.Add("before");
            yield return null;
            // This call comes from inside the running step, which cannot be cut short, so the body
            // goes on to its next yield and is not resumed after that.
            _runner.StopAllCoroutines();
            _journal.Add("after-stop");
            yield return null;
            _journal.Add("never");
        }

        _runner.StartCoroutine(SelfStopping());
        _runner.StartCoroutine(Steps("other", null, null));
        _host.StepFrames(3);
        Assert.Contains("after-stop", _journal);
        Assert.DoesNotContain("never", _journal);
        // Whether the other routine still gets its first resume in the frame of the stop depends
        // on the order of running. Its second would fall a frame later, so only that one is ruled
        // out.
        Assert.DoesNotContain(_journal, l => l.StartsWith("other:2"));
    }

    [Fact]
    public void StartingOnAnInactiveObjectFailsLoudlyAndReturnsADoneRoutine()
    {
        _runner.GameObject.SetActive(false);
        var c = _runner.StartCoroutine(Steps("x", (object?)null));
        // The caller gets a finished routine, not null, so it can still be asked for its state.
        // The empty journal shows that not even the part before the first yield ran.
        Assert.True(c.IsDone);
        Assert.Empty(_journal);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterRenderingOfTheSameFrame()
    {
        var order = new List<string>();
        _host.Engine.Renderer = new RecordingRenderer(order);
        IEnumerator AtEnd()
        {
            // This wait carries the body into the stepped frame, so the entries before and after
            // rendering belong to the same frame.
            yield return null;
            order.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            order.Add("end-of-frame");
        }

        _runner.StartCoroutine(AtEnd());
        order.Clear();
        _host.Step();
        Assert.Equal(["routine", "render", "end-of-frame"], order);
    }

    /// <summary>
    /// Writes into the same list as the routine, so the order of the entries is the order in which
    /// things happened.
    /// </summary>
    private sealed class RecordingRenderer(List<string> order) : IFrameRenderer
    {
        public void Render(EngineHost host) => order.Add("render");
    }
}
