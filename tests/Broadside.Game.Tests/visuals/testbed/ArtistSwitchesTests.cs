/*
 * Drives two key-operated components through simulated input on a headless host with frames of
 * 0.05 s. The first group of tests covers VATswitcher, which gives the sailors of one side a
 * shooting material and later returns both sides to idle; the second covers PlayTest, which breaks
 * and restores a ship. Input is seen only by a frame stepped while the key is down, so the tests
 * press, step and then release. Expected times and values are worked out from the frame length, so
 * changing it means checking the ranges again.
 */
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Input;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals.Testbed;

public class ArtistSwitchesTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.05f);
    private readonly Material _idle = new(ShaderKind.Lit, Color.White, "Idle");
    private readonly Material _shooting = new(ShaderKind.Lit, Color.White, "Shooting");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Releases only after the step, so exactly one frame sees the key down. Each tap therefore
    /// also moves time on by 0.05 s.
    /// </summary>
    private void Tap(KeyCode key)
    {
        _host.Input.PressKey(key);
        _host.Step();
        _host.Input.ReleaseKey(key);
    }

    /// <summary>
    /// All packs share the same two material objects; only the shooting time differs. That sharing
    /// lets the tests tell by reference whether a sailor is idle.
    /// </summary>
    private VATpack Pack(float shooting) => new()
    {
        SailorMesh = new GameObject(_host.Engine, "Sailor").AddComponent<MeshRenderer>(r => r.SharedMaterial = _idle),
        IdleStateMaterial = _idle,
        IdleAnimationTime = 2.4f,
        ShootingState = _shooting,
        ShootingAnimationTime = shooting,
    };

    [Theory]
    // The return waits the left side's second run, whichever side fired; with one left pack, that pack's own.
    [InlineData(KeyCode.Alpha1, 2, 1.0f)]
    [InlineData(KeyCode.Alpha2, 2, 1.0f)]
    [InlineData(KeyCode.Alpha2, 1, 0.5f)]
    public void ASidesSailorsTakeTheirShootingRunThenBothSidesIdleAfterTheLeftsSecondRun(KeyCode key, int leftPacks, float wait)
    {
        var left = new List<VATpack>();
        // The left packs run 0.5 s and 1.0 s, so two packs give a wait of 1.0 and a single one
        // 0.5. The right side's 1.6 s appears in no row, which shows that it does not count.
        for (int i = 0; i < leftPacks; i++)
            left.Add(Pack(i == 0 ? 0.5f : 1.0f));
        var right = new List<VATpack> { Pack(1.6f), Pack(1.6f) };
        var switcher = new GameObject(_host.Engine, "Switcher").AddComponent<VATswitcher>(s => { s.SailorsLeftSide = left; s.SailorsRightSide = right; });
        _host.RunFor(0.5f);
        // Tap steps one frame, so the key is handled at the current time plus one frame, and that
        // is the start time expected in the materials.
        float pressed = _host.Engine.Time.Time + _host.FrameDelta;

        Tap(key);

        var fired = key == KeyCode.Alpha1 ? left : right;
        var still = key == KeyCode.Alpha1 ? right : left;
        Assert.Equal(wait, switcher.ReturnWait);
        foreach (var pack in fired)
        {
            // Each fired sailor gets its own copy of the shooting material, because start time and
            // length are written per pack and would overwrite each other in a shared one.
            var own = pack.SailorMesh.SharedMaterial!;
            Assert.NotSame(_shooting, own);
            Assert.Equal("Shooting", own.Name);
            Assert.Equal(pressed, own.GetFloat(VATswitcher.StartTime), 3);
            Assert.Equal(pack.ShootingAnimationTime, own.GetFloat(VATswitcher.Length));
        }
        Assert.All(still, p => Assert.Same(_idle, p.SailorMesh.SharedMaterial));
        // Looks just before the return, at 0.1 s short of the wait, and then 0.05 s after it.
        _host.RunFor(wait - 0.1f);
        Assert.All(fired, p => Assert.NotSame(_idle, p.SailorMesh.SharedMaterial));
        _host.RunFor(0.15f);

        Assert.All(left.Concat(right), p => Assert.Same(_idle, p.SailorMesh.SharedMaterial));
        Assert.Equal(pressed + wait, _idle.GetFloat(VATswitcher.StartTime), 1);
        // Every pack writes the one idle material: the last in line, on the right, has the final word.
        Assert.Equal(2.4f, _idle.GetFloat(VATswitcher.Length));
    }

    /// <summary>
    /// Without left packs there is no run to wait for: the shooting material lasts for the frame of
    /// the key press, and the next frame brings idle back.
    /// </summary>
    [Fact]
    public void BothSidesCanFireInOneFrameAndANoLeftSideReturnsAtOnce()
    {
        var right = new List<VATpack> { Pack(1f) };
        new GameObject(_host.Engine, "Switcher").AddComponent<VATswitcher>(s => s.SailorsRightSide = right);
        _host.Step();
        _host.Input.PressKey(KeyCode.Alpha1);
        _host.Input.PressKey(KeyCode.Alpha2);
        _host.Step();
        _host.Input.ReleaseKey(KeyCode.Alpha1);
        _host.Input.ReleaseKey(KeyCode.Alpha2);
        Assert.NotSame(_idle, right[0].SailorMesh.SharedMaterial);
        _host.Step();
        Assert.Same(_idle, right[0].SailorMesh.SharedMaterial);
    }

    /// <summary>
    /// Builds a ship with everything PlayTest refers to, then steps one frame so that it sets its
    /// starting state; the broken rig is found inactive afterwards although nothing here turns it
    /// off. The fire does not play on awake, so a playing fire must come from a key.
    /// </summary>
    private (PlayTest Test, GameObject Intact, GameObject Broken, ParticleSystem Fire, Animator Animator, LODGroup Lod) Walk()
    {
        var ship = new GameObject(_host.Engine, "Ship");
        var intact = ship.CreateChild("Intact rig");
        var broken = ship.CreateChild("Broken rig");
        var fire = ship.CreateChild("Fire").AddComponent<ParticleSystem>(p => p.Main.PlayOnAwake = false);
        var lod = ship.AddComponent<LODGroup>();
        var controller = new AnimatorController();
        controller.AddParameter(PlayTest.DestructionProgress, AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(PlayTest.IdleState);
        layer.AddState("Broken");
        var animator = ship.AddComponent<Animator>(a => a.Controller = controller);
        var test = ship.AddComponent<PlayTest>(p =>
        {
            p.MainLodComponent = lod;
            p.AnimObject = animator;
            p.StaticObjects = [intact];
            p.DynamicObjects = [broken];
            p.Mat = new Material(ShaderKind.Lit, Color.White, "Sails");
            p.VfxPack = [fire];
        });
        _host.Step();
        return (test, intact, broken, fire, animator, lod);
    }

    [Fact]
    public void OneBreaksTheShipAndTearsItsSailsOverTwoAndAHalfSecondsTwoTakesItFurtherAndHoldingThreeMendsIt()
    {
        var (test, intact, broken, fire, animator, lod) = Walk();
        Assert.True(intact.ActiveSelf && !broken.ActiveSelf);
        Assert.Equal(0f, test.Mat!.GetFloat(PlayTest.RuptedSails));

        Tap(KeyCode.Alpha1);
        Assert.True(!intact.ActiveSelf && broken.ActiveSelf && !lod.Enabled && fire.IsPlaying);
        Assert.Equal(0.33f, animator.GetFloat(PlayTest.DestructionProgress));
        // 1.2 s of a 2.5 s ramp is 0.48, which lies within the range checked next.
        _host.RunFor(1.2f);
        Assert.InRange(test.Mat.GetFloat(PlayTest.RuptedSails), 0.45f, 0.55f);
        Tap(KeyCode.Alpha2);
        Assert.Equal(0.6f, animator.GetFloat(PlayTest.DestructionProgress));
        _host.RunFor(1.5f);
        float torn = test.Mat.GetFloat(PlayTest.RuptedSails);
        // The last step may pass 1 by up to one frame's share, 0.05 / 2.5 = 0.02. The value is
        // then left alone, as the equal reading a second later shows.
        Assert.InRange(torn, 1f, 1.02f);
        _host.RunFor(1f);
        Assert.Equal(torn, test.Mat.GetFloat(PlayTest.RuptedSails));

        // The key stays down over three frames, as this action is for a held key. The sails end at
        // exactly 1, without the small overshoot of the ramp.
        _host.Input.PressKey(KeyCode.Alpha3);
        _host.StepFrames(3);
        Assert.True(intact.ActiveSelf && !broken.ActiveSelf && !fire.IsPlaying);
        Assert.Equal(0f, animator.GetFloat(PlayTest.DestructionProgress));
        Assert.Equal(1f, test.Mat.GetFloat(PlayTest.RuptedSails));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(PlayTest.IdleState));
    }

    /// <summary>
    /// A second press does not cancel the first ramp. Two frames after it the later ramp stands at
    /// 0.1 / 2.5 = 0.04, while the first would be near 0.44. After 2 s more it is at 2.1 / 2.5 =
    /// 0.84, and the first, by then finished, no longer writes.
    /// </summary>
    [Fact]
    public void TwoPressesOfOneRunTwoRampsTheLaterOfWhichHasTheLastWord()
    {
        var (test, _, _, _, _, _) = Walk();
        Tap(KeyCode.Alpha1);
        _host.RunFor(1f);
        Tap(KeyCode.Alpha1);
        _host.Step();
        // Both write each frame; the second ramp, started later, runs after the first and sets the lower value.
        Assert.InRange(test.Mat!.GetFloat(PlayTest.RuptedSails), 0.03f, 0.05f);
        _host.RunFor(2f);
        Assert.InRange(test.Mat.GetFloat(PlayTest.RuptedSails), 0.8f, 0.9f);
    }
}
