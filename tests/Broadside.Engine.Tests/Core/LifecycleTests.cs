/*
 * Pins down when behaviours receive their callbacks and when objects come to life and die.
 * Recorders write each callback to the shared journal, and the tests compare it before and after
 * stepping the host, which separates what happens at once from what waits for a frame. Every frame
 * is 0.02 s, equal to the fixed step, so each step yields one FixedUpdate per active recorder.
 * Tests clear the journal after the set-up frame when only later callbacks matter.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly List<string> _journal = [];

    /// <summary>
    /// The journal and label are assigned in the callback that runs before Awake; set afterwards,
    /// they would miss the Awake and OnEnable entries.
    /// </summary>
    private Recorder Add(GameObject go, string label) =>
        go.AddComponent<Recorder>(r =>
        {
            r.Journal = _journal;
            r.Label = label;
        });

    [Fact]
    public void AwakeAndOnEnableRunAtAddStartWaitsForTheFirstFrame()
    {
        var go = new GameObject(_host.Engine, "a");
        Add(go, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);

        _host.Step();
        // One 0.02 s frame at a 0.02 s fixed step: Start runs before the first FixedUpdate.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void InactiveObjectsAwakeWhenFirstActivated()
    {
        var go = new GameObject(_host.Engine, "a", null, active: false);
        Add(go, "a");
        _host.Step();
        Assert.Empty(_journal);

        // Activation wakes the behaviour immediately, without a frame in between.
        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);
    }

    [Fact]
    public void DisabledBehaviourAwakesButStartsOnlyWhenEnabled()
    {
        var go = new GameObject(_host.Engine, "a");
        var r = go.AddComponent<Recorder>(x =>
        {
            x.Journal = _journal;
            x.Enabled = false;
        });
        _host.StepFrames(2);
        // No label is set here, so the entries carry the recorder's default "r". Awake depends on
        // the object being active, not on the behaviour being enabled.
        Assert.Equal(["r.Awake"], _journal);

        r.Enabled = true;
        _host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], _journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndKeepsActiveSelf()
    {
        var parent = new GameObject(_host.Engine, "p");
        var child = parent.CreateChild("c");
        Add(child, "c");
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        // The child keeps its own flag and is inactive only through its parent, which is why
        // reactivating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["c.OnDisable"], _journal);
        _host.Step();
        Assert.Equal(["c.OnDisable"], _journal);

        parent.SetActive(true);
        _host.Step();
        // Neither Awake nor Start shows up again, as both run once in a behaviour's life.
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate"], _journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var go = new GameObject(_host.Engine, "a");
        var child = go.CreateChild("b");
        var r = Add(go, "a");
        Add(child, "b");
        _host.Step();
        _journal.Clear();

        var killer = new GameObject(_host.Engine, "k");
        bool aliveDuringFrame = false;
        Add(killer, "k").OnUpdate = k =>
        {
            k.Destroy(go);
            // Read straight after the Destroy call, to show that the object outlives the request.
            aliveDuringFrame = go.IsAlive();
        };
        _host.Step();

        Assert.True(aliveDuringFrame);
        Assert.False(go.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(_host.Engine.Objects.Find("a"));
        // Updates still ran this frame; the disable and destroy come last.
        Assert.Equal(new[] { "a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy" }, _journal.Where(l => !l.StartsWith('k') && (l.Contains("Dis") || l.Contains("Destroy"))));
        Assert.Contains("a.Update", _journal);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var go = new GameObject(_host.Engine, "a");
        var r = Add(go, "a");
        // The delay is five frames of 0.02 s. The checks fall at 0.08 s and 0.12 s, either side of
        // the limit, so rounding in the summed time cannot decide the result.
        r.Destroy(go, 0.1f);
        _host.StepFrames(4);
        Assert.True(go.IsAlive());
        _host.StepFrames(2);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void ObjectsAddedDuringUpdateFirstUpdateNextFrame()
    {
        var spawner = new GameObject(_host.Engine, "s");
        bool spawned = false;
        Add(spawner, "s").OnUpdate = s =>
        {
            // Spawns once, so every "n" entry belongs to the same object.
            if (spawned)
                return;
            spawned = true;
            Add(new GameObject(_host.Engine, "n"), "n");
        };
        _host.Step();
        Assert.DoesNotContain("n.Update", _journal);
        Assert.DoesNotContain("n.Start", _journal);
        _host.Step();
        // Exactly one Start, delayed to the frame after the spawn.
        Assert.Equal(1, _journal.Count(l => l == "n.Start"));
        Assert.Contains("n.Update", _journal);
    }

    [Fact]
    public void ExceptionsInCallbacksAreLoggedAndOtherObjectsStillUpdate()
    {
        using var log = new LogCapture(_host, "boom-from-update");
        // The recorder journals Update before invoking this hook, so the throw comes from inside
        // the engine's callback. One step means one throw, hence the single log line.
        Add(new GameObject(_host.Engine, "bad"), "bad").OnUpdate = _ => throw new InvalidOperationException("boom-from-update");
        Add(new GameObject(_host.Engine, "good"), "good");
        _host.Step();
        Assert.Single(log.Lines);
        Assert.Contains("good.Update", _journal);
    }

    [Fact]
    public void FindAndGetComponentQueriesHonourInactiveObjects()
    {
        var root = new GameObject(_host.Engine, "root");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        // Added under an inactive object, the recorder never awakes, yet searches that include
        // inactive objects must still find it.
        var r = Add(hidden, "h");

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(_host.Engine.Objects.FindObjectOfType<Recorder>());
        Assert.Same(r, _host.Engine.Objects.FindObjectOfType<Recorder>(includeInactive: true));
        // A path lookup by name skips inactive objects as well, until the object is activated.
        Assert.Null(_host.Engine.Objects.Find("root/hidden"));
        hidden.SetActive(true);
        Assert.Same(hidden, _host.Engine.Objects.Find("root/hidden"));
        Assert.Same(root.Transform, hidden.GetComponentInParent<Transform>()!.Root);
    }
}
