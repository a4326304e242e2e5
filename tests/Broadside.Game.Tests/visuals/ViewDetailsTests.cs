/*
 * Checks small view components: the spinner, the helper that turns child objects, the recharge
 * particles, the turn arrows and the target strip. Each test builds its own objects on a headless
 * host that xUnit creates anew for every case. The spinner and child helper work over frames, so
 * their tests step the host; the others respond to direct calls and are checked straight after
 * them.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Platform;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals;

public class ViewDetailsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit lets the two differ by about half a degree.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    [Fact]
    public void ASpinnerStartsTippedAWholeNumberOfDegreesBackAndTurnsThreeDegreesAFrameAboutItsOwnAxis()
    {
        var spinners = new List<Rotator>();
        for (int i = 0; i < 12; i++)
            spinners.Add(new GameObject(_host.Engine, "Spinner " + i).AddComponent<Rotator>());
        var starts = spinners.Select(s => s.Transform.Rotation).ToList();
        foreach (var s in spinners)
        {
            float tip = MathF.Round(s.Transform.EulerAngles.X);
            // Euler angles come back in [0, 360): -180..-1 reads 180..359.
            Assert.InRange(tip, 180f, 359f);
            Assert.Equal(new Vector3(0f, 0f, 1f), s.rotationVector);
        }
        // The tip is drawn per spinner, so twelve of them should not all agree. One pair may,
        // which is why two distinct values are enough.
        Assert.True(starts.Select(q => MathF.Round(q.X, 3)).Distinct().Count() > 1, "every spinner tipped alike");

        _host.StepFrames(10);

        // Ten frames of three degrees make 30. The turn stands on the right of the product, which
        // applies it about the spinner's own Z axis, not the world's.
        for (int i = 0; i < spinners.Count; i++)
            Assert.True(Near(starts[i] * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * Mathf.Deg2Rad), spinners[i].Transform.Rotation));
    }

    [Fact]
    public void ObjectsUnderTheHelperTakeItsWorldTurnAtOnceAndFollowItOnlyWhenItChanges()
    {
        var parent = new GameObject(_host.Engine, "Hull");
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var obj = parent.CreateChild("Banners");
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var a = obj.CreateChild("A");
        var b = a.CreateChild("B");
        // Read before the helper is added, because the helper changes this object's rotation as
        // soon as it wakes.
        var world = obj.Transform.Rotation;
        var helper = obj.AddComponent<ChildsRotationHelper>();

        // The list goes down through all levels, so B under A is in it, but the helper's own
        // object is not.
        Assert.Equal([a.Transform, b.Transform], helper.Childs);
        Assert.True(Near(world, obj.Transform.LocalRotation));
        _host.Step();
        // Set by hand after a step has passed on any turn still pending. If the helper wrote its
        // rotation every frame, the next step would overwrite this.
        b.Transform.LocalRotation = Quaternion.Identity;
        _host.Step();
        Assert.Equal(Quaternion.Identity, b.Transform.LocalRotation);

        // Turning the parent changes the helper's world rotation while its local one stays the
        // same, and that must be enough to update both children.
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        _host.Step();
        Assert.True(Near(obj.Transform.Rotation, a.Transform.LocalRotation));
        Assert.True(Near(obj.Transform.Rotation, b.Transform.LocalRotation));
    }

    [Fact]
    public void TwoSpeedUpsOfTwoRunTheRechargeTwiceAsFastAndLightTheGlowAQuarterAsLate()
    {
        ParticleSystem System(string name) => new GameObject(_host.Engine, name).AddComponent<ParticleSystem>();
        var recharge = new RechargeParticlesSystemComponents { Main = System("Main"), _areaMarker = System("Marker"), _areaBrackets = System("Brackets"), _glow = System("Glow") };
        recharge._glow.Main.StartDelay = 1.2f;

        recharge.SetSimulationSpeed(2f);
        // The speed is assigned, so a second call leaves it at 2, but the glow's delay is divided
        // each time: 1.2 / 2 / 2 = 0.3. The glow's own simulation speed stays at 1.
        recharge.SetSimulationSpeed(2f);

        Assert.All([recharge.Main, recharge._areaMarker, recharge._areaBrackets], s => Assert.Equal(2f, s!.Main.SimulationSpeed));
        Assert.Equal(1f, recharge._glow.Main.SimulationSpeed);
        Assert.Equal(0.3f, recharge._glow.Main.StartDelay.Constant, 5);
    }

    /// <summary>
    /// Stands in for the device and counts only presets, the kind of vibration the arrows are set
    /// to use. Constant vibrations are accepted and ignored.
    /// </summary>
    private sealed class CountingHaptics : IHaptics
    {
        public int Presets { get; private set; }

        public void PlayPreset(HapticPresetType preset) => Presets++;

        public void PlayConstant(float amplitude, float frequency, float durationSeconds)
        {
        }
    }

    /// <summary>
    /// In the first row, 1 buzzes, the repeated 1 does not, -1 buzzes, 0 hides both arrows
    /// silently, 5 is ignored and the final 1 buzzes again, as the turn had ended: three in all. In
    /// the second, 7 leaves -1 as the last state with the left arrow still showing.
    /// </summary>
    [Theory]
    // Each turn that begins buzzes once; a value that is no direction changes nothing.
    [InlineData(new[] { 1, 1, -1, 0, 5, 1 }, 3, 1, true, false)]
    [InlineData(new[] { -1, 7 }, 1, -1, false, true)]
    [InlineData(new[] { 1, 0 }, 1, 0, false, false)]
    public void TheTurnArrowsShowTheTurnsSideAndBuzzAsATurnBegins(int[] states, int buzzes, int last, bool right, bool left)
    {
        var haptics = new CountingHaptics();
        var vibration = new GameObject(_host.Engine, "Vibration").AddComponent<VibrationManager>();
        // The arrows view is not handed this manager and has to reach it by itself, so it must be
        // ready before the first SetArrows.
        vibration.Init(haptics);
        var ship = new GameObject(_host.Engine, "Ship");
        var leftArrow = ship.CreateChild("Left");
        var rightArrow = ship.CreateChild("Right");
        var arrows = ship.AddComponent<ShipRotationsArrowsView>(v =>
        {
            v._leftArrow = leftArrow;
            v._rightArrow = rightArrow;
            v._rotationVibration = new VibrationSetting { Type = VibrationSettingType.Preset, PresetType = HapticPresetType.Selection };
        });
        // Both arrows were created active, so it is the view that hides them on waking.
        Assert.False(leftArrow.ActiveSelf || rightArrow.ActiveSelf);

        foreach (int state in states)
            arrows.SetArrows(state);

        Assert.Equal(buzzes, haptics.Presets);
        Assert.Equal(last, arrows._lastState);
        Assert.Equal((right, left), (rightArrow.ActiveSelf, leftArrow.ActiveSelf));
    }

    [Fact]
    public void TheTargetStripStartsHiddenAndTurnsToTheBearingItIsShownWith()
    {
        var ship = new GameObject(_host.Engine, "Ship");
        var pivot = ship.CreateChild("Pivot");
        pivot.Transform.LocalEulerAngles = new Vector3(10f, 40f, 0f);
        var strip = pivot.CreateChild("Strip");
        var view = ship.AddComponent<ShipTargetStripView>(v => { v._transform = pivot.Transform; v._strip = strip.Transform; });
        Assert.False(strip.ActiveSelf);
        // Waking also clears the pivot's earlier turn of (10, 40, 0).
        Assert.Equal(Quaternion.Identity, pivot.Transform.LocalRotation);

        // A tilt of 5 about X shows that ShowStrip replaces only the Y angle with the bearing.
        pivot.Transform.LocalEulerAngles = new Vector3(5f, 0f, 0f);
        view.ShowStrip(true, 70f);

        Assert.True(strip.ActiveSelf);
        var angles = pivot.Transform.LocalEulerAngles;
        Assert.Equal(5f, angles.X, 3);
        Assert.Equal(70f, angles.Y, 3);
        view.ShowStrip(false, 10f);
        Assert.False(strip.ActiveSelf);
        // The bearing of 10 that came with the hide call is not applied, so the pivot keeps its
        // 70.
        Assert.Equal(70f, pivot.Transform.LocalEulerAngles.Y, 3);
    }
}
