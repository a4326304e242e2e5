/*
 * Checks how a camera brain picks one virtual camera by priority, cuts or blends to it, and writes
 * the resulting view to its own transform and lens. The constructor sets up one brain and records
 * its events in a journal; tests then add virtual cameras and step a headless host by 0.1 s
 * frames. Choices are made during a step, so a new camera, priority or enabled flag shows after
 * the next one. The first frame of a blend still shows the old view, so a blend of n tenths ends
 * in frame n + 1.
 */
using System.Numerics;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Tests.Cameras;

public class CameraBrainTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);
    private readonly CameraBrain _brain;
    private readonly List<string> _journal = [];

    /// <summary>
    /// Runs before each test case. The handlers are attached before the first step, so the journal
    /// includes the brain's first activation.
    /// </summary>
    public CameraBrainTests()
    {
        _brain = new GameObject(_host.Engine, "Main Camera").AddComponent<CameraBrain>();
        // Outgoing is null when no camera was live before, which the journal writes as "none".
        _brain.CameraActivated += (incoming, outgoing) => _journal.Add($"{outgoing?.Name ?? "none"} -> {incoming.Name}");
        _brain.CameraCut += _ => _journal.Add("cut");
    }

    public void Dispose() => _host.Dispose();

    private VirtualCamera Camera(string name, Vector3 at, int priority = 10, float fov = 60f, bool active = true)
    {
        var go = new GameObject(_host.Engine, name, null, active);
        // The object is placed before the component is added, so the camera is in position from
        // the first frame the brain can see it.
        go.Transform.Position = at;
        return go.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = priority;
            c.Lens = new LensSettings(fov);
        });
    }

    /// <summary>
    /// The live lens asks for a far plane of 500. The camera takes it unless it follows the quality
    /// setting, in which case its far plane is 1000 here.
    /// </summary>
    [Theory]
    [InlineData(false, 500f)]
    [InlineData(true, 1000f)]
    public void TheCameraOnTheBrainsObjectDrawsThroughTheLiveLens(bool followsQuality, float expectedFar)
    {
        var camera = _brain.GameObject.AddComponent<Broadside.Engine.Rendering.Camera>(c => c.FieldOfView = 60f);
        camera.FollowsQualityFarClip = followsQuality;
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f);
        var near = Camera("Ship", Vector3.Zero, fov: 40f);
        // Replaces the lens made by the helper, which sets just a field of view, with one that has
        // its own near and far planes.
        near.Lens = new LensSettings(40f, 0.5f, 500f);
        _host.Step();
        Assert.Equal(40f, camera.FieldOfView, 3);
        Assert.Equal(0.5f, camera.NearClipPlane, 3);
        Assert.Equal(expectedFar, camera.FarClipPlane, 3);

        // A zoom on the live camera reaches the drawn view in the same frame, and a blend carries it across.
        near.Lens = near.Lens with { FieldOfView = 30f };
        _host.Step();
        Assert.Equal(30f, camera.FieldOfView, 3);
        Camera("Dragon", Vector3.One, priority: 20, fov: 80f);
        // The third frame is 0.2 s into a 0.5 s blend: weight 0.4 between 30 and 80, about 50. The
        // range below leaves out both ends, so neither a cut nor a stuck blend passes.
        _host.StepFrames(3);
        Assert.Equal(_brain.FieldOfView, camera.FieldOfView, 3);
        Assert.InRange(camera.FieldOfView, 30.5f, 79.5f);
    }

    [Fact]
    public void TheBrainBlendsOverTheSetTimeAndReportsIt()
    {
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f);
        Camera("Ship", Vector3.Zero, fov: 40f);
        _host.Step();
        // The first camera arrives by a cut even though a blend is set, because there is no
        // earlier view to blend from.
        Assert.Equal(["none -> Ship", "cut"], _journal);
        Assert.False(_brain.IsBlending);

        var dragon = Camera("Dragon", new Vector3(10f, 0f, 0f), priority: 20, fov: 80f);
        // Frame 1 of the blend shows the old view; then a tenth of a second a frame, 0.5 s in all.
        float[] expectedX = [0f, 2f, 4f, 6f, 8f];
        foreach (float x in expectedX)
        {
            _host.Step();
            Assert.True(_brain.IsBlending);
            Assert.Equal(x, _brain.Transform.Position.X, 3);
            // Position and lens share one weight: x runs from 0 to 10 while the field of view runs
            // from 40 to 80, so x = 4 goes with 56.
            Assert.Equal(40f + 4f * x, _brain.FieldOfView, 3);
        }
        // The sixth frame reaches 0.5 s. The blend is dropped and the view is exactly the new
        // camera's.
        _host.Step();
        Assert.False(_brain.IsBlending);
        Assert.Null(_brain.ActiveBlend);
        Assert.Equal(new Vector3(10f, 0f, 0f), _brain.Transform.Position);
        Assert.Equal(80f, _brain.OutputLens.FieldOfView);
        Assert.Same(dragon, _brain.ActiveVirtualCamera);
        // A blend is journalled as one activation, with no "cut" entry.
        Assert.Equal(["none -> Ship", "cut", "Ship -> Dragon"], _journal);
    }

    [Fact]
    public void ACutSwitchesInOneFrame()
    {
        _brain.DefaultBlend = CameraBlendDefinition.Cut;
        var ship = Camera("Ship", Vector3.Zero);
        _host.Step();
        // Priority 11 beats the helper's default of 10, so this camera takes over in the next
        // step.
        Camera("Death", new Vector3(0f, 50f, 0f), priority: 11);
        _host.Step();

        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(0f, 50f, 0f), _brain.Transform.Position);
        // A change without a blend raises both events, the activation first and then the cut.
        Assert.Equal(["none -> Ship", "cut", "Ship -> Death", "cut"], _journal);

        // Switching the live camera off hands back to the one below it, under the same rule.
        _brain.ActiveVirtualCamera!.Enabled = false;
        _host.Step();
        Assert.Same(ship, _brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);
    }

    [Fact]
    public void HighestPriorityWinsAndAmongEqualsTheLastEnabled()
    {
        // With equal priorities the camera enabled last wins, so B, made second, is live first.
        var a = Camera("A", Vector3.Zero, priority: 5);
        var b = Camera("B", Vector3.One, priority: 5);
        _host.Step();
        Assert.Same(b, _brain.ActiveVirtualCamera);

        // Off and on again makes A the last enabled, even with no frame in between.
        a.Enabled = false;
        a.Enabled = true;
        _host.Step();
        Assert.Same(a, _brain.ActiveVirtualCamera);

        // Priority is compared before the order of enabling, so B wins again although A was
        // enabled later.
        b.Priority = 6;
        _host.Step();
        Assert.Same(b, _brain.ActiveVirtualCamera);

        // Deactivating the object takes its camera out of the choice just as disabling the
        // component does. With none left, the live camera is null.
        b.GameObject.SetActive(false);
        a.GameObject.SetActive(false);
        _host.Step();
        Assert.Null(_brain.ActiveVirtualCamera);
    }

    [Theory]
    // The pair named exactly wins over wildcards; then any-to-new, then old-to-any, then any-to-any.
    [InlineData("Ship", "Dragon", 1f)]
    [InlineData("Rail", "Dragon", 2f)]
    [InlineData("Ship", "Rail", 3f)]
    [InlineData("Rail", "Ship", 4f)]
    public void CustomBlendsAreFoundByCameraNamesWithWildcards(string from, string to, float seconds)
    {
        // The entries go in from least to most specific and each has its own duration, so the
        // duration found tells which entry matched. Taking the first match in order of adding
        // would give 4 every time.
        var settings = new CameraBlendSettings()
            .Add(CameraBlendSettings.AnyCamera, CameraBlendSettings.AnyCamera, new CameraBlendDefinition(CameraBlendStyle.Linear, 4f))
            .Add("Ship", CameraBlendSettings.AnyCamera, new CameraBlendDefinition(CameraBlendStyle.Linear, 3f))
            .Add(CameraBlendSettings.AnyCamera, "Dragon", new CameraBlendDefinition(CameraBlendStyle.Linear, 2f))
            .Add("Ship", "Dragon", new CameraBlendDefinition(CameraBlendStyle.Linear, 1f));
        _brain.CustomBlends = settings;
        Camera(from, Vector3.Zero);
        _host.Step();
        Camera(to, Vector3.One, priority: 11);
        _host.Step();

        Assert.Equal(seconds, _brain.ActiveBlend!.Duration);
        Assert.Equal(from, _brain.ActiveBlend.FromName);
        // Entries keep the order they were added in: index 2 is the third, from any camera to
        // Dragon.
        Assert.Equal(CameraBlendStyle.Linear, settings.Entries[2].Blend.Style);
    }

    [Fact]
    public void ABlendCutShortGoesOnFromWhereTheViewWas()
    {
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        Camera("A", Vector3.Zero);
        _host.Step();
        Camera("B", new Vector3(10f, 0f, 0f), priority: 11);
        // Five frames are 0.4 s of blending, because the first shows weight 0: x = 4 on the way to
        // 10.
        _host.StepFrames(5);
        Assert.Equal(4f, _brain.Transform.Position.X, 3);

        Camera("C", new Vector3(0f, 10f, 0f), priority: 12);
        _host.Step();
        // No jump: the new blend starts from the unfinished one, which goes on moving (0.5 s in: x 5).
        Assert.Equal(5f, _brain.Transform.Position.X, 3);
        Assert.Equal(0f, _brain.Transform.Position.Y, 3);
        // The new blend starts from another blend and not from a camera, so FromCamera is null and
        // FromName joins both names.
        Assert.Null(_brain.ActiveBlend!.FromCamera);
        Assert.Equal("A > B", _brain.ActiveBlend.FromName);
        _host.Step();
        // 0.1 s into the blend to C: the inner blend (0.6 s in, x 6) weighs 0.9.
        Assert.Equal(5.4f, _brain.Transform.Position.X, 3);
        // C adds its own share: weight 0.1 of y = 10.
        Assert.Equal(1f, _brain.Transform.Position.Y, 3);
    }

    [Fact]
    public void GoingBackTakesNoLongerThanTheWayThere()
    {
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f);
        var a = Camera("A", Vector3.Zero);
        _host.Step();
        var b = Camera("B", Vector3.One, priority: 11);
        // Leaves the blend to B 0.3 s in; the step after B is disabled brings it to 0.4 s.
        _host.StepFrames(4);
        b.Enabled = false;
        _host.Step();
        // The way back takes the 0.4 s already spent and not the full 2 s of the default blend.
        Assert.Equal(0.4f, _brain.ActiveBlend!.Duration, 4);
        Assert.Same(a, _brain.ActiveBlend.To);
    }

    [Fact]
    public void TheCullingMaskHidesCamerasOnOtherLayers()
    {
        // Raw masks: layer names are process-wide and other tests name layers too.
        const int DragonView = 1 << 9;
        var ship = Camera("Ship", Vector3.Zero);
        // Priority 50 would win in both brains if the masks did not keep the choices apart.
        var dragon = Camera("Dragon", Vector3.One, priority: 50);
        dragon.GameObject.Layer = 9;
        // This mask holds layer 9 alone and the next line gives the first brain everything else,
        // so the two brains share an engine but no candidates.
        var dragonBrain = new GameObject(_host.Engine, "Dragon Camera").AddComponent<CameraBrain>(b => b.CullingMask = DragonView);
        _brain.CullingMask = ~DragonView;
        _host.Step();
        Assert.Same(ship, _brain.ActiveVirtualCamera);
        Assert.Same(dragon, dragonBrain.ActiveVirtualCamera);
    }

    [Fact]
    public void UnscaledBrainsBlendThroughAPause()
    {
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f);
        _brain.IgnoreTimeScale = true;
        Camera("A", Vector3.Zero);
        _host.Step();
        // Stopped after A is live, so the blend to B runs wholly in the pause. Six frames give 0.5
        // s of unscaled time, just enough to finish it.
        _host.Engine.Time.TimeScale = 0f;
        Camera("B", Vector3.One, priority: 11);
        _host.StepFrames(6);
        Assert.False(_brain.IsBlending);
        Assert.Equal(Vector3.One, _brain.Transform.Position);
    }

    [Fact]
    public void ADisabledBrainLeavesItsCameraAloneAndCutsWhenEnabledAgain()
    {
        _brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        Camera("A", Vector3.Zero);
        _host.Step();
        // While disabled the brain leaves its transform alone, so it still stands at A although B
        // now has the higher priority.
        _brain.Enabled = false;
        Camera("B", new Vector3(5f, 0f, 0f), priority: 11);
        _host.Step();
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);
        _brain.Enabled = true;
        // Enabled again, the brain starts without an earlier view, as in its first frame, and so
        // cuts in spite of the one-second blend.
        _host.Step();
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(5f, 0f, 0f), _brain.Transform.Position);
    }

    /// <summary>
    /// EaseInOut agrees with 3t² - 2t³: 0.1875 - 0.03125 = 0.15625 at a quarter. The In and Out
    /// styles mirror each other, so their weights at one half add up to 1: 0.375 + 0.625 and 0.25 +
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseIn, 0.5f, 0.375f)]
    [InlineData(CameraBlendStyle.EaseOut, 0.5f, 0.625f)]
    [InlineData(CameraBlendStyle.HardIn, 0.5f, 0.25f)]
    [InlineData(CameraBlendStyle.HardOut, 0.5f, 0.75f)]
    [InlineData(CameraBlendStyle.Cut, 0.1f, 1f)]
    public void BlendStylesShapeTheWeightAndTheirCurvesAgree(CameraBlendStyle style, float t, float weight)
    {
        var blend = new CameraBlendDefinition(style, 1f);
        Assert.Equal(weight, blend.Evaluate(t), 4);
        // Cut has full weight from the start and is left out of the comparison with the curve.
        if (style != CameraBlendStyle.Cut)
            Assert.Equal(weight, blend.ToCurve().Evaluate(t), 4);
    }
}
