/*
 * Runs animator controllers through a headless host whose frames last 0.1 s, and checks which
 * state, blend weight and parameter values come out. A typical test builds a controller from
 * parameters, layers, states and transitions, hands it to Animate, then alternates parameter
 * changes with host steps. The clips drive local x, so the object's position shows which state is
 * playing and how far a fade has gone. Frame counts matter: a transition taken inside a frame
 * starts its fade at weight 0, so a fade of n tenths needs n + 1 frames. The last tests cover
 * names and controllers that are refused.
 */
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Tests.Animation;

public class AnimatorStateMachineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so time scale and objects set in
    /// one test do not reach the next. The fixed 0.1 s frame is what lets the tests state exact
    /// times.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a new object on every call, so two animators can be given one controller and still
    /// keep their own state, time and parameter values.
    /// </summary>
    private Animator Animate(AnimatorController controller) =>
        new GameObject(_host.Engine, "hull").AddComponent<Animator>(a => a.Controller = controller);

    /// <summary>Idle, and a half-second Fire that counts its entries through an event at its start, then goes back.</summary>
    private static (AnimatorController Controller, List<string> Journal) FireController()
    {
        // The event handler below captures this same list, so the caller sees entries added while
        // the animator runs.
        var journal = new List<string>();
        var controller = new AnimatorController();
        controller.AddParameter("Fire", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Clips.HoldX("Idle", 0f));
        var fire = layer.AddState("Fire", Clips.HoldX("Fire", 1f, loop: false).AddEvent(0f, "Entered", (_, _) => journal.Add("fire")));
        // Shortens the one-second clip to half a second. Exit times are normalized, so an exit
        // time of 1 now comes after 0.5 s.
        fire.Clip!.Length = 0.5f;
        // When hands back the transition, so Duration is set on the transition itself. With 0
        // there is no fade: the new state is current in the frame that takes the trigger.
        idle.AddTransition(fire).When("Fire").Duration = 0f;
        var back = fire.AddTransition(idle);
        // This transition has no condition, so the exit time is what lets it fire. With neither,
        // the controller would be refused as one that could never fire.
        back.HasExitTime = true;
        back.ExitTime = 1f;
        back.Duration = 0f;
        return (controller, journal);
    }

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsUsedUp()
    {
        var (controller, journal) = FireController();
        var animator = Animate(controller);
        // Lets the animator settle in Idle first, so the trigger is tested from a state that is
        // already playing.
        _host.Step();
        animator.SetTrigger("Fire");
        // GetBool reads a trigger too: true while it waits, false once a transition has taken it.
        Assert.True(animator.GetBool("Fire"));

        // One frame does it all: the transition is taken, Fire's pose is written (x = 1) and the
        // trigger is cleared.
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Fire"));
        Assert.Equal(1f, animator.Transform.LocalPosition.X);
        Assert.False(animator.GetBool("Fire"));
        // Two seconds, four times the length of Fire. Were the trigger still set, Idle would go
        // back to Fire and the journal would hold more than one entry.
        _host.StepFrames(20);

        Assert.Equal(["fire"], journal);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void ATriggerSetDuringACrossFadeWaitsForTheFadeToEnd()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", Clips.HoldX("A", 0f));
        var b = layer.AddState("B", Clips.HoldX("B", 10f));
        a.AddTransition(b).When("Go").Duration = 0.5f;
        // Both directions wait for the same trigger, so a second "Go" set during the fade to B can
        // show whether it is kept, lost or used too early.
        b.AddTransition(a).When("Go").Duration = 0.5f;
        var animator = Animate(controller);
        // Set before the first frame, so that frame both enters A and starts the fade to B.
        animator.SetTrigger("Go");
        _host.Step();
        Assert.True(animator.IsInTransition(0));
        animator.SetTrigger("Go");
        // The fade starts at weight 0 in the frame it is taken, so five more frames end it; the waiting
        // trigger starts the fade back in the frame after.
        _host.StepFrames(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.False(animator.IsInTransition(0));
        // The fade has ended and B is current, yet the trigger is still waiting: a running fade
        // does not use it up.
        Assert.True(animator.GetBool("Go"));
        _host.Step();
        // While a fade runs, the state being left stays current and the one being entered is
        // reported as next.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("A"));
        Assert.False(animator.GetBool("Go"));
    }

    [Fact]
    public void ACrossFadeBlendsOverItsDuration()
    {
        var controller = new AnimatorController();
        // A Bool is not used up when its transition fires. It can stay true here because B has no
        // way out.
        controller.AddParameter("Go", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", Clips.HoldX("A", 0f));
        var b = layer.AddState("B", Clips.HoldX("B", 10f));
        a.AddTransition(b).When("Go").Duration = 1f;
        var animator = Animate(controller);
        _host.Step();
        animator.SetBool("Go", true);

        // Frame 1 starts the fade at weight 0; five more frames make half a second.
        _host.StepFrames(6);
        // Weight 0.5 between x = 0 and x = 10 gives 5, compared to three decimals because frame
        // times add up with rounding.
        Assert.Equal(5f, animator.Transform.LocalPosition.X, 3);
        Assert.True(animator.IsInTransition(0));
        // Brings the fade to its full second: weight 1, x = 10, and B takes over as the current
        // state.
        _host.StepFrames(5);
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 3);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Theory]
    // A looping second-long clip, 0.1 s frames: an exit time below 1 comes round each loop.
    [InlineData(0.5f, true, 5)]
    [InlineData(0.25f, true, 3)]
    // One of 2 waits for two whole plays, even of a clip that does not loop.
    [InlineData(2f, false, 20)]
    public void ExitTimeFiresInTheFrameTheNormalizedTimePassesIt(float exitTime, bool loop, int frameOfExit)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        // A one-second clip gains 0.1 of normalized time a frame, and the first frame counts in
        // full, so after n frames the time is n / 10.
        var a = layer.AddState("A", Clips.RampX("A", 1f, 1f, loop));
        var b = layer.AddState("B", Clips.HoldX("B", 10f));
        var exit = a.AddTransition(b);
        exit.HasExitTime = true;
        exit.ExitTime = exitTime;
        exit.Duration = 0f;
        var animator = Animate(controller);

        // Stops one frame short to prove that the exit is not early. For 0.25 that is 0.2 after
        // two frames; the third reaches 0.3 and passes it. Landing on the exit time counts too, as
        // 0.5 in frame 5 shows.
        _host.StepFrames(frameOfExit - 1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void AnExitTimeWithAConditionWaitsForTheNextLoop()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", Clips.RampX("A", 1f, 1f, loop: true));
        var b = layer.AddState("B");
        // The condition and the exit time must hold in the same frame. Speed starts at 0, so the
        // condition fails until the test raises it.
        var exit = a.AddTransition(b).AddCondition(AnimatorConditionMode.Greater, 0.5f, "Speed");
        exit.HasExitTime = true;
        exit.ExitTime = 0.5f;
        var animator = Animate(controller);
        // Passes the exit time in frame 5 while the condition is still false, so that chance is
        // lost.
        _host.StepFrames(7);
        animator.SetFloat("Speed", 1f);
        // Normalized 0.7 now: the next chance is 1.5, eight frames on.
        _host.StepFrames(7);
        // Fourteen frames in, normalized time is 1.4. The condition has held for seven frames, but
        // being past 0.5 in an earlier loop is not enough.
        Assert.False(animator.IsInTransition(0));
        // Frame 15 reaches 1.5, the exit time of the second loop, and the fade starts.
        _host.Step();
        Assert.True(animator.IsInTransition(0));
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndMayNotRestartTheirStateWhenTold()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Sink", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Hit", AnimatorControllerParameterType.Int);
        var layer = controller.AddLayer("Base");
        var sail = layer.AddState("Sail", Clips.HoldX("Sail", 0f));
        var sink = layer.AddState("Sink", Clips.RampX("Sink", -5f, 2f));
        var other = layer.AddState("Other");
        // Competes with the any-state transition below for the same parameter. Though it was added
        // first, the any-state one must win.
        sail.AddTransition(other).When("Sink");
        var toSink = layer.AddAnyStateTransition(sink).When("Sink");
        toSink.Duration = 0f;
        // Sink stays true, so without this the any-state transition could enter Sink again frame
        // after frame and its time would not grow to the 0.45 checked below.
        toSink.CanTransitionToSelf = false;
        // The threshold is passed as a float even for an Int parameter; 3f matches
        // SetInteger("Hit", 3).
        layer.AddAnyStateTransition(other).AddCondition(AnimatorConditionMode.Equals, 3f, "Hit").Duration = 0f;
        var animator = Animate(controller);
        _host.Step();
        animator.SetBool("Sink", true);
        _host.StepFrames(10);

        // Entered at time 0 in the first of those frames, then nine frames into the two-second clip.
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // IsName takes the state's name with its layer in front as well as the bare name used in
        // the other tests.
        Assert.True(info.IsName("Base.Sink"));
        // Nine frames of 0.1 s in a two-second clip: 0.9 / 2 = 0.45.
        Assert.Equal(0.45f, info.NormalizedTime, 3);
        Assert.Equal(2f, info.Length);

        // Sink is still true here. Its transition comes first but may not lead to the state
        // already playing, so the one to Other gets its turn.
        animator.SetInteger("Hit", 3);
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Other"));
    }

    [Fact]
    public void PlayJumpsAndUpdateZeroShowsItAtOnce()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        // The first state added is the one the layer starts in, so Move has to be asked for.
        layer.AddState("Idle", Clips.HoldX("Idle", 0f));
        layer.AddState("Move", Clips.RampX("Move", 10f, 2f));
        var animator = Animate(controller);
        _host.Step();

        // Play leaves a request that the next update carries out, which is why the current state
        // is still Idle on the next line.
        animator.Play("Move", 0, 0.25f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // A zero-length update applies the request and writes the pose without moving time on: a
        // quarter of the ramp to 10 is 2.5.
        animator.Update(0f);
        Assert.Equal(2.5f, animator.Transform.LocalPosition.X, 3);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Move"));
        Assert.Equal(0.25f, info.NormalizedTime);

        // Play without a time leaves a playing state alone; with one it restarts it.
        _host.StepFrames(5);
        // Five frames added 0.5 s of a two-second clip, so 0.25 has become 0.5. That value must
        // survive a Play without a time.
        animator.Play("Move");
        animator.Update(0f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // With a start time given, the playing state goes back to it. Layer -1 names no particular
        // layer, and Move is still found.
        animator.Play("Move", -1, 0f);
        animator.Update(0f);
        Assert.Equal(0f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void CrossFadeInFixedTimeFadesOverSeconds()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("A", Clips.HoldX("A", 0f));
        layer.AddState("B", Clips.HoldX("B", 8f));
        var animator = Animate(controller);
        _host.Step();
        animator.CrossFadeInFixedTime("B", 0.4f);
        // Asked for between frames, the fade counts the whole of the next frame.
        _host.StepFrames(3);
        // Three frames are 0.3 s of 0.4 s, a weight of 0.75, and 0.75 × 8 = 6. A transition taken
        // inside a frame would stand at weight 0.5 by now.
        Assert.Equal(6f, animator.Transform.LocalPosition.X, 3);
        _host.Step();
        Assert.Equal(8f, animator.Transform.LocalPosition.X, 3);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void SpeedsMultiply()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Rate", AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        var state = layer.AddState("Spin", Clips.RampX("Spin", 1f, 1f, loop: true));
        state.Speed = 2f;
        // Names a parameter whose value multiplies the state's own speed. It has to be a float;
        // the broken controllers below include one that is not.
        state.SpeedParameter = "Rate";
        var animator = Animate(controller);
        animator.SetFloat("Rate", 0.5f);
        animator.Speed = 3f;
        _host.StepFrames(2);
        // 0.2 s × 3 × 2 × 0.5.
        Assert.Equal(0.6f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // The state info reports the state's speed times its parameter, 2 × 0.5, and leaves out
        // the animator's own 3.
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).Speed);
    }

    [Fact]
    public void UnscaledAnimatorsPlayThroughAPause()
    {
        var controller = new AnimatorController();
        // Ten units in one second, so x grows by 1 for each 0.1 s frame that counts.
        controller.AddLayer("Base").AddState("Move", Clips.RampX("Move", 10f));
        var scaled = Animate(controller);
        var unscaled = Animate(controller);
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Scaled time stands still from here while unscaled time still gains 0.1 s a frame, so
        // five frames carry the second animator to x = 5.
        _host.Engine.Time.TimeScale = 0f;
        _host.StepFrames(5);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        Assert.Equal(5f, unscaled.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void DisablingStartsAfreshUnlessTheStateIsKept()
    {
        var controller = new AnimatorController();
        // No transition reads this parameter. It is there to show whether values survive being
        // disabled.
        controller.AddParameter("Flag", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base").AddState("Move", Clips.RampX("Move", 10f, 1f, loop: true));
        var fresh = Animate(controller);
        var kept = Animate(controller);
        kept.KeepStateOnDisable = true;
        foreach (var a in (Animator[])[fresh, kept])
            a.SetBool("Flag", true);
        _host.StepFrames(3);
        foreach (var a in (Animator[])[fresh, kept])
            a.Enabled = false;
        // A frame passes while both are off. It must not count for the kept animator, whose 0.4 is
        // three frames before and one after.
        _host.Step();
        foreach (var a in (Animator[])[fresh, kept])
            a.Enabled = true;
        _host.Step();

        // The fresh animator has lost its parameter value and its place: 0.1 is the one frame
        // since it was enabled again.
        Assert.False(fresh.GetBool("Flag"));
        Assert.Equal(0.1f, fresh.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.True(kept.GetBool("Flag"));
        Assert.Equal(0.4f, kept.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void UnknownNamesWarnUnlessWarningsAreOffAndChangeNothing()
    {
        // Must exist before the calls below, since the test reads their warnings from it.
        using var log = new LogCapture(_host);
        var (controller, _) = FireController();
        var animator = Animate(controller);
        animator.SetFloat("Missing", 1f);
        // The parameter exists but is a Trigger. The type has to match the setter, and the warning
        // names both types.
        animator.SetFloat("Fire", 1f);
        animator.Play("Nowhere");
        Assert.True(log.Has(LogLevel.Warning, "no parameter \"Missing\""));
        Assert.True(log.Has(LogLevel.Warning, "\"Fire\" is a Trigger, not a Float"));
        Assert.True(log.Has(LogLevel.Warning, "no state \"Nowhere\""));
        Assert.Equal(0f, animator.GetFloat("Missing"));

        var quiet = Animate(controller);
        quiet.LogWarnings = false;
        // The first animator has already logged a warning about "Missing", so the test compares
        // counts instead of looking for no warning at all.
        int before = log.Lines.Count(l => l.Message.Contains("\"Missing\""));
        quiet.SetTrigger("Missing");
        Assert.Equal(before, log.Lines.Count(l => l.Message.Contains("\"Missing\"")));
        // LogWarnings quietens warnings, not exceptions: a layer index out of range still throws,
        // while an unknown layer name gives -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => quiet.GetCurrentAnimatorStateInfo(3));
        Assert.Equal(-1, quiet.GetLayerIndex("Waves"));
    }

    /// <summary>
    /// Pairs a piece of the expected message with an edit that breaks a controller. In order: an
    /// undeclared parameter, Equals on a float, a transition with neither condition nor exit time,
    /// a target in another layer, and a trigger used as speed. The edits rely on the Speed, Hit,
    /// Base and Idle that the test below sets up.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> BrokenControllers => new()
    {
        { "does not have", c => c.Layers[0].States[0].AddTransition(c.Layers[0].States[0]).When("Ghost") },
        { "with Equals", c => c.Layers[0].States[0].AddTransition(c.Layers[0].States[0]).AddCondition(AnimatorConditionMode.Equals, 1f, "Speed") },
        { "could never fire", c => c.Layers[0].States[0].AddTransition(c.Layers[0].States[0]) },
        { "leads to a state of layer", c => c.Layers[0].States[0].AddTransition(c.AddLayer("Other").AddState("X")).When("Hit") },
        { "not a float parameter", c => c.Layers[0].States[0].SpeedParameter = "Hit" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void BrokenControllersAreRefusedWithWhatIsWrong(string reason, Action<AnimatorController> breakIt)
    {
        var controller = new AnimatorController("Hull");
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Base").AddState("Idle");
        // The edit itself goes through; the fault is reported when the controller is given to an
        // animator.
        breakIt(controller);
        // Added without a controller, so that the assignment below is the call that throws.
        var animator = new GameObject(_host.Engine, "hull").AddComponent<Animator>();

        var error = Assert.Throws<ArgumentException>(() => animator.Controller = controller);
        Assert.Contains(reason, error.Message);
        // A refused controller is not kept: the property holds what it held before, here null.
        Assert.Null(animator.Controller);
    }

    [Fact]
    public void DuplicateNamesAreRefused()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle");
        // A parameter name is taken whatever its type: Speed as an Int clashes with Speed as a
        // Float.
        Assert.Throws<ArgumentException>(() => controller.AddParameter("Speed", AnimatorControllerParameterType.Int));
        Assert.Throws<ArgumentException>(() => controller.AddLayer("Base"));
        Assert.Throws<ArgumentException>(() => layer.AddState("Idle"));
    }
}
