/*
 * Checks what an Animator writes to its targets and when its clip events fire, on a headless host
 * whose frames last a fixed 0.1 seconds. A test builds clips and a controller in code, attaches
 * them to a new object, steps the host a counted number of frames and reads back transforms, a
 * fake material or a bound variable. The expected numbers follow from frame count times frame
 * length, so changing either means working them out again. A recurring theme is the default value,
 * which a property returns to when the playing state does not animate it.
 */
using System.Numerics;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Animation;

public class AnimatorPoseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// objects or animation time carry over. Ten steps make one second.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>Stands in for a renderer: a glow number and a tint colour, as a material would have.</summary>
    private sealed class Paint : Component, IAnimatable
    {
        public float Glow { get; set; } = 0.5f;

        public Vector4 Tint { get; set; } = Vector4.One;

        /// <summary>
        /// Name and kind must both match, and -1 reports that there is no such property. The
        /// accessors below can ignore the handle because each kind has just one property here.
        /// </summary>
        public int FindAnimatedProperty(string name, AnimatedPropertyKind kind) => (name, kind) switch
        {
            ("_Glow", AnimatedPropertyKind.Float) => 0,
            ("_Tint", AnimatedPropertyKind.Color) => 1,
            _ => -1,
        };

        public float GetAnimatedFloat(int handle) => Glow;

        public void SetAnimatedFloat(int handle, float value) => Glow = value;

        public Vector4 GetAnimatedColor(int handle) => Tint;

        public void SetAnimatedColor(int handle, Vector4 value) => Tint = value;
    }

    private Animator Animate(GameObject go, AnimatorController controller) => go.AddComponent<Animator>(a => a.Controller = controller);

    [Theory]
    // A looping second-long clip, 0.1 s frames, 2.5 s of play: once per loop passed.
    [InlineData(0.3f, true, 3)]
    // An event at the start comes at entry and at every wrap.
    [InlineData(0f, true, 3)]
    [InlineData(1f, true, 2)]
    // A clip that does not loop reports its events once.
    [InlineData(0.3f, false, 1)]
    [InlineData(1f, false, 1)]
    public void ClipEventsFireOnceEachTimePlaybackPassesThem(float at, bool loop, int times)
    {
        var fired = new List<float>();
        var clip = Clips.RampX("Row", 1f, 1f, loop).AddEvent(at, "Stroke");
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Row", clip);
        var animator = Animate(new GameObject(_host.Engine, "oars"), controller);
        // Normalized time keeps counting past 1 as the clip loops, and with a one-second clip it
        // equals the seconds played. For an event at 0.3 the second firing must therefore read
        // between 1.3 and 1.4: subtracting the loop index and the event time leaves at most one
        // frame.
        animator.EventFired += (a, e) => fired.Add(a.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        _host.StepFrames(25);

        Assert.Equal(times, fired.Count);
        // Each in the frame that reached it.
        for (int i = 0; i < fired.Count; i++)
            Assert.InRange(fired[i] - (loop ? i : 0) - at, -1e-4f, 0.1f + 1e-4f);
    }

    [Fact]
    public void AFailingEventListenerIsLoggedAndThePoseStillLands()
    {
        using var log = new LogCapture(_host);
        // The event sits at time 0, so the single step below both enters the state and makes the
        // listener throw. X must still reach 3 in that same frame.
        var clip = Clips.HoldX("Hold", 3f).AddEvent(0f, "Boom", (_, _) => throw new InvalidOperationException("listener broke"));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Hold", clip);
        var animator = Animate(new GameObject(_host.Engine, "gun"), controller);
        _host.Step();
        Assert.True(log.Has(LogLevel.Error, "listener broke"));
        Assert.Equal(3f, animator.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(1f, 10f)]
    public void AnUpperLayerOverridesByItsWeightOnlyWhatItAnimates(float weight, float expectedX)
    {
        // The top layer moves x; a position is one property, so its y falls back to the default (0) with it,
        // while the scale, which the top layer leaves alone, keeps the base layer's value.
        var controller = new AnimatorController();
        // The base layer holds x at 2, y at 8 and the y scale at 3. With the top layer's x of 10
        // at weight 0.25, x becomes 2 + 0.25 * 8 = 4 and y becomes 8 * 0.75 = 6.
        var baseClip = Clips.HoldX("Base", 2f)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 8f))
            .SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 3f));
        controller.AddLayer("Base").AddState("Base", baseClip);
        controller.AddLayer("Waves", 0f).AddState("Roll", Clips.HoldX("Roll", 10f));
        var animator = Animate(new GameObject(_host.Engine, "hull"), controller);
        _host.Step();
        animator.SetLayerWeight(animator.GetLayerIndex("Waves"), weight);
        // The base layer cannot be faded: this call is expected to have no effect, so its weight
        // still reads 1 below and its scale still applies in full.
        animator.SetLayerWeight(0, 0f);
        _host.Step();

        Assert.Equal(expectedX, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(8f * (1f - weight), animator.Transform.LocalPosition.Y, 4);
        Assert.Equal(3f, animator.Transform.LocalScale.Y, 4);
        Assert.Equal(weight, animator.GetLayerWeight(1));
        Assert.Equal(1f, animator.GetLayerWeight(0));
    }

    [Fact]
    public void RotationsBlendAsRotationsAndChildrenAreFoundByPath()
    {
        var hull = new GameObject(_host.Engine, "hull");
        var mast = hull.CreateChild("Mast");
        mast.CreateChild("Yard");
        var controller = new AnimatorController();
        controller.AddParameter("Turn", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        // The path starts at the object holding the Animator and leaves out that object's own
        // name, so it is "Mast/Yard" and not "hull/Mast/Yard".
        var straight = layer.AddState("Straight", new AnimationClip("Straight").SetCurve("Mast/Yard", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, 0f)));
        var turned = layer.AddState("Turned", new AnimationClip("Turned").SetCurve("Mast/Yard", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, 90f)));
        straight.AddTransition(turned).When("Turn").Duration = 1f;
        var animator = Animate(hull, controller);
        _host.Step();
        animator.SetBool("Turn", true);
        // The first of the six frames starts the one-second blend and the other five advance it by
        // 0.5, halfway from 0 to 90 degrees.
        _host.StepFrames(6);

        var yard = hull.Transform.Find("Mast/Yard")!;
        Assert.Equal(45f, yard.LocalEulerAngles.Y, 2);
        // Averaging the two quaternions without normalizing would give a length of about 0.92
        // here, so this catches a blend that is not a true rotation.
        Assert.Equal(1f, yard.LocalRotation.Length(), 4);
    }

    [Fact]
    public void MaterialNumbersAndColoursAndBoundDelegatesAreDrivenAndFallBackToTheirValuesWhenLeftAlone()
    {
        var hull = new GameObject(_host.Engine, "hull");
        var paint = hull.CreateChild("Paint").AddComponent<Paint>();
        float flag = 2f;
        // Only channel 0 of the tint has a curve, so red goes to 0.25 while the other three stay
        // at their default of 1. The flag's ramp reaches 5 after five frames.
        var glowing = new AnimationClip("Glow")
            .SetCurve("Paint", AnimatedProperty.Float("_Glow"), AnimationCurve.Constant(0f, 1f, 3f))
            .SetCurve("Paint", AnimatedProperty.Color("_Tint", 0), AnimationCurve.Constant(0f, 1f, 0.25f))
            .SetCurve("", AnimatedProperty.Float("Flag"), AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var controller = new AnimatorController();
        controller.AddParameter("Calm", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var glow = layer.AddState("Glow", glowing);
        // A state without a clip animates nothing, so entering it shows what the driven values
        // fall back to.
        var calm = layer.AddState("Calm");
        glow.AddTransition(calm).When("Calm").Duration = 0f;
        var animator = hull.AddComponent<Animator>(a =>
        {
            // The getter supplies the flag's default, 2, and the setter receives the animated
            // value. The binding is made in the same callback as the controller so that the clip's
            // "Flag" curve finds its target.
            a.BindFloat("Flag", () => flag, v => flag = v);
            a.Controller = controller;
        });
        _host.StepFrames(5);
        Assert.Equal(3f, paint.Glow);
        Assert.Equal(new Vector4(0.25f, 1f, 1f, 1f), paint.Tint);
        Assert.Equal(5f, flag, 3);

        animator.SetTrigger("Calm");
        _host.Step();
        // These are the values held before the animation began, not the last animated ones. The
        // zero-length transition gets there in a single step.
        Assert.Equal(0.5f, paint.Glow);
        Assert.Equal(Vector4.One, paint.Tint);
        Assert.Equal(2f, flag);
    }

    [Fact]
    public void CurvesWithoutATargetWarnOnceAtBindingAndTheRestStillPlays()
    {
        using var log = new LogCapture(_host);
        // Of the three curves only the held x has a target: "deck" has no child called "Nowhere",
        // and nothing on it offers a "_Missing" number.
        var clip = Clips.HoldX("Hold", 4f)
            .SetCurve("Nowhere", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 1f))
            .SetCurve("", AnimatedProperty.Float("_Missing"), AnimationCurve.Constant(0f, 1f, 1f));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Hold", clip);
        var animator = Animate(new GameObject(_host.Engine, "deck"), controller);
        _host.StepFrames(3);
        Assert.True(log.Has(LogLevel.Warning, "\"Nowhere\", which is not a child of \"deck\""));
        Assert.True(log.Has(LogLevel.Warning, "Float \"_Missing\""));
        Assert.Equal(4f, animator.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RootMotionMovesTheObjectByTheClipsChangeInItsOwnFrame(bool applyRootMotion)
    {
        // One second flying 10 units forward (local +Z), looping.
        var fly = new AnimationClip("Fly") { IsLooping = true }
            .SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Fly", fly);
        var dragon = new GameObject(_host.Engine, "dragon");
        dragon.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        // A yaw of 90 degrees turns local +Z to face +X, which lets the test tell motion in the
        // object's own frame from motion along its parent's axes.
        dragon.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        var animator = dragon.AddComponent<Animator>(a =>
        {
            a.ApplyRootMotion = applyRootMotion;
            a.Controller = controller;
        });
        _host.StepFrames(15);

        var p = dragon.Transform.LocalPosition;
        if (applyRootMotion)
        {
            // Facing +X: 1.5 s of flight, across a loop, carries it 15 units along +X.
            Assert.Equal(20f, p.X, 3);
            Assert.Equal(0f, p.Z, 3);
        }
        else
        {
            // Without root motion the curve sets the position outright: 1.5 seconds wraps to 0.5,
            // so z is 5, and x keeps its default of 5. The object's rotation plays no part.
            Assert.Equal(new Vector3(5f, 0f, 5f), p, new Vector3Comparer(1e-3f));
        }
        Assert.Equal(90f, dragon.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(applyRootMotion, animator.ApplyRootMotion);
    }

    [Fact]
    public void RebindTakesTheCurrentValuesAsDefaultsAndStartsOver()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Open", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var open = layer.AddState("Open", Clips.HoldX("Open", 9f));
        idle.AddTransition(open).When("Open").Duration = 0f;
        var sail = new GameObject(_host.Engine, "sail");
        sail.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var animator = Animate(sail, controller);
        animator.SetBool("Open", true);
        _host.Step();
        Assert.Equal(9f, sail.Transform.LocalPosition.X);

        // The three candidate results differ on purpose: 9 would mean the Open clip still plays, 1
        // that the old default survived, and 3 that Rebind took the value set here.
        sail.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        animator.Rebind();
        _host.Step();
        Assert.False(animator.GetBool("Open"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(3f, sail.Transform.LocalPosition.X);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance does not sort vectors into fixed groups, so only a constant
        /// hash keeps the rule that equal values share a hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
