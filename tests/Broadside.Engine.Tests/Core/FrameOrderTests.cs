/*
 * Checks the order of work inside a frame and how the clock feeds it. Probes, a renderer and a
 * behaviour all append to one shared journal, so the order of its entries is the order in which
 * the engine called them. The timing tests use the same probe to count physics steps, or read the
 * clock after stepping a host with a fixed frame delta.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Routines;

namespace Broadside.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Writes its phase's name each time the engine runs that phase, so one class can stand at any
    /// point of the frame.
    /// </summary>
    private sealed class Probe(List<string> journal, FramePhase phase) : IEngineSystem
    {
        public FramePhase Phase => phase;

        public void Run(EngineHost host) => journal.Add(phase.ToString());
    }

    private sealed class Renderer(List<string> journal) : IFrameRenderer
    {
        public void Render(EngineHost host) => journal.Add("Render");
    }

    /// <summary>
    /// Covers the points in a frame reached through callbacks, coroutine waits and awaited tasks
    /// rather than through systems.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        private bool _started;

        private void StartAll()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EndOfFrame());
            StartCoroutine(AfterPhysics());
            _ = AwaitNextFrame();
        }

        private System.Collections.IEnumerator EveryFrame()
        {
            yield return null;
            Journal.Add("Routine");
        }

        private System.Collections.IEnumerator EndOfFrame()
        {
            // Skips to the second frame first. Started from Update, a bare end-of-frame wait would
            // already finish in the first frame, whose entries are cleared.
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            Journal.Add("EndOfFrame");
        }

        private System.Collections.IEnumerator AfterPhysics()
        {
            // Needs no extra yield: the first frame's physics is over by the time Update starts
            // this routine, so the wait ends in the second frame.
            yield return WaitForFixedUpdate.Instance;
            Journal.Add("FixedWait");
        }

        private async Task AwaitNextFrame()
        {
            await Host.Tasks.NextFrame();
            Journal.Add("Async");
        }

        protected internal override void Update()
        {
            // Started from the first Update so that every wait lands in the second frame.
            if (!_started)
            {
                _started = true;
                StartAll();
                return;
            }
            Journal.Add("Update");
        }

        protected internal override void LateUpdate() => Journal.Add("LateUpdate");

        protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");
    }

    [Fact]
    public void OneFrameRunsEveryPointInTheDocumentedOrder()
    {
        // The frame delta equals the default fixed step, so the measured frame holds exactly one
        // physics step.
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var journal = new List<string>();
        // One probe per enum value, so a phase added to the enum also needs its place in the
        // expected list.
        foreach (var phase in Enum.GetValues<FramePhase>())
            host.Engine.AddSystem(new Probe(journal, phase));
        host.Engine.Renderer = new Renderer(journal);
        new GameObject(host.Engine, "h").AddComponent<RoutineHost>(r => r.Journal = journal);

        host.Step();
        // Drops the first frame, which only serves to start the routines.
        journal.Clear();
        host.Step();

        Assert.Equal(
            ["EarlyUpdate", "FixedUpdate", "PhysicsStep", "FixedWait", "Update", "Routine", "Async", "Tweens", "Animation", "LateUpdate", "PostLateUpdate", "Render", "EndOfFrame"],
            journal);
    }

    /// <summary>
    /// Each row covers one second of game time, so the count is 1 / fixedStep whatever the frame
    /// rate. A 0.05 s frame holds 2.5 steps of 0.02 s, so the remainder must carry over to reach
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f / 60f, 60, 50)]
    [InlineData(0.02f, 0.05f, 20, 50)]
    [InlineData(0.01f, 0.02f, 50, 100)]
    public void PhysicsStepsFollowGameTime(float fixedStep, float frameDelta, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameDelta: frameDelta);
        host.Engine.Time.FixedDeltaTime = fixedStep;
        var journal = new List<string>();
        host.Engine.AddSystem(new Probe(journal, FramePhase.PhysicsStep));
        host.StepFrames(frames);
        Assert.Equal(expectedSteps, journal.Count);
    }

    [Fact]
    public void TimeScaleSlowsGameTimeButNotUnscaledOrRealTime()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        host.Engine.Time.TimeScale = 0.5f;
        host.StepFrames(10);
        var t = host.Engine.Time;
        Assert.Equal(0.5f, t.Time, 3);
        Assert.Equal(1f, t.UnscaledTime, 3);
        Assert.Equal(1f, t.RealtimeSinceStartup, 3);
        Assert.Equal(10, t.FrameCount);
    }

    [Fact]
    public void LongFramesAreClippedToTheMaximumDelta()
    {
        using var host = new HeadlessHost(frameDelta: 2f);
        host.Step();
        // Game time advances by at most a third of a second per frame, while real time still
        // counts the full 2 s.
        Assert.Equal(1f / 3f, host.Engine.Time.DeltaTime, 4);
        Assert.Equal(2f, host.Engine.Time.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void DeltaTimeInsidePhysicsIsTheFixedStep()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var seen = new List<float>();
        var go = new GameObject(host.Engine, "x");
        go.AddComponent<DeltaProbe>(p => p.Seen = seen);
        host.Step();
        // A 0.05 s frame fits two 0.02 s steps and leaves 0.01 s over. DeltaTime reads as the
        // fixed step during those, then returns to the frame's delta for Update.
        Assert.Equal([0.02f, 0.02f, 0.05f], seen);
    }

    private sealed class DeltaProbe : Behaviour
    {
        public List<float> Seen { get; set; } = [];

        protected internal override void FixedUpdate() => Seen.Add(Host.Time.DeltaTime);

        protected internal override void Update() => Seen.Add(Host.Time.DeltaTime);
    }
}
