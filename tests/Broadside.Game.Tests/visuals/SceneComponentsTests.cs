/*
 * Checks small scene components one at a time: the wave that knocks a ship, the bending lines, the
 * timed fire, the sea chooser and the depth switch. Each test builds only the objects its
 * component needs and sets the fields inside the AddComponent callback, so they are in place when
 * the component wakes. Time moves only when a test steps or runs the host. Some tests call
 * OnTriggerEnter, Bend or OnSeaSelected themselves to give the component an exact input.
 */
using System.Numerics;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI.Widgets;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals;

public class SceneComponentsTests : IDisposable
{
    /// <summary>
    /// The order is front, back, left, right. The theory below fills its boxes in the same order
    /// and relies on one index meaning the same side in both arrays.
    /// </summary>
    private static readonly string[] WaveTriggers = [WaveCollider.FrontTrigger, WaveCollider.BackTrigger, WaveCollider.LeftTrigger, WaveCollider.RightTrigger];

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the ship an animator with the four wave triggers and a single state. There are no
    /// transitions to consume a trigger, so one that was set can still be read with GetBool.
    /// </summary>
    private Animator KnockedThing(GameObject ship)
    {
        var controller = new AnimatorController();
        foreach (var name in WaveTriggers)
            controller.AddParameter(name, AnimatorControllerParameterType.Trigger);
        controller.AddLayer("Waves").AddState("Calm");
        return ship.AddComponent<Animator>(a => a.Controller = controller);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASideBoxMeetingTheWaveKnocksThatSideAndRestsTheOtherThreeForTheActivationTime(int side)
    {
        var ship = new GameObject(_host.Engine, "Ship");
        var animator = KnockedThing(ship);
        var boxes = new Collider[4];
        for (int i = 0; i < 4; i++)
            boxes[i] = ship.CreateChild("Side " + i).AddComponent<BoxCollider>();
        var wave = new GameObject(_host.Engine, "Wave").AddComponent<WaveCollider>(w =>
        {
            w.ActivationTime = 0.5f;
            w.FrontCollider = boxes[0];
            w.BackCollider = boxes[1];
            w.LeftCollider = boxes[2];
            w.RightCollider = boxes[3];
            w.ShipAnimator = animator;
        });
        _host.Step();

        // Called by hand with one box, so the outcome does not depend on where the colliders are.
        // The trigger and the resting of the other boxes are expected at once, before another
        // frame.
        wave.OnTriggerEnter(boxes[side]);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == side, animator.GetBool(WaveTriggers[i]));
            Assert.Equal(i == side, boxes[i].Enabled);
        }
        // At 0.4 s the activation time of 0.5 s is still running; the next 0.2 s carry it to 0.6
        // s, when all four boxes must be back.
        _host.RunFor(0.4f);
        Assert.Equal(1, boxes.Count(b => b.Enabled));
        _host.RunFor(0.2f);
        Assert.All(boxes, b => Assert.True(b.Enabled));
    }

    [Fact]
    public void AColliderThatIsNoSideBoxOfTheShipKnocksNothing()
    {
        var ship = new GameObject(_host.Engine, "Ship");
        var animator = KnockedThing(ship);
        var front = ship.CreateChild("Front").AddComponent<BoxCollider>();
        var wave = new GameObject(_host.Engine, "Wave").AddComponent<WaveCollider>(w => { w.FrontCollider = front; w.ShipAnimator = animator; });
        _host.Step();

        // The rock's collider was never assigned to a side. It must match neither the front box
        // nor the sides left unset.
        wave.OnTriggerEnter(new GameObject(_host.Engine, "Rock").AddComponent<BoxCollider>());

        Assert.All(WaveTriggers, t => Assert.False(animator.GetBool(t)));
    }

    [Theory]
    // A turn to the left lags: the lines curl by the lag's y part, growing along the line, never past the clamp.
    [InlineData(20f, 0f, 8)]
    [InlineData(0f, 30f, 8)]
    [InlineData(170f, 0f, 40)]
    public void LinesBendByTheLagOfTheirObjectsTurnMoreTowardTheFarEndAndNeverPastTen(float yaw, float pitch, int points)
    {
        var obj = new GameObject(_host.Engine, "Banner");
        var line = obj.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.PositionCount = points;
            for (int i = 0; i < points; i++)
                l.SetPosition(i, new Vector3(0f, 0f, i));
        });
        var helper = obj.AddComponent<LineRendererHelper>(h =>
        {
            h._lineRenderers = [line];
            h._expansionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        // A pure yaw puts sin(yaw / 2) into the y part and leaves x at zero, so 20 degrees gives
        // about 0.174. A pure pitch does the same for x.
        var lag = Quaternion.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad, 0f);

        helper.Bend(lag);

        // The offsets add up along the line, each point starting from the one before. With the
        // linear curve, point i adds lag * i / 5, so the bend grows with the square of the
        // distance. At 170 degrees the y part is about 0.996: point 9 reaches 8.97, point 10 would
        // reach 10.96 and is held at 10.
        float x = 0f, y = 0f;
        for (int i = 0; i < points; i++)
        {
            // The curve is read at i / points and scaled by the point count, so for this straight
            // curve the result is about i.
            float a = (float)i / points * points;
            x = Math.Clamp(x + lag.Y * a / 5f, -10f, 10f);
            y = Math.Clamp(y + lag.X * a / 5f, -10f, 10f);
            var p = line.GetPosition(i);
            Assert.Equal(x, p.X, 4);
            Assert.Equal(y, p.Y, 4);
            Assert.Equal(i, p.Z);
            Assert.InRange(MathF.Abs(p.X), 0f, 10f);
        }
        Assert.Equal(0f, line.GetPosition(0).X);
        // Only the 40-point row is long enough to reach the clamp, so only there must the far end
        // sit at ten.
        if (points == 40)
            Assert.Equal(10f, MathF.Abs(line.GetPosition(points - 1).X), 4);
    }

    [Fact]
    public void LinesLieStraightUntilTheirObjectTurnsThenStraightenAgainAsTheLagCatchesUp()
    {
        var obj = new GameObject(_host.Engine, "Banner");
        var line = obj.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.PositionCount = 6;
            l.SetWidths(0.4f, 0.1f);
        });
        var helper = obj.AddComponent<LineRendererHelper>(h => { h._lineRenderers = [line]; h._rotateSpeed = 4f; });
        // Frames without a turn must leave the line straight, so the bend measured later comes
        // from the turn alone.
        _host.StepFrames(3);
        Assert.Equal(0f, line.GetPosition(5).X);

        // One radian in a single jump. The helper follows at its own speed, and the difference
        // between the two is the lag that bends the line.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        _host.Step();
        float bent = MathF.Abs(line.GetPosition(5).X);
        _host.RunFor(3f);

        Assert.True(bent > 0.05f, $"bend {bent}");
        Assert.True(MathF.Abs(line.GetPosition(5).X) < bent / 20f, $"still bent {line.GetPosition(5).X} after {bent}");
        // The defaults are the widths the line had when the helper was added; SetWidth below
        // changes the current ones.
        Assert.Equal((0.4f, 0.1f), (helper.DefaultStartWidth, helper.DefaultEndWidth));
        helper.SetWidth(newEndWidth: 0.05f, newStartWidth: 0.3f);
        Assert.Equal(0.3f, helper.CurrentStartWidth, 4);
        Assert.Equal(0.05f, helper.CurrentEndWidth, 4);
        helper.SetEnableState(false);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void TheTimedFireWaitsItsStartBurnsItsTimeAndStops()
    {
        var obj = new GameObject(_host.Engine, "Fire");
        // With PlayOnAwake off, nothing but the EventPlayer can start the fire.
        var fire = obj.AddComponent<ParticleSystem>(p => p.Main.PlayOnAwake = false);
        // TimeEnd counts from the moment the fire starts, not from zero: it burns from 1 s to 1 +
        // 2 = 3 s. The checks fall at 0.9, 1.1, 2.9 and 3.1 s, just either side of both changes.
        obj.AddComponent<EventPlayer>(e => { e.DragonFire = fire; e.TimeStart = 1f; e.TimeEnd = 2f; });

        _host.RunFor(0.9f);
        Assert.False(fire.IsPlaying);
        _host.RunFor(0.2f);
        Assert.True(fire.IsPlaying);
        _host.RunFor(1.8f);
        Assert.True(fire.IsPlaying);
        _host.RunFor(0.2f);
        Assert.False(fire.IsPlaying);
    }

    /// <summary>
    /// A choice of -1 means the dropdown is left alone, and the first sea must then be showing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void TheSeaChooserListsTheSeasShowsOnlyTheChosenOneAndGivesTheCameraItsDepth(int choose, int shown)
    {
        var camera = new GameObject(_host.Engine, "Camera").AddComponent<Camera>();
        var names = new[] { "Sea low", "Sea medium", "Sea high" };
        var modes = new[] { DepthTextureMode.None, DepthTextureMode.None, DepthTextureMode.Depth };
        var seas = new List<SeaSettings>();
        for (int i = 0; i < 3; i++)
            seas.Add(new SeaSettings { sea = new GameObject(_host.Engine, names[i]), depthMode = modes[i] });
        var dropdown = new GameObject(_host.Engine, "Dropdown").AddComponent<Dropdown>();
        // This leftover option has to be gone once the chooser has filled the list with the names
        // of the sea objects.
        dropdown.AddOptions(["stale"]);
        var chooser = new GameObject(_host.Engine, "Chooser").AddComponent<SeaQualityController>(c =>
        {
            c._camera = camera;
            c._seaPlanes = seas;
            c._seaDropdown = dropdown;
        });

        Assert.Equal(names, dropdown.Options.Select(o => o.Text));
        if (choose >= 0)
            dropdown.Value = choose;

        for (int i = 0; i < 3; i++)
            Assert.Equal(i == shown, seas[i].sea!.ActiveSelf);
        Assert.Equal(modes[shown], camera.DepthTextureMode);
        Assert.Equal(shown, dropdown.Value);
        // There are three seas, so index 7 is out of range. It must neither throw nor hide the sea
        // that is showing.
        chooser.OnSeaSelected(7);
        Assert.True(seas[shown].sea!.ActiveSelf);
    }

    [Fact]
    public void TheDepthSwitchAsksTheScenesCameraForItsDepthWhenItStarts()
    {
        var camera = new GameObject(_host.Engine, "Camera").AddComponent<Camera>();
        var depth = new GameObject(_host.Engine, "Depth").AddComponent<EnableDepthTexture>();
        // Adding the component is not enough: the camera is found and switched only when the first
        // frame starts it.
        Assert.Equal(DepthTextureMode.None, camera.DepthTextureMode);

        _host.Step();

        Assert.Same(camera, depth.mainCam);
        Assert.Equal(DepthTextureMode.Depth, camera.DepthTextureMode);
    }
}
